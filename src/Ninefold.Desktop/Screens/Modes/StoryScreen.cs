/*
 * Shows the next story stage with both teams, its rewards and the idle income, and turns the
 * story's cues into screens. Fight only asks the story to act; what follows comes back through
 * Receive as a battle or a result. The automatic toggle is drawn here and handed to the battle and
 * result screens, so all of them change the one flag on the story.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Battle;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The next stage of the story: who stands there, what it pays, and the way into the fight.</summary>
public sealed class StoryScreen(Stage stage) : MenuScreen(stage)
{
    private const string AutomaticLabel = "Auto advance";

    private static readonly Scenery Land = Places.Story with { LandmarkAt = 0.085f };
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Land, which it
    /// copies.
    /// </summary>
    private static readonly Scenery HardLand = Land with { Sky = 0x3A1230, Dusk = 0xE0503C, Hills = 0x6B3038, Light = 0xFF9A7A };

    protected override string Title => "Story";

    protected override Scenery Scenery => Story.Stage.IsHard && !Story.IsComplete ? HardLand : Land;

    private Story Story => Game.Story;

    /// <summary>
    /// Leaving the story ends the automatic run, as the flag lives on the story and would outlast
    /// the screen.
    /// </summary>
    public override void Closed() => Story.IsAutomatic = false;

    public override bool Receive(Cue cue)
    {
        // A battle's start is handled only in an automatic run; otherwise the method returns false
        // and leaves the cue to others. Results are shown in both cases, but the toggle joins them
        // only after an automatic win.
        if (cue is BattleStartedCue started && Story.IsAutomatic)
            Stage.Open(BattleScreen.Of(Stage, started.Battle, DrawAutomatic));
        else if (cue is ResultCue result)
            Stage.Open(new ResultPanel(Stage, result) { Extra = Story.IsAutomatic && result.IsVictory ? DrawAutomatic : null });
        else
            return false;
        return true;
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        // Cut before the check, because the finished story still shows its idle income in this
        // strip.
        var foot = area.CutBottom(128, 14);
        if (Story.IsComplete)
        {
            DrawIdleRates(ui, foot.Centered(300, foot.Height));
            ui.Ending(area, "Every stage is won", "The trial awaits those who have come this far.", Age);
            return;
        }

        var stage = Story.Stage;
        StoryRoad.Draw(ui, area.CutTop(84, 14), stage);
        ui.Versus(area, Contender.Player(Game), new Contender("Opponents", stage.Opponents, stage.Power), Age);
        ui.AmountTiles(ui.Section(foot.CutLeft(440, 14), "Victory pays"), stage.Rewards);
        DrawIdleRates(ui, foot.CutLeft(250, 14));
        DrawActions(ui, ui.Panel(foot, padding: 14));
    }

    private void DrawIdleRates(Gui ui, Box box)
    {
        var rows = ui.Section(box, "Idle reward an hour");
        ui.Amount(ui.Well(rows.Row(0, 2, 6)), IdleRates.Gold(Story.Level), Styles.Bold.Centered());
        ui.Amount(ui.Well(rows.Row(1, 2, 6)), IdleRates.Diamonds(Story.Level), Styles.Bold.Centered());
    }

    private void DrawActions(Gui ui, Box area)
    {
        var options = area.CutLeft(240, 14);
        DrawAutomatic(ui, options.Row(0, 2, 10));
        if (ui.Button(options.Row(1, 2, 10), "Team"))
            Stage.Open(new TeamScreen(Stage));

        // The caption takes its room before the button is drawn, so the button shrinks to fit when
        // a battle would be skipped.
        if (Story.WouldSkip)
            ui.Label(area.CutBottom(18, 8), "Won without a battle", Styles.Caption.In(Theme.Green).Centered());
        if (ui.Button(area, "Fight", ButtonLook.Gold))
            Story.Fight();
    }

    private void DrawAutomatic(Gui ui, Box box)
    {
        // The toggle is given the present state and its answer is written back on each draw, so a
        // change made on another screen shows here as well.
        Story.IsAutomatic = ui.Toggle(ui.Well(box, edge: Theme.Edge).Inset(14, 0), AutomaticLabel, Story.IsAutomatic);
        ui.Tooltip(box, AutomaticLabel, "Each win starts the next stage by itself.");
    }
}
