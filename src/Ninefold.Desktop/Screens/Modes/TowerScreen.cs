/*
 * Shows the whole tower on the left and the floor to fight on the right. Each draw reads the
 * current floor from the game; the guards and the rule are worked out only when that floor
 * changes. A cleared tower shows its ending and returns early, so it offers neither a preview nor
 * a fight.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Player;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The tower beside its next floor: who holds it, and what it pays.</summary>
public sealed class TowerScreen(Stage stage) : MenuScreen(stage)
{
    private readonly TowerView _view = new();
    /// <summary>
    /// Starts with floor 0, which is no floor of the tower, so the first draw of an uncleared tower
    /// fills it.
    /// </summary>
    private (int Floor, Contender Guards, string Rule) _preview;

    protected override string Title => "Tower";

    protected override Scenery Scenery { get; } = Places.TowerHeights with { LandmarkAt = 0.95f, MoonAt = 0.03f };

    protected override ReadOnlySpan<Currency> Purse => [Currency.Diamonds, Currency.Elements];

    protected override void DrawContent(Gui ui, Box area)
    {
        var tower = Game.Tower;
        // The last argument is false while another screen lies on top, which holds the marker
        // until the player can watch it climb.
        _view.Draw(ui, area.CutLeft(420, 14).Inset(0, -11), tower.Floor, UnitLook.OfMainPicture(Game.MainHero.Picture), Stage.Top == this);
        var head = ui.Panel(area.CutTop(68, 14), padding: 12).Inset(10, 0);
        if (ui.Button(head.CutRight(150, 16), "Ranking"))
            Stage.Open(new RankingDialog(Stage, "This month's climbers", "Floor", tower.Ranking));
        ui.Label(head, TowerFloors.TitleOf(tower.Floor), Styles.Title.Sized(28));
        if (tower.IsCleared)
        {
            ui.Ending(area, "All floors are won", "The climb starts again tomorrow.", Age);
            return;
        }

        if (_preview.Floor != tower.Floor)
            _preview = Preview(tower.Floor);

        var (_, guards, rule) = _preview;
        var foot = area.CutBottom(128, 10);
        ui.Label(area.CutBottom(26, 6), rule, Styles.Bold.Sized(16).Centered().Outlined());
        ui.Versus(area, Contender.Player(Game), guards, Age);
        ui.AmountTile(ui.Section(foot.CutLeft(260, 14), "Victory pays").Centered(100, 78), TowerFloors.RewardOf(tower.Floor));
        // The panel opens the team screen by itself and returns true only for the fight.
        if (ui.FightPanel(foot, Stage))
            tower.Battle();
    }

    private static (int, Contender, string) Preview(int floor)
    {
        var battle = TowerFloors.BattleOn(floor);
        // The first match wins, so a short battle names its round limit whatever its energy. A
        // last round of 15 gives "only 15 rounds"; with 20 rounds and no energy the second text
        // shows.
        var rule = battle.LastRound < 20 ? $"No skills here, and only {battle.LastRound} rounds to win."
            : !battle.HasEnergy ? "No skills can be used on this floor."
            : "Climbing is free, and starts again from the first floor each day.";
        return (floor, new Contender(
            TowerFloors.BossOf(floor) is null ? "Guards" : "Boss floor", battle.Opponents, Foe.PowerOf(battle.Opponents)), rule);
    }
}
