using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The front line of the Vexmarch.</summary>
public sealed class EventWarScreen(Stage stage) : LadderScreen(stage, stage.Game.EventWar)
{
    protected override string Title => "Event war";

    protected override Scenery Scenery { get; } = Places.EventWar with { LandmarkAt = 0.91f, MoonAt = 0.08f };

    protected override ReadOnlySpan<Currency> Purse => [Currency.Diamonds, Currency.GoldKeys];

    protected override string OpponentsName => "The Vexmarch";

    protected override string Outlook => "The war is over, and its great bounty is yours.";

    protected override HelpDialog Help() => new(
        Stage,
        "The event war",
        ("tattered-banner", "Hold the line against the Vexmarch for 99 days. Each day brings new opponents."),
        ("rally-the-troops", "Four allies take the corners of your formation. Your heroes in those slots sit out."),
        ("sprint", "The enemy always strikes first, and arrives with its skills charged."));

    protected override void DrawAside(Gui ui, Box box) => ui.AmountTiles(ui.Section(box, "Winning the war pays"), EventWar.FinalBonus);
}
