/*
 * Checks what DailyReset does at the first start of a new day and of a new month. The refill test
 * moves the World's clock and restarts a device to read the saved values; the other two build a
 * DailyReset directly on a record, attach a handler to its event and call Start. Handlers must be
 * attached before Start, as the events are raised from it.
 */
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Game.Player;

public sealed class DailyResetTests : WorldTest
{
    /// <summary>
    /// The limits of 40 attacks and 30 tickets decide whether anything is added and don't cap the
    /// result: 39 gains two and becomes 41, and 29.5 gains four and becomes 33.5.
    /// </summary>
    [Theory]
    [InlineData(39, 29.5, 41, 33.5)]
    [InlineData(40, 30, 40, 30)]
    public void The_first_start_of_a_day_refills_its_chances(int attacks, double tickets, int attacksAfter, double ticketsAfter)
    {
        var player = World.NewPlayer(prepare: record =>
        {
            (record.WorldBossAttacks.Value, record.Wallet[Currency.ArenaTickets].Value) = (attacks, tickets);
            (record.RaidChances.Value, record.TowerFloor.Value) = (0, 40);
            (record.IdleClaims.Value, record.VideosLeft.Value, record.SignInState.Value, record.DailyTasks[8].Value) = (3, 0, 1, 2);
        });
        player.Record.CastleCountdown.Value = 3;
        World.Clock.Now += TimeSpan.FromDays(1);
        World.Step(2);
        // The day has changed, but a running game keeps its tower floor; the reset comes with the
        // next start.
        Assert.Equal(40, player.Record.TowerFloor.Value);

        // The second restart falls on the same day and must change nothing, or the countdown would
        // be 1 instead of 2.
        var saved = player.Restart().Restart().Saved;
        string[] keys = ["fulltime", "ult", "arenachances", "raidchances", "tower", "countdown", "ads", "ads2", "signin", "tasks8"];
        Assert.Equal([270311, attacksAfter, ticketsAfter, 2, 0, 2, 0, 5, 0, 0], keys.Select(key => saved[key].Number));
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, 0, false)]
    [InlineData(-3, 1, true)]
    public void The_castle_expires_at_zero_but_not_during_the_tutorial(int countdown, int tutorial, bool expires)
    {
        var record = new PlayerRecord();
        (record.CastleCountdown.Value, record.TutorialState.Value) = (countdown, tutorial);
        var reset = new DailyReset(record, World.Clock);
        // Setting 5 marks that the event came, and came after the countdown was lowered. With 1
        // and tutorial state 0 the value simply stays at 0, while -3 still expires because the
        // limit is zero or less.
        reset.CastleExpired += () => record.CastleCountdown.Value = 5;
        reset.Start();
        Assert.Equal(expires ? 5 : countdown - 1, record.CastleCountdown.Value);
    }

    [Fact]
    public void A_new_season_begins_at_once_but_is_stored_only_when_the_old_one_is_settled()
    {
        var player = World.NewPlayer();
        World.Clock.Now += TimeSpan.FromDays(30);
        var reset = new DailyReset(player.Record, World.Clock);
        List<int> ended = [];
        reset.SeasonEnded += ended.Add;
        reset.Start();
        World.Step();
        Assert.Equal([202703], ended);
        // The running game already uses the new month while the saved key stays on the old one
        // until CloseSeason, so a start in between can still find the season that needs settling.
        Assert.Equal((202704, 202703), (player.Record.MonthKey.Value, player.Saved["fulltime2"].Int));

        reset.CloseSeason();
        World.Step();
        Assert.Equal(202704, player.Saved["fulltime2"].Int);
    }
}
