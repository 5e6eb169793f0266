/*
 * Offers two tabs: four gates that take keys, and the hero catalogue, which CatalogueTab draws. A
 * gate's button only passes the request to Game.Summon; the outcome arrives as a SummonCue in
 * Receive, which opens the results. The gates' names and odds are put together once and matched to
 * SummonKind.All by index.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The two ways to new heroes: choosing one for stones, and trying a key.</summary>
public sealed class SummonScreen(Stage stage) : MenuScreen(stage)
{
    private static readonly Scenery Sanctum = new(0x1A1040, 0x9A5BD9, 0x3B2A66, 0x221C3A, "magic-gate", "menhir")
    { Skyline = Skyline.Clouds, Terrain = Terrain.Ring, Light = 0xE0C8FF, LandmarkAt = 0.5f, MoonAt = null };

    /// <summary>
    /// Zip pairs by order and stops at the shorter list, so a new kind needs its name here, in the
    /// same place, to get a gate.
    /// </summary>
    private static readonly (string Name, string Odds)[] Gates =
        [.. SummonKind.All.Zip(["Bronze", "Silver", "Gold", "Void"], (kind, name) => (name, OddsOf(kind)))];

    private readonly CatalogueTab _catalogue = new(stage);

    // Keys seldom bring a hero, so a player who can't fill a team yet starts at the catalogue.
    private int _tab = stage.Game.Record.Heroes.Count is > 0 and < Team.Size - 1 ? 1 : 0;

    protected override string Title => "Summon";

    protected override Scenery Scenery => Sanctum;

    /// <summary>
    /// Follows the tab, so the balances shown are the ones that the open tab spends.
    /// </summary>
    protected override ReadOnlySpan<Currency> Purse =>
        _tab == 0 ? [BronzeKeys, SilverKeys, GoldKeys, VoidKeys] : [SoulStones, HeroStones, GoldStones, DarkStones];

    public override bool Receive(Cue cue)
    {
        if (cue is SummonCue summon)
            Stage.Open(new SummonResults(Stage, summon));
        return cue is SummonCue;
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        var head = area.CutTop(46, Theme.Gap);
        _tab = ui.Tabs(head.CutLeft(520), _tab, ["Use keys", "Choose a hero"]);
        var heroes = Game.Record.Heroes;
        ui.IconLabel(head, "visored-helm", Theme.Gold, $"{heroes.Count}/{heroes.Capacity} heroes", Styles.Bold.Right().Outlined());
        if (_tab == 1)
            _catalogue.Draw(ui, area);
        // The tab is tested in the loop's condition, so no gate is drawn or clickable behind the
        // catalogue.
        for (var i = 0; _tab == 0 && i < Gates.Length; i++)
            DrawGate(ui, area.Column(i, Gates.Length, 14), SummonKind.All[i], i);
    }

    /// <summary>
    /// Bands without a hero grade are left out. Dividing the rolls by 10 gives percent, so they
    /// count in thousandths: 25 rolls read as 2.5%.
    /// </summary>
    private static string OddsOf(SummonKind kind) => kind.IsVoid
        ? "Rare materials, keys and diamonds. Never a hero."
        : "Stones, or a hero:\n"
            + string.Join(", ", kind.Bands.Where(band => band.HeroGrade > 0).Select(band => $"{band.HeroGrade}-star {band.Rolls / 10f}%"));

    private void DrawGate(Gui ui, Box card, SummonKind kind, int index)
    {
        var key = CurrencyLook.Of(kind.Key);
        // The glow eases towards 0.6 while the pointer is over the card and back to 0 after. Its
        // key must differ from gate to gate, or they would share one glow.
        ui.Card(card, key.Color, ui.Smooth(key.Name, ui.IsOver(card) ? 0.6f : 0));
        var area = card.Inset(18);
        ui.Label(area.CutTop(42), Gates[index].Name, Styles.Title.Sized(32).Centered().In(key.Color.Lighter(0.35f)));
        // Cut from the bottom up, so the offer of ten lies lowest, with the single one and then
        // the odds above it.
        DrawOffer(ui, area.CutBottom(Theme.ButtonHeight, 10), kind, ten: true, index);
        DrawOffer(ui, area.CutBottom(Theme.ButtonHeight, 14), kind, ten: false, index);
        ui.Paragraph(ui.Well(area.CutBottom(68), padding: 8), Gates[index].Odds, Styles.Body.Sized(16).Centered(), middle: true);

        Portal.Draw(ui, area.Center, 116, key.Color);
        using var floating = ui.Paint.Transform(area.Center, degrees: 10 * (Ease.Pulse(ui.Time + index, 4) - 0.5f));
        ui.Paint.Icon(key.Icon, area.Centered(124, 124), key.Color);
    }

    private void DrawOffer(Gui ui, Box row, SummonKind kind, bool ten, int index)
    {
        ui.Price(row.CutLeft(84, 6), Game.Wallet, kind.Price(ten));
        // Gold marks the largest summon that the wallet can pay: ten if possible, else one, else
        // neither. It changes the look only; the click below goes to Game.Summon without a check
        // here.
        var isBest = Game.Wallet.CanPay(kind.Price(ten)) && (ten || !Game.Wallet.CanPay(kind.Price(ten: true)));
        var label = ten ? "Summon ten" : "Summon one";
        // The label alone would be the same at every gate, so the index goes into the id as well.
        if (ui.Button(row, label, isBest ? ButtonLook.Gold : ButtonLook.Plain, id: (label, index)))
            Game.Summon.Open(kind, ten);
    }
}
