using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Modes.Castle;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes.Castle;

/// <summary>Whom the player faces at one of the castle's posts, and what beating them pays.</summary>
public sealed class EncounterDialog(Stage stage, CastleEnemy enemy) : Dialog(stage)
{
    private readonly Contender _guards = new(AreaLook.All[enemy.Area].Name, stage.Game.Castle.TeamOf(enemy));

    protected override string Title => NameOf(enemy);

    protected override SKSize Size => new(920, 600);

    internal static string NameOf(CastleSpot enemy) => enemy == CastleMap.Boss ? "Lords of the castle" : "Castle guards";

    protected override void DrawContent(Gui ui, Box area)
    {
        var foot = area.CutBottom(Theme.ButtonHeight, Theme.Gap);
        var stats = area.CutBottom(24, Theme.Gap);
        ui.Versus(area, Contender.Player(Game), _guards, Age);
        if (_guards.Team[0] is { } guard)
        {
            var text = $"Each guard: {guard.Hp:0} health, {guard.Dps:0} attack, {guard.Def:0} defence, {guard.Spd:0} speed";
            ui.Label(stats, text, Styles.Body.In(Theme.Dim).Centered());
        }

        var reward = ui.Well(foot.CutLeft(330, Theme.Gap)).Inset(16, 10);
        ui.Label(reward.CutLeft(140), "Victory pays", Styles.Heading.Sized(16).In(Theme.Gold));
        ui.Amount(reward, Game.Castle.RewardOf(enemy), Styles.Bold.Right());
        if (ui.Button(foot.CutLeft(200, Theme.Gap), "Team"))
            Stage.Open(new TeamScreen(Stage));

        var isInReach = Game.Castle.IsInReach(enemy);
        if (ui.Button(foot, isInReach ? "Fight" : "Out of reach", ButtonLook.Gold, isInReach))
        {
            Close();
            Game.Castle.Fight(enemy);
        }
    }
}
