/*
 * Fills in the trial's texts, scenery and hint for the ladder screen it builds on, which does the
 * main drawing. Its own step is to announce the event war once, when the ladder is completed while
 * this screen is open.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The hall of mirrors.</summary>
public sealed class TrialScreen(Stage stage) : LadderScreen(stage, stage.Game.Trial)
{
    /// <summary>
    /// Starts as true when the trial was already complete on entering, so the announcement isn't
    /// repeated on later visits.
    /// </summary>
    private bool _isEndKnown = stage.Game.Trial.IsComplete;

    protected override string Title => "Trial";

    protected override Scenery Scenery { get; } = Places.Trial with { LandmarkAt = 0.09f, MoonAt = 0.92f };

    protected override ReadOnlySpan<Currency> Purse => [Currency.DarkStones];

    protected override string OpponentsName => "Your mirror";

    protected override string Outlook => "The event war has begun.";

    protected override HelpDialog Help() => new(
        Stage,
        "The trial",
        ("mirror-mirror", "You face a mirror of your own attack team, and it grows stronger with every stage."),
        ("devil-mask", "Jin takes the centre, with the strength of all your heroes together."),
        ("hazard-sign", "Fill all nine slots: each empty one adds another Jin, and makes them all far stronger."));

    protected override void DrawContent(Gui ui, Box area)
    {
        base.DrawContent(ui, area);
        // Waits until nothing lies over this screen, so that the news doesn't cover the result of
        // the last battle.
        if (_isEndKnown || !Ladder.IsComplete || Stage.Top != this)
            return;

        // Set before the dialog opens, since this runs on each draw and would otherwise open it
        // again after it closes.
        _isEndKnown = true;
        Stage.Open(
            new HelpDialog(Stage, "The trial is over", ("tattered-banner", "The event war is open. You will find it on the home screen.")));
    }

    protected override void DrawAside(Gui ui, Box box) => ui.Paragraph(
        ui.Section(box, "A hint"),
        "The mirror copies levels and gear, but not your training or your element.", Styles.Body.Centered(), middle: true);
}
