/*
 * Shows a card for each discipline in a grid and trains the one whose button is held. DrawContent
 * walks Looks and hands each index to DrawDiscipline, which leaves the bottom row of the card to
 * DrawAction. That one index picks the look, the Discipline value, the flourish and the widget
 * ids, so their orders must agree. A training that succeeds starts the flourish which
 * DrawDiscipline then plays on the icon.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The training ground: six disciplines that raise every hero.</summary>
public sealed class TrainingScreen(Stage stage) : MenuScreen(stage)
{
    private static readonly Scenery Yard = new(0x1E3358, 0xF2B98A, 0x5C6B6E, 0x3B4638, "pagoda", "bamboo")
    { Skyline = Skyline.Peaks, Terrain = Terrain.Grass, Weather = Weather.Petals, Light = 0xFFD9E6, LandmarkAt = 0.5f, MoonAt = null };

    /// <summary>
    /// The position in this array is cast to Discipline, so that enum must run through the stats in
    /// the order of Enum.GetValues, then Critical, then Combo. Otherwise a card would show one
    /// discipline and train another.
    /// </summary>
    private static readonly StatLook[] Looks =
    [
        .. Enum.GetValues<Stat>().Select(StatLook.Of),
        new("Critical", "targeting", Theme.Orange),
        new("Combo", "crossed-slashes", Theme.Violet),
    ];

    /// <summary>
    /// The cards share this one timer; an interval of 0.05 seconds comes to 20 repeats a second.
    /// </summary>
    private readonly HoldRepeat _training = new(intervalSeconds: 0.05f);
    private readonly Flourish[] _flourishes = [.. Looks.Select(_ => new Flourish())];

    protected override string Title => "Training";

    protected override Scenery Scenery => Yard;

    protected override ReadOnlySpan<Currency> Purse => [Currency.Scrolls];

    protected override void DrawContent(Gui ui, Box area)
    {
        area = area.Inset(24, 0);
        var note = ui.Panel(area.CutTop(50, 16), padding: 8).Inset(12, 0);
        ui.Power(note.CutRight(220), Game.TeamPower.Whole, Styles.Bold.Sized(22).In(Theme.Gold).Right());
        ui.Label(note, "Training strengthens all of your heroes at once. Hold a button to keep training.", Styles.Bold);
        for (var i = 0; i < Looks.Length; i++)
            DrawDiscipline(ui, area.Cell(i, 3, 2, 16), (Discipline)i, i);
    }

    private void DrawDiscipline(Gui ui, Box card, Discipline discipline, int index)
    {
        var (training, look) = (Game.Training, Looks[index]);
        var level = training.LevelOf(discipline);
        ui.Card(card, look.Color);
        var area = card.Inset(20);
        // This may train, and level was read before it, so the bar shows a newly won level one
        // frame later.
        DrawAction(ui, area.CutBottom(Theme.ButtonHeight, 14), discipline, index);
        var cap = Training.CapOf(discipline);
        // The cast keeps the fraction: level 30 of 120 fills 0.25 of the bar.
        ui.Bar(("Level", index), area.CutBottom(22, 10), (float)level / cap, look.Color.Darker(0.2f), $"{level}/{cap}");

        var icon = area.CutLeft(120, 14).Square(0.9f);
        ui.Paint.Glow(icon.Center, 84, look.Color.Faded(0.4f));
        using (_flourishes[index].Pop(ui, icon))
            ui.Paint.Icon(look.Icon, icon, look.Color);
        _flourishes[index].Sparkle(ui, icon, look.Color.Lighter(0.4f));
        ui.Paragraph(
            area, $"{look.Name}+ {training.BonusOf(discipline)}%\n Level: {level}", Styles.Bold.Sized(22).Centered(), middle: true);
    }

    private void DrawAction(Gui ui, Box row, Discipline discipline, int index)
    {
        if (Game.Training.IsAtCap(discipline))
        {
            ui.IconLabel(ui.Well(row, padding: 6), "laurels", Theme.Gold, "Max", Styles.Heading.Centered().In(Theme.Gold));
            return;
        }

        ui.Price(row.CutLeft(120, 14), Game.Wallet, Training.Price);
        var touch = ui.HoldButton(row, "Train", ButtonLook.Gold, Game.Wallet.CanPay(Training.Price), ("Train", index));
        // Train is reached only when the hold fires, and the flourish starts only when Train
        // reports success.
        if (_training.Fires(ui, touch) && Game.Training.Train(discipline))
            _flourishes[index].Start(ui);
    }
}
