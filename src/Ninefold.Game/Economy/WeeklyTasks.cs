/*
 * Turns six weekly counters into claimable rewards, with a task's state worked out from its
 * counter alone. Start clears the counters when the stored week key differs from the current one,
 * and Claim overwrites a finished counter with a mark.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Game.Economy;

/// <summary>Pays for the six counts of a week that reach their targets.</summary>
public sealed class WeeklyTasks(PlayerRecord record, ProgressCounters counters, TimeProvider clock, Cues cues)
{
    /// <summary>
    /// Stored in place of the count once the reward is paid; it must stay above the largest target,
    /// 500.
    /// </summary>
    private const int ClaimedMark = 1001;

    /// <summary>
    /// Indexed by the number of the WeeklyCounter, so the rows must keep that enum's order.
    /// </summary>
    private static readonly (string Text, int Target)[] Tasks =
    [
        ("Play story battle 10 times", 10),
        ("Spend 100 energy", 100),
        ("Enter arena 20 times", 20),
        ("Collect raid idle reward 100 hours", 100),
        ("Watch 30 Ads", 30),
        ("Summon 500 keys", 500),
    ];

    public static Amount Reward { get; } = Currency.GoldKeys.Of(1);

    /// <summary>The month followed by 07, 14, 21 or 28; the last week runs to the month's end.</summary>
    public static int WeekKey(DateTimeOffset now) => (now.Month * 100) + (7 * (Math.Min(now.Day / 7, 3) + 1));

    public float ProgressOf(WeeklyCounter task) => Math.Min(1, (float)counters[task] / Tasks[(int)task].Target);

    /// <summary>
    /// The mark is tested first because 1001 also reads as full progress.
    /// </summary>
    public TaskState StateOf(WeeklyCounter task) =>
        counters[task] >= ClaimedMark ? TaskState.Claimed : ProgressOf(task) >= 1 ? TaskState.Claimable : TaskState.Open;

    public string TextOf(WeeklyCounter task)
    {
        var (text, target) = Tasks[(int)task];
        return StateOf(task) == TaskState.Open ? $"{text} {counters[task].Value}/{target}" : $"{text} cleared";
    }

    public void Claim(WeeklyCounter task)
    {
        if (StateOf(task) != TaskState.Claimable)
            return;

        counters[task].Value = ClaimedMark;
        record.Wallet.Grant(Reward);
        counters.Raise(EventCounter.TaskRewards);
        cues.Play(Sound.Coins);
    }

    internal void Start()
    {
        if (WeekKey(clock.GetUtcNow()) is var week && week != record.WeekKey)
        {
            foreach (var counter in record.WeeklyTasks)
                counter.Value = 0;
            record.WeekKey.Value = week;
        }

        // This must follow the weekly clearing, which would wipe it. 900 is past the target of 10
        // but below the mark, so the task becomes claimable without more battles.
        if (record.StoryLevel >= StoryStage.EndLevel && StateOf(WeeklyCounter.StoryBattles) == TaskState.Open)
            counters[WeeklyCounter.StoryBattles].SetInMemory(900);
    }
}
