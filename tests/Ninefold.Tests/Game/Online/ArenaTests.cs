/*
 * Plays the arena against a simulated cloud: finding opponents, fighting, settling the score, the
 * season's payment and the ranking boards. House teams fill a season with entries, Search and
 * Choose pick a rival, and a battle's result is then committed to both scores. Several tests
 * disturb the network or the cloud's data between these stages, to show which parts of a result
 * survive. World steps carry requests and replies, so a check comes after a step.
 */
using System.Text.Json.Nodes;
using Ninefold.Game.Content;
using Ninefold.Game.Modes;
using Ninefold.Game.Online;
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Online;

public sealed class ArenaTests : WorldTest
{
    private static readonly CloudPath Season = CloudNodes.Season(202703);

    [Fact]
    public void Opponents_need_seven_entries_in_reach_and_a_missing_field_meets_the_task()
    {
        var player = World.NewPlayer();
        var arena = Search(player);
        // The search enters the player at 1200 and meets the daily task even though the season is
        // empty. Without that, a thin season would make the task impossible.
        Assert.Equal((ArenaSearch.NoOpponents, 1200), (arena.Search, player.World[Season / "Rowan"].Int));
        Assert.Equal(TaskState.Claimable, player.Game.Counters.StateOf(DailyTask.ArenaBattle));

        // The first Start fills the season. The second has nothing to add and returns false, so
        // the result tells whether anything was written.
        HouseTeams.Start(World.Clock.Now, World.Core.OperatorCommit);
        Assert.Equal([1200, 1220, 1240, 1260, 1280, 1300], Search(player).Rivals.Select(rival => rival.Score));
        Assert.False(HouseTeams.Start(World.Clock.Now, World.Core.OperatorCommit));
    }

    /// <summary>
    /// The sample scores run from 435 to 3036. A search near either end must still find six or
    /// seven rivals at most 100 points away.
    /// </summary>
    [Theory]
    [InlineData(435)]
    [InlineData(1200)]
    [InlineData(2213)]
    [InlineData(3036)]
    public void The_house_teams_are_in_reach_of_every_score_that_a_season_can_bring(int score)
    {
        HouseTeams.Start(World.Clock.Now, World.Core.OperatorCommit);
        var player = World.NewPlayer();
        World.Set(Season / "Rowan", score);
        Assert.InRange(Search(player).Rivals.Count(rival => Math.Abs(rival.Score - score) <= 100), 6, 7);
    }

    /// <summary>
    /// Team 1 keeps its 650 instead of being reset, and team 2 stays absent, while teams 77 and 127
    /// are added with their starting scores. Start returns true because it wrote something.
    /// </summary>
    [Fact]
    public void A_season_that_has_begun_takes_the_house_teams_added_since_and_keeps_its_scores()
    {
        World.Set(Season / "House team 1", 650);
        Assert.True(HouseTeams.Start(World.Clock.Now, World.Core.OperatorCommit));
        Assert.Equal((650, null, 2220, 300), (World[Season / "House team 1"].Int, World[Season / "House team 2"].Int,
            World[Season / "House team 77"].Int, World[Season / "House team 127"].Int));
    }

    /// <summary>
    /// The first request is dropped and still starts the rest, so after 19 more seconds the board
    /// keeps its failed state and cannot be opened. One second later it loads. The empty answer
    /// counts as ready and starts a new rest as well.
    /// </summary>
    [Fact]
    public void The_season_board_rests_twenty_seconds_from_each_request_whatever_its_answer()
    {
        var player = World.NewPlayer();
        var board = player.Game.ArenaRanking;
        player.Network.Drops = request => request is QueryRequest;
        board.Open();
        World.Step();
        player.Network.Drops = _ => false;
        World.Step(19);
        board.Open();
        World.Step();
        Assert.Equal((RankingState.Failed, false), (board.State, board.CanOpen));

        World.Step(1);
        board.Open();
        World.Step();
        Assert.Equal((RankingState.Ready, 0, false), (board.State, board.Rows.Count, board.CanOpen));
    }

    /// <summary>
    /// The battle board cannot be reopened right after an empty answer, while the power board can.
    /// A rule shared by both boards would break one of the rows.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Of_the_two_boards_of_all_players_only_the_battle_board_rests_after_an_empty_answer(bool isBattle, bool canOpen)
    {
        var player = World.NewPlayer();
        World.Set(isBattle ? CloudNodes.Battle : CloudNodes.Power, null);
        var board = isBattle ? player.Game.Leaderboards.Battle : player.Game.Leaderboards.Power;
        board.Open();
        World.Step();
        Assert.Equal((RankingState.Ready, 0, canOpen), (board.State, board.Rows.Count, board.CanOpen));
    }

    [Fact]
    public void Two_wins_over_one_opponent_at_the_same_moment_both_count()
    {
        HouseTeams.Start(World.Clock.Now, World.Core.OperatorCommit);
        // Without a stored defence the house team loses, which makes both battles wins. The
        // defence must be removed before the players choose, because the choice comes before the
        // fight.
        World.Set(CloudNodes.Defence("House team 31"), null);
        TestDevice[] players = [World.NewPlayer("Ann"), World.NewPlayer("Bob")];
        foreach (var player in players)
            Choose(player);
        foreach (var player in players)
        {
            // The delay makes the two results overlap in transit. Each winner gains 12, and the
            // loser drops by 5 twice, from 1300 to 1290. Writing a score computed from an earlier
            // read would lose one of the two changes.
            player.Network.DelaySeconds = 0.3;
            player.Game.Arena.Battle();
        }

        World.Step(10);

        Assert.Equal([1212, 1212, 1290], new[] { "Ann", "Bob", "House team 31" }.Select(name => World[Season / name].Int));
        Assert.All(players, player => Assert.Equal(
            [1000, 5, 3, 1], new[] { "arenacoins", "chests4", "arenachances", "statesw2" }.Select(key => player.Saved[key].Int)));
    }

    /// <summary>
    /// The loss costs the player 5 points, from 1200 to 1195. The rival's entry has vanished by the
    /// time the result is settled, so its gain is counted from 1200 and not from the former 1300,
    /// which gives 1205. Until the connection returns, the result must remain as unsaved progress.
    /// </summary>
    [Fact]
    public void A_loss_without_a_connection_is_settled_later_against_a_vanished_entry()
    {
        var player = InBattle();
        player.Network.IsDown = true;
        World.StepUntil(() => !player.Game.Battles.IsRunning);
        World.Set(Season / "House team 31", null);
        World.Step(5);
        Assert.True(player.Run.HasUnsavedProgress);

        player.Network.IsDown = false;
        World.Step(3);

        Assert.Equal(
            (1195, 1205, 1000), (World[Season / "Rowan"].Int, World[Season / "House team 31"].Int, player.Saved["arenacoins"].Int));
        Assert.False(Assert.Single(player.Cues.OfType<ResultCue>()).IsVictory);
    }

    /// <summary>
    /// During the battle the ticket is still there; it is spent with the result. Removing the
    /// rival's name makes the cloud refuse the score change, so both scores stay at 1200 and 1300.
    /// The ticket and the 1000 coins must be settled all the same, or the battle could be repeated
    /// for free.
    /// </summary>
    [Fact]
    public void A_result_that_the_cloud_refuses_still_spends_its_ticket_and_pays()
    {
        var player = InBattle();
        Assert.Equal((4, 4), (player.Wallet[ArenaTickets].Value, player.Saved["arenachances"].Int));
        World.Set(CloudNodes.Name("House team 31"), null);
        World.StepUntil(() => !player.Game.Battles.IsRunning);
        World.Step(3);

        Assert.Equal((1200, 1300), (World[Season / "Rowan"].Int, World[Season / "House team 31"].Int));
        Assert.Equal([3, 1000], new[] { "arenachances", "arenacoins" }.Select(key => player.Saved[key].Int));
    }

    /// <summary>
    /// Another value in the checker node means that a different device has taken over. The arena
    /// must then stop settling instead of trying again without end, and the score must not move.
    /// </summary>
    [Fact]
    public void A_device_that_was_shut_out_gives_up_its_result()
    {
        var player = InBattle();
        World.Set(CloudNodes.User(player.Run.Session.Uid) / "checker", "another device");
        World.StepUntil(() => !player.Game.Battles.IsRunning);
        World.Step(3);

        Assert.Equal((false, 1200), (player.Game.Arena.IsSettling, World[Season / "Rowan"].Int));
    }

    /// <summary>
    /// The bounds are exclusive at the top: 2001 pays 60,000 and 2000 pays 55,000. A negative score
    /// still earns the lowest prize, whereas a missing entry earns nothing.
    /// </summary>
    [Theory]
    [InlineData(2001, 60_000)]
    [InlineData(2000, 55_000)]
    [InlineData(1500, 30_000)]
    [InlineData(-5, 15_000)]
    [InlineData(null, 0)]
    public void A_season_pays_once_even_when_its_first_read_fails(int? score, int coins)
    {
        var player = World.NewPlayer();
        World.Set(Season / "Rowan", score);
        World.Clock.Now = World.Clock.Now.AddMonths(1);
        player.Network.Drops = request => request is ReadRequest read && read.Path == Season / "Rowan";
        player.Restart();
        World.Step(2);
        // The failed read must leave the stored season at 202703. Moving it on to 202704 before
        // the score is known would forfeit the prize. The two restarts that follow show that a
        // second start does not pay again.
        Assert.Equal(202703, player.Saved["fulltime2"].Int);

        player.Network.Drops = _ => false;
        player.Restart().Restart();
        Assert.Equal((coins, 202704), (player.Wallet[ArenaCoins].Value, player.Saved["fulltime2"].Int));
    }

    [Fact]
    public void A_forged_team_is_shown_and_fought_by_taps()
    {
        HouseTeams.Start(World.Clock.Now, World.Core.OperatorCommit);
        // The values lie outside what a catalogue hero has: an unknown name and type, health close
        // to the largest float, and a negative attack. The next slot holds plain text instead of a
        // hero. The window has to show such a team and the battle has to end, here with a loss of
        // 5 points.
        var stranger = new HeroRecord { Name = "Nobody at all", Type = "?", Hp = 3e38f, Dps = -5, Level = 900, Rank = 99, StarLevel = 77 };
        World.Set(CloudNodes.Defence("House team 31") / "hero0", JsonNode.Parse(stranger.ToJson()));
        World.Set(CloudNodes.Defence("House team 31") / "hero1", "junk");
        var player = World.NewPlayer(prepare: record =>
        {
            record.StoryLevel.Value = 30;
            record.Heroes.Add(record.AttackTeam[0] = HeroCatalogue.Entries[50].NewHero());
        });

        var window = player.OpenWindow().Tap("Arena").Snap("Arena").Tap("Challenge", 0).Snap("Arena-versus").Tap("Close");
        window.Tap("Challenge", 5).Snap("Arena-forged").Tap("Fight").WaitUntil(() => !player.Game.Battles.IsRunning)
            .Wait(2).Sees("Score 1195");
    }

    /// <summary>A player in a battle against the strongest house team in reach, which holds 1300.</summary>
    private TestDevice InBattle()
    {
        HouseTeams.Start(World.Clock.Now, World.Core.OperatorCommit);
        var player = World.NewPlayer();
        Choose(player).Battle();
        World.Step();
        return player;
    }

    /// <summary>
    /// The step after the request brings the cloud's answer; before it, the rivals are not known
    /// yet.
    /// </summary>
    private Arena Search(TestDevice player)
    {
        player.Game.Arena.FindOpponents();
        World.Step();
        return player.Game.Arena;
    }

    /// <summary>
    /// Rivals are sorted by rising score, so the last one is the strongest, house team 31 in a
    /// fresh season. The step after the choice completes it before Battle is called.
    /// </summary>
    private Arena Choose(TestDevice player)
    {
        var arena = Search(player);
        arena.Choose(arena.Rivals[^1]);
        World.Step();
        return arena;
    }
}
