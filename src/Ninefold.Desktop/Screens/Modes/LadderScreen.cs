using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The next stage of a ladder beyond the story: how far the player has come, who waits, and what it pays.</summary>
public abstract class LadderScreen(Stage stage, Ladder ladder) : MenuScreen(stage)
{
    private (int Level, Contender Player, Contender Opponents)? _preview;
    private HeroRecord?[] _teamSeen = [];

    protected Ladder Ladder => ladder;

    protected abstract string OpponentsName { get; }

    /// <summary>What is left to do once the ladder is complete.</summary>
    protected abstract string Outlook { get; }

    public override void Opened()
    {
        if (ladder.Visit())
            Stage.Open(Help());
    }

    protected abstract HelpDialog Help();

    protected override void DrawContent(Gui ui, Box area)
    {
        var head = ui.Panel(area.CutTop(68, 14), padding: 12).Inset(10, 0);
        ui.Label(head.CutLeft(330, 16), ladder.Title, Styles.Title.Sized(28));
        if (ui.Button(head.CutRight(110, 16), "Help"))
            Stage.Open(Help());
        var (won, all) = (Math.Min(ladder.Level, ladder.EndLevel) - 1, ladder.EndLevel - 1);
        ui.Bar("Ladder", head.Inset(0, 10), (float)won / all, Theme.Gold.Darker(0.15f), $"{won}/{all} won");
        if (ladder.IsComplete)
        {
            ui.Ending(area, "Every stage is won", Outlook, Age);
            return;
        }

        var foot = area.CutBottom(128, 14);
        var (_, player, opponents) = Preview();
        ui.Versus(area, player, opponents, Age);
        if (ui.FightPanel(foot.CutRight(420, 14), Stage))
            ladder.Battle();
        ui.AmountTiles(ui.Section(foot.CutLeft(380, 14), "Victory pays"), ladder.Rewards);
        DrawAside(ui, foot);
    }

    protected abstract void DrawAside(Gui ui, Box box);

    private (int Level, Contender Player, Contender Opponents) Preview()
    {
        if (_preview is { } kept && kept.Level == ladder.Level && _teamSeen.SequenceEqual(Game.Record.AttackTeam))
            return kept;

        var battle = ladder.NextBattle();
        _teamSeen = [.. Game.Record.AttackTeam];
        HeroRecord?[] team = [.. _teamSeen.Select((hero, slot) => battle.Allies.ElementAtOrDefault(slot) ?? hero)];

        // Where allies join in, the powers of the two sides tell nothing.
        var isAlone = battle.Allies.Count == 0;
        var player = Contender.Player(Game) with { Team = team, Power = isAlone ? Game.TeamPower.Whole : null };
        _preview = (ladder.Level, player, new Contender(OpponentsName, battle.Opponents, isAlone ? Foe.PowerOf(battle.Opponents) : null));
        return _preview.Value;
    }
}
