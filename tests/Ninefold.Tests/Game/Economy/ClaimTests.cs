/*
 * Checks that daily and weekly tasks, the battle pass, the sign-in and the chains pay what is due
 * and pay it once. WorldTest supplies a world with a clock set by hand; a test prepares a player's
 * record, claims more often than allowed, and reads the wallet or the saved values. Restart stands
 * for closing and reopening the game, so claims must survive it.
 */
using Ninefold.Game.Economy;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Economy;

public sealed class ClaimTests : WorldTest
{
    [Fact]
    public void Daily_tasks_pay_once_and_clearing_them_all_pays_a_pass_point()
    {
        var player = World.NewPlayer();
        var game = player.Game;
        foreach (var task in Enum.GetValues<DailyTask>())
        {
            // Claiming the reward for clearing all before the other tasks are done must pay
            // nothing.
            game.DailyTasks.Claim(task == DailyTask.ClearAll ? task : DailyTask.ClearAll);
            if (task != DailyTask.ClearAll)
                game.Counters.Mark(task);
            game.DailyTasks.Claim(task);
            game.DailyTasks.Claim(task);
        }

        World.Step();
        Assert.Equal(
            [55, 2000, 1, 9, 2], new[] { "superticket", "diamonds", "pass", "evenst39", "tasks8" }.Select(key => player.Saved[key].Int));
    }

    /// <summary>
    /// The key is the month times 100 plus 7 for each week begun. Day 6 gives 307, but day 7
    /// already opens the second week with 314. The fourth week runs to the end of the month, so day
    /// 31 gives 1228 and not 1235.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 307)]
    [InlineData(3, 7, 314)]
    [InlineData(3, 20, 321)]
    [InlineData(12, 31, 1228)]
    public void A_month_has_four_weeks(int month, int day, int key) =>
        Assert.Equal(key, WeeklyTasks.WeekKey(new(2027, month, day, 0, 0, 0, default)));

    [Fact]
    public void A_finished_story_meets_its_weekly_task_once_every_week()
    {
        // The story level meets its task at once, while the 19 stored at index 2 is one short of
        // the 20 arena battles and must be cleared by the new week.
        var player = World.NewPlayer(prepare: record => (record.StoryLevel.Value, record.WeeklyTasks[2].Value) = (1100, 19));
        foreach (var daysLater in new[] { 0, 1, 7 })
        {
            // The days add up, so the claims fall on days 0, 1 and 8. The first and last pay,
            // which makes two keys.
            World.Clock.Now += TimeSpan.FromDays(daysLater);
            player.Restart().Game.WeeklyTasks.Claim(WeeklyCounter.StoryBattles);
            player.Game.WeeklyTasks.Claim(WeeklyCounter.ArenaBattles);
        }

        Assert.Equal(
            (2, "Enter arena 20 times 0/20"), (player.Wallet[GoldKeys].Value, player.Game.WeeklyTasks.TextOf(WeeklyCounter.ArenaBattles)));
    }

    [Fact]
    public void The_pass_needs_points_the_premium_track_needs_buying_and_a_cycle_needs_both_done()
    {
        var player = World.NewPlayer(prepare: record => (record.PassScore.Value, record.Wallet[Cards].Value) = (14, 250));
        var (pass, record) = (player.Game.BattlePass, player.Record);
        // With 14 points the free track reaches tier 14, the premium track stays at 0 and no new
        // cycle starts.
        ClaimEverything();
        Assert.Equal((14, 0, 14), (record.PassTier.Value, record.PassPremiumTier.Value, pass.Points));

        record.PassScore.Value = 20;
        pass.BuyPremium();
        // The second purchase must cost nothing: 250 cards drop to 150 only once.
        pass.BuyPremium();
        pass.Claim(PassTrack.Free);
        Assert.False(pass.CanStartCycle);

        ClaimEverything();
        // A cycle uses up 15 of the 20 points, leaves 5 and ends the premium track.
        Assert.Equal((0, 5, false), (record.PassTier.Value, pass.Points, pass.IsPremium));
        Assert.Equal((150, 36_000), (player.Wallet[Cards].Value, player.Wallet[Diamonds].Value));

        void ClaimEverything()
        {
            // Twenty tries for each track, more than the fifteen tiers need; the surplus must pay
            // nothing.
            for (var i = 0; i < 40; i++)
                pass.Claim((PassTrack)(i % 2));
            pass.StartCycle();
        }
    }

    /// <summary>
    /// The stored day is the row to pay next, and Lit is its index from zero, or null when no row
    /// is lit. Day 31 wraps around: it pays the first row again and moves on to 2.
    /// </summary>
    [Theory]
    [InlineData(0, null, Diamonds, 1000, 2)]
    [InlineData(8, 7, CharacterOrbs, 25, 9)]
    [InlineData(16, 15, Gold, 20_000_000, 17)]
    [InlineData(30, 29, GoldKeys, 10, 31)]
    [InlineData(31, 0, Diamonds, 1000, 2)]
    public void The_sign_in_pays_its_next_row_once_a_day(int day, int? lit, Currency currency, int amount, int next)
    {
        var player = World.NewPlayer(prepare: record => record.SignInDay.Value = day);
        Assert.Equal(lit, player.Game.SignIn.Lit);
        player.Game.SignIn.Claim();
        Assert.Null(player.Game.SignIn.Lit);
        player.Restart().Game.SignIn.Claim();
        Assert.Equal((amount, next, 1), (player.Wallet[currency].Value, player.Saved["signinday"].Int, player.Saved["evenst31"].Int));
    }

    [Fact]
    public void A_chain_waits_for_its_action_and_the_second_waits_for_the_first()
    {
        var player = World.NewPlayer(prepare: record => (record.StoryLevel.Value, record.GuildIdleTier.Value) = (400, 1));
        var (first, second) = (player.Game.Chains[0], player.Game.Chains[1]);
        for (var i = 0; i < 3; i++)
        {
            first.Claim();
            second.Claim();
        }

        Assert.Equal((1, 0, 3_000_000), (first.Step, second.Step, player.Wallet[Gold].Value));
        // The first chain stood still after one step through three tries; this flag is the action
        // it was waiting for.
        player.Game.Counters.Flag(ChainAction.BossBattle);
        Assert.True(first.CanClaim);

        (player.Record.ChainSteps[0].Value, player.Record.BossLevels[1].Value) = (15, 3);
        // The first chain now stands at 15, which opens the second. Chains read the live record,
        // so the objects fetched earlier see the change.
        second.Claim();
        second.Claim();
        Assert.Equal((2, 2, true), (second.Step, player.Record.PassScore.Value, second.CanClaim));
    }
}
