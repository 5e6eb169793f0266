/*
 * Runs the boss battles; a dungeon is chosen by its index in BossDungeon.All. Battle builds the
 * fight from the stored level and hands Battles a callback, which calls Win only on victory. Win
 * pays and raises the level, so a defeat changes neither.
 */
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Game.Modes;

/// <summary>The player's way through the seven dungeons, each with its own level.</summary>
public sealed class BossDungeons(PlayerRecord record, ModeGates gates, ProgressCounters counters, Battles battles, Cues cues)
{
    public int LevelOf(int dungeon) => Math.Max(1, record.BossLevels[dungeon]);

    /// <summary>
    /// The last level is still fought; winning it stores 501, which counts as cleared.
    /// </summary>
    public bool IsCleared(int dungeon) => LevelOf(dungeon) > BossDungeon.LastLevel;

    public string TitleOf(int dungeon) => BossDungeon.All[dungeon].Title + (IsCleared(dungeon) ? "cleared" : LevelOf(dungeon));

    public Amount RewardOf(int dungeon) => BossDungeon.All[dungeon].RewardAt(LevelOf(dungeon) + 1);

    public void Battle(int dungeon)
    {
        if (battles.IsRunning || !gates.IsOpen(Gate.Bosses))
            return;

        // Marked ahead of the cleared check, so trying a cleared dungeon still counts for the day.
        counters.Mark(DailyTask.BossBattle);
        if (IsCleared(dungeon))
        {
            cues.Refuse("Boss cleared");
            return;
        }

        var boss = BossDungeon.All[dungeon].At(LevelOf(dungeon)).Muster();
        var setup = new BattleSetup(BattleType.BossDungeon, TitleOf(dungeon), BattleSetup.Alone(boss)) { BossIndex = dungeon };
        battles.Start(setup, result =>
        {
            var outcome = result.Won ? Win(dungeon) : ResultCue.Defeat;
            cues.Raise(outcome with { Headline = $"Score {NumberText.Whole(Math.Max(0, result.Score))}" });
        });
        counters.Flag(ChainAction.BossBattle);
    }

    private ResultCue Win(int dungeon)
    {
        // Taken before the level rises, because RewardOf looks one level ahead: winning dungeon 0
        // at level 1 pays 500 * 2 = 1000 diamonds.
        var reward = RewardOf(dungeon);
        record.Wallet.Grant(reward);
        record.BossLevels[dungeon].Value = LevelOf(dungeon) + 1;
        return ResultCue.Victory(reward) with { Note = $"Next: {TitleOf(dungeon)}" };
    }
}
