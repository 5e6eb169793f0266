using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes.Castle;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Modes.Castle;

/// <summary>The castle: the map of the present area, and beside it the bonuses, the days left and what each area still holds.</summary>
public sealed class CastleScreen(Stage stage) : MenuScreen(stage)
{
    private const float PrizeSeconds = 1.1f;

    private static readonly Currency[] CastlePurse = [Currency.CastlePoints, Currency.Diamonds, Currency.Cards];

    private readonly MapView _map = new(stage);
    private (Amount Amount, float At)? _prize;

    protected override string Title => "Castle";

    protected override Scenery Scenery => Places.Castle;

    protected override ReadOnlySpan<Currency> Purse => CastlePurse;

    private CastleState State => Game.Castle.State;

    public override void Opened() => State.Load();

    public override bool Receive(Cue cue)
    {
        if (cue is not ChestCue chest)
            return false;

        _prize = (chest.Prize, Age);
        return true;
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        if (!State.IsLoaded)
        {
            DrawWaiting(ui, ui.Panel(area.Centered(420, 300)));
            return;
        }

        area = area.Centered(area.Width, FloorPlan.Rows * FloorPlan.CellSize);
        var map = area.CutLeft(FloorPlan.Columns * FloorPlan.CellSize, 14);
        _map.Draw(ui, map);
        DrawSide(ui, ui.Panel(area, padding: 14));
        if (_prize is { } prize && Age - prize.At < PrizeSeconds)
            DrawPrize(ui, map.Centered(190, 190), prize.Amount, Age - prize.At);
    }

    private static void DrawPrize(Gui ui, Box box, Amount prize, float age)
    {
        using var popped = ui.Paint.Transform(box.Center, Ease.Pop(age / 0.25f));
        ui.Paint.Rays(box.Center, 220, Theme.Gold.Faded(0.7f), age * 40);
        var inner = ui.Panel(box, padding: 16, Theme.Gold);
        ui.Label(inner.CutBottom(24, 8), CurrencyLook.Of(prize.Currency).Name, Styles.Heading.Sized(19).In(Theme.Gold).Centered());
        ui.AmountTile(inner.Square(), prize);
        ui.Paint.Sparks(box.Center, 180, Theme.Gold, age / PrizeSeconds);
    }

    private void DrawWaiting(Gui ui, Box box)
    {
        if (State.IsLoading)
        {
            ui.Spinner(box.Centered(64, 64));
            return;
        }

        if (ui.Button(box.CutBottom(Theme.ButtonHeight, Theme.Gap), "Try again", ButtonLook.Gold))
            State.Load();
        ui.EmptyNote(box, "unplugged", "No connection: the castle could not be read. Its progress is safe.");
    }

    private void DrawSide(Gui ui, Box box)
    {
        var here = AreaLook.All[Game.Castle.Area];
        ui.Label(box.CutTop(32, 8), here.Name, Styles.Heading.In(here.Light).Centered());
        var bonuses = box.CutTop(76, Theme.Gap);
        ui.Tooltip(bonuses, "Buffs", "They strengthen every hero but the main one in the castle's battles, until it changes.");
        var health = ui.Numbers.General(State.HealthBonus * 100, "+", "% health");
        var attack = ui.Numbers.General(State.AttackBonus * 100, "+", "% attack");
        ui.IconLabel(ui.Well(bonuses.Row(0, 2, 6)).Inset(10, 5), "health-potion", Theme.Green, health, Styles.Bold);
        ui.IconLabel(ui.Well(bonuses.Row(1, 2, 6)).Inset(10, 5), "swords-power", Theme.Orange, attack, Styles.Bold);

        ui.Label(box.CutBottom(30), ui.Numbers.Whole(Game.Record.CastleCountdown, after: " days"), Styles.Heading.In(Theme.Gold).Centered());
        ui.Label(box.CutBottom(20, Theme.Gap), "The castle changes in", Styles.Caption.Centered());
        for (var area = 0; area < FloorPlan.All.Count; area++)
            DrawArea(ui, box.Row(area, FloorPlan.All.Count, 5), FloorPlan.All[area], area == Game.Castle.Area);
    }

    private void DrawArea(Gui ui, Box row, FloorPlan plan, bool isHere)
    {
        row = ui.Well(row, edge: isHere ? plan.Look.Light : null).Inset(10, 4);
        ui.Label(row.CutTop(20), plan.Look.Name, Styles.Bold.Sized(15).In(isHere ? plan.Look.Light : Theme.Text));
        for (var index = 0; index < plan.Spots.Count; index++)
        {
            var spot = plan.Spots[index].Spot;
            if (spot is CastleGate)
                continue;

            var (icon, color, title, _) = MapView.Describe(spot);
            var mark = row.CutLeft(16, 2);
            ui.Paint.Icon(icon, mark.Square(), State.IsPresent(spot) ? color : Theme.Edge);
            ui.Tooltip(mark, title, State.IsPresent(spot) ? "Still there." : "Not there until the castle changes.");
        }
    }
}
