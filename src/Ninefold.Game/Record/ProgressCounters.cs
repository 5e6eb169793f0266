namespace Ninefold.Game.Record;

/// <summary>Counts what the player does, for the tasks, the events, the challenge chains and the guild's idle reward.</summary>
public sealed class ProgressCounters(PlayerRecord record)
{
    // Each bound lies above its task's target and below the values that mean claimable and claimed.
    private static readonly (int Step, int Bound)[] WeeklyRules = [(1, 20), (3, 200), (1, 30), (1, 110), (1, 40), (1, 600)];

    private static readonly (int Chain, int Step)[] ChainSteps = [(0, 1), (0, 3), (1, 9)];

    public Stored<int> this[DailyTask task] => record.DailyTasks[(int)task];

    public Stored<int> this[WeeklyCounter counter] => record.WeeklyTasks[(int)counter];

    public Stored<int> this[EventCounter counter] => record.EventCounters[(int)counter];

    public TaskState StateOf(DailyTask task) => (TaskState)this[task].Value;

    /// <summary>Makes an open task claimable.</summary>
    public void Mark(DailyTask task)
    {
        MarkInMemory(task);
        this[task].Save();
    }

    /// <summary>For a marking that holds only until the game is closed, unless the task is saved later.</summary>
    public void MarkInMemory(DailyTask task)
    {
        if (StateOf(task) == TaskState.Open)
            this[task].SetInMemory((int)TaskState.Claimable);
    }

    /// <summary>Adds the counter's step once for each time, for as long as it is below its bound.</summary>
    public void Count(WeeklyCounter counter, int times = 1)
    {
        var (step, bound) = WeeklyRules[(int)counter];
        for (var i = 0; i < times && this[counter] < bound; i++)
            this[counter].Value += step;
    }

    public void Raise(EventCounter counter, int amount = 1) => this[counter].Value += amount;

    /// <summary>Meets the chain step that waits for this action, if the chain stands at it.</summary>
    public void Flag(ChainAction action)
    {
        var (chain, step) = ChainSteps[(int)action];
        if (record.ChainSteps[chain] == step)
            record.ChainConditions[chain].Value = 1;
    }

    /// <summary>A raid won at tier 0, 1 or 2 unlocks the guild's idle tier above it, for good.</summary>
    public void UnlockGuildTier(int raidTier)
    {
        if (raidTier >= record.GuildIdleTier)
            record.GuildIdleTier.Value = raidTier + 1;
    }
}
