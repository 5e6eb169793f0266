using Ninefold.Game.Record;

namespace Ninefold.Tests.Game.Record;

public sealed class ProgressCountersTests : WorldTest
{
    [Theory]
    [InlineData(WeeklyCounter.CoopEnergy, 198, 2, 201)]
    [InlineData(WeeklyCounter.KeysSummoned, 595, 10, 600)]
    [InlineData(WeeklyCounter.StoryBattles, 16, 1, 17)]
    [InlineData(WeeklyCounter.ArenaBattles, 1000, 1, 1000)]
    public void A_weekly_counter_stops_at_its_bound(WeeklyCounter counter, int before, int times, int after)
    {
        var counters = new ProgressCounters(new PlayerRecord());
        counters[counter].Value = before;
        counters.Count(counter, times);
        Assert.Equal(after, counters[counter].Value);
    }

    [Fact]
    public void Raises_are_saved_under_their_keys_and_a_claimed_task_stays_claimed()
    {
        var player = World.NewPlayer();
        var counters = player.Game.Counters;
        counters[DailyTask.SignIn].Value = (int)TaskState.Claimed;
        counters.Mark(DailyTask.SignIn);
        counters.Mark(DailyTask.BossBattle);
        counters.MarkInMemory(DailyTask.ArenaBattle);
        counters.Raise(EventCounter.CastleWins);
        counters.Raise(EventCounter.KeySummons, 100);
        World.Step();

        var saved = player.Saved;
        Assert.Equal((2, 1, 0), (saved["tasks7"].Int, saved["tasks4"].Int, saved["tasks1"].Int ?? 0));
        Assert.Equal((1, 100), (saved["evenst310"].Int, saved["evenst34"].Int));
        Assert.Equal(TaskState.Claimable, counters.StateOf(DailyTask.ArenaBattle));
    }

    [Fact]
    public void A_chain_is_flagged_only_at_its_step_and_the_guild_tier_only_rises()
    {
        var record = new PlayerRecord();
        var counters = new ProgressCounters(record);
        (record.ChainSteps[0].Value, record.ChainSteps[1].Value) = (3, 9);
        counters.Flag(ChainAction.BossBattle);
        counters.Flag(ChainAction.WorldBossAttack);
        Assert.Equal([0, 1], record.ChainConditions.Select(flag => flag.Value));
        counters.Flag(ChainAction.ArenaBattle);
        Assert.Equal(1, record.ChainConditions[0].Value);

        counters.UnlockGuildTier(2);
        counters.UnlockGuildTier(0);
        Assert.Equal(3, record.GuildIdleTier.Value);
    }
}
