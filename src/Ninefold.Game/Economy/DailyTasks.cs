using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>Pays for the day's eight tasks, and for clearing them all.</summary>
public sealed class DailyTasks(PlayerRecord record, ProgressCounters counters, Cues cues)
{
    public const int Count = (int)DailyTask.ClearAll;

    private static readonly Amount[] TaskReward = [SilverKeys.Of(5)];
    private static readonly Amount[] ClearAllReward = [SilverKeys.Of(15), Diamonds.Of(2000)];

    /// <summary>How many of the eight are done, claimed or not.</summary>
    public int Done
    {
        get
        {
            var done = 0;
            for (var task = 0; task < Count; task++)
                done += counters.StateOf((DailyTask)task) == TaskState.Open ? 0 : 1;
            return done;
        }
    }

    /// <summary>Clearing them all also pays a pass point.</summary>
    public static Amount[] RewardFor(DailyTask task) => task == DailyTask.ClearAll ? ClearAllReward : TaskReward;

    public void Claim(DailyTask task)
    {
        Refresh();
        if (counters.StateOf(task) != TaskState.Claimable)
            return;

        counters[task].Value = (int)TaskState.Claimed;
        record.Wallet.Grant(RewardFor(task));
        counters.Raise(EventCounter.TaskRewards);
        if (task != DailyTask.ClearAll)
        {
            cues.Play(Sound.Coins);
            return;
        }

        record.PassScore.Value++;
        cues.Reward("All tasks cleared: +1 pass point", ClearAllReward);
    }

    internal void Start()
    {
        // A finished story has no battles left to fight.
        if (record.StoryLevel >= StoryStage.EndLevel)
            counters.MarkInMemory(DailyTask.StoryBattle);
        Refresh();
    }

    internal void Refresh()
    {
        if (Done == Count)
            counters.MarkInMemory(DailyTask.ClearAll);
    }
}
