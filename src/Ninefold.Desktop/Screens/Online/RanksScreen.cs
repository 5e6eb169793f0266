/*
 * Shows the power and battle leaderboards next to each other. Opening the screen opens both
 * boards, and each draw passes one RankingView the space that Board leaves under its heading.
 */
using Ninefold.Desktop.Screens.Player;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>The two leaderboards, side by side.</summary>
public sealed class RanksScreen(Stage stage) : MenuScreen(stage)
{
    /// <summary>
    /// The player's name is read once, when the screen is built, and handed to both views.
    /// </summary>
    private readonly RankingView _power = new(stage.Game.Leaderboards.Power, "Team power", stage.Game.Record.Name);
    private readonly RankingView _battle = new(stage.Game.Leaderboards.Battle, "Story, trial and war levels", stage.Game.Record.Name);

    protected override string Title => "Ranks";

    public override void Opened()
    {
        Game.Leaderboards.Power.Open();
        Game.Leaderboards.Battle.Open();
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        _power.Draw(ui, Board(ui, area.Column(0, 2, 16), "Power", "crossed-swords", Theme.Gold));
        _battle.Draw(ui, Board(ui, area.Column(1, 2, 16), "Battle", "laurels-trophy", Theme.Sky));
    }

    /// <summary>
    /// Draws the panel and its heading, and returns what is left for the list.
    /// </summary>
    private static Box Board(Gui ui, Box box, string name, string icon, SKColor color)
    {
        var area = ui.Panel(box);
        ui.IconLabel(area.CutTop(42, 6), icon, color, name, Styles.Title.Sized(27).Centered());
        return area;
    }
}
