/*
 * Attacks the shared world boss from one or more devices and checks that health, damage, chances
 * and rewards agree between the World and each player's record. Attacker makes a player whose hit
 * takes 123 health and lets it read the boss once, so level and health that a test wants from the
 * start are set in the World before it. Attacks and refreshes then travel over a network that can
 * be slow, down or lose replies. The last tests follow power and progress to the leaderboards.
 */
using System.Text.Json.Nodes;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Online;

public sealed class WorldBossTests : WorldTest
{
    /// <summary>
    /// In the first row three hits take 369 from a health too large for an int. In the second the
    /// boss has 200: the first hit leaves 77, the second kills it, and the third finds the level
    /// gone and must cost its player nothing. The killing hit still counts its full 123, so the old
    /// level holds 246 damage.
    /// </summary>
    [Theory]
    [InlineData(200, 4_000_000_000, 3_999_999_631, 3, 0)]
    [InlineData(1, 200, 400_000, 2, 1)]
    public void Attacks_at_the_same_moment_lose_no_damage_and_a_level_has_one_killer(
        int level, long health, long after, int hits, int kills)
    {
        World.Set(CloudNodes.WorldBossLevel, level);
        World.Set(CloudNodes.WorldBossHealth, health);
        TestDevice[] players = [Attacker("Ann"), Attacker("Bob"), Attacker("Cid")];
        foreach (var player in players)
        {
            player.Network.DelaySeconds = 0.2;
            player.Game.WorldBossAttack.Attack();
        }

        World.Step(15);
        // Forced, because an ordinary refresh may rest on what was read a short while ago.
        Array.ForEach(players, player => player.Game.WorldBoss.Refresh(force: true));
        World.Step(3);

        Assert.Equal((level + kills, after), (World[CloudNodes.WorldBossLevel].Int, World[CloudNodes.WorldBossHealth].Long));
        Assert.Equal(123 * hits, World[CloudNodes.WorldBossDamage(level)].Children.Sum(entry => entry.Long));
        // Each player starts with two chances, six in all, and each hit that counts spends one and
        // gives one chest.
        Assert.Equal(
            (hits, 6 - hits), (players.Sum(player => player.Saved["chests5"].Int), players.Sum(player => player.Saved["ult"].Int)));
        Assert.Equal(kills * 32_000, players.Sum(player => player.Wallet[ArenaCoins].Value));
    }

    /// <summary>
    /// Rowan has no damage entry, so the 10 or 50 others all stand ahead. The world is already at
    /// level 4, yet just one payment is expected, and the saved level moves straight to 4.
    /// </summary>
    [Theory]
    [InlineData(10, 6000, 20_000)]
    [InlineData(50, 3000, 5000)]
    public void A_fallen_level_pays_by_rank_once(int above, int coins, int diamonds)
    {
        var player = Attacker("Rowan");
        for (var i = 0; i < above; i++)
            World.Set(CloudNodes.WorldBossDamage(1) / $"P{i}", 1000 + i);
        World.Set(CloudNodes.WorldBossLevel, 4);

        // Both starts find the same fallen level, so a payment that wasn't marked as done would
        // show up as doubled balances.
        for (var start = 0; start < 2; start++)
            player.Restart().Game.WorldBoss.Refresh();
        World.Step();

        Assert.Equal([coins, diamonds, 4], new[] { "arenacoins", "diamonds", "wblvl" }.Select(key => player.Saved[key].Int));
    }

    [Fact]
    public void An_attack_without_a_connection_spends_nothing_and_can_be_made_again()
    {
        var player = Attacker("Rowan");
        var window = player.OpenWindow().Wait(1).Tap("World boss").Sees("100.00%").Snap("World-boss");
        Assert.Equal("0", OwnRowValue(window.Tap("Ranking"), "Rowan"));
        window.Press(Keys.Escape);
        player.Network.IsDown = true;
        // The failed attack must leave both chances, and the same button has to work once the
        // connection is back.
        window.Tap("Attack").Wait(1).Sees("No connection").Sees(" Attack chances left 2");

        player.Network.IsDown = false;
        // One hit leaves 99,877 of 100,000, which is shown as 99.88%.
        window.Wait(3).Tap("Attack").Snap("World-boss-hit", after: 0.2f).Wait(1.2f).Sees("123 damage").Tap("Collect").Sees("99.88%");
        Assert.Equal("123", OwnRowValue(window.Tap("Ranking").Snap("World-boss-ranking"), "Rowan"));
    }

    /// <summary>What the player's own row at the foot of a board shows as the value, which it draws just before the name.</summary>
    private static string OwnRowValue(TestWindow window, string name)
    {
        var texts = window.Texts.ToList();
        // IndexOf takes the first text that equals the name. A name that isn't drawn gives -1, and
        // the index of -2 then throws, which fails the test.
        return texts[texts.IndexOf(name) - 1];
    }

    [Fact]
    public void An_attack_whose_reply_is_lost_counts_once_and_seeing_its_level_anew_keeps_the_damage()
    {
        var player = Attacker("Rowan");
        var replies = 0;
        // Only the first commit loses its reply. The count goes up for commits alone, as the type
        // is tested first. The World has taken the hit while the device believes it failed, so
        // trying again must not take another 123.
        player.Network.LosesReplyTo = request => request is CommitRequest && replies++ == 0;
        player.Game.WorldBossAttack.Attack();
        World.Step(3);
        // Makes the device treat level 1 as one it hasn't seen, so the refresh runs its new-level
        // path. The damage already dealt there must be read back and not reset to 0.
        player.Record.WorldBossLevel.Value = 0;
        player.Game.WorldBoss.Refresh(force: true);
        World.Step(1);

        Assert.Equal((99_877, 123), (World[CloudNodes.WorldBossHealth].Long, World[CloudNodes.WorldBossDamage(1) / "Rowan"].Long));
        Assert.Equal((1, 1, 123), (player.Saved["ult"].Int, player.Saved["chests5"].Int, player.Game.WorldBoss.OwnDamage));
    }

    [Fact]
    public void A_device_that_was_shut_out_gives_up_its_attack()
    {
        var player = Attacker("Rowan");
        // Another device now holds the account. The attack has to end by itself, without touching
        // the boss and without staying under way for ever.
        World.Set(CloudNodes.User(player.Run.Session.Uid) / "checker", "another device");
        player.Game.WorldBossAttack.Attack();
        World.Step(2);

        Assert.Equal((false, 100_000), (player.Game.WorldBossAttack.IsUnderWay, World[CloudNodes.WorldBossHealth].Long));
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_refresh_never_shows_one_level_with_the_health_of_the_next()
    {
        var player = Attacker("Rowan");
        player.Network.DelaySeconds = 1;
        player.Game.WorldBoss.Refresh(force: true);
        // Stops part of the way through the refresh, whose requests are slowed by a second. Level
        // and health then change together, so a refresh that mixes old and new would show level 2
        // with 100,000 of 400,000, a share of 0.25 instead of 1.
        World.Step(1.5f);
        World.Set(CloudNodes.WorldBossLevel, 2);
        World.Set(CloudNodes.WorldBossHealth, 400_000);
        World.Step(12);

        Assert.Equal((2, 1), (player.Game.WorldBoss.Level, player.Game.WorldBoss.HealthShare));
    }

    [Fact]
    public void The_last_blow_sinks_the_boss_before_its_three_rewards_and_the_next_level()
    {
        // Exactly one hit's worth, so the first attack brings the health to zero.
        World.Set(CloudNodes.WorldBossHealth, 123);
        var window = Attacker("Rowan").OpenWindow().Wait(1).Tap("World boss").Tap("Attack");
        window.Snap("World-boss-kill", after: 0.8f).Sees("BOSS-1").Wait(1.5f);
        // The order matters: each Collect uncovers the next reward, and the new boss is looked for
        // only after the third.
        foreach (var title in new[] { "123 damage", "You felled the boss", "Rank 1" })
            window.Sees(title).Tap("Collect").Wait(0.5f);
        window.Sees("BOSS-2").Sees("100.00%");
    }

    [Fact]
    public void The_leaderboards_follow_power_and_all_three_ladders_and_rest_between_reads()
    {
        var player = Attacker("Rowan");
        // The text many is no number and gets no row, while 1e300 is kept as a value. That leaves
        // three rows, with Rowan's 12,345 in third place.
        World.Set(CloudNodes.Power, new JsonObject { ["Mira"] = 48_210, ["A very long name WWW"] = 1e300, ["junk"] = "many" });
        player.Record.EventWarLevel.Value = 35;
        player.Game.TeamPower.Recompute();
        player.Game.Story.Fight();
        World.StepUntil(() => !player.Game.Battles.IsRunning);

        var window = player.OpenWindow().Wait(1).Tap("Ranks").Snap("Ranks").Tap("Back");
        // Written after the boards were read. Opening them again so soon must not read anew, so
        // Late is missing and Rowan still ranks third.
        World.Set(CloudNodes.Power / "Late", 99_999);
        window.Tap("Ranks");

        var boards = player.Game.Leaderboards;
        Assert.Equal((3, 12_345, 3), (boards.Power.OwnRank, boards.Power.Rows[2].Value, boards.Power.Rows.Count));
        // The event level alone is 35, so the 39 shows that progress elsewhere is added to it.
        Assert.Equal((39, 39), (boards.Battle.OwnValue, boards.Battle.Rows[0].Value));
    }

    [Fact]
    public void A_power_halfway_between_two_whole_numbers_is_one_number_at_home_on_the_board_and_in_its_own_row()
    {
        // 25,312.5 tells two ways of rounding apart: to the even number gives 25,312, away from
        // zero 25,313. Home, the stored power and both rows must use the first.
        var player = World.NewPlayer(
            "Rowan", record => record.Heroes.Add(record.AttackTeam[0] = new HeroRecord { Name = "Orc", Hp = 25_312.5f, Level = 1 }));
        World.Step(2);
        player.Game.TeamPower.Recompute();
        World.Step(1);

        var window = player.OpenWindow().Wait(1).Sees("25312").Tap("Ranks").Wait(1);
        var board = player.Game.Leaderboards.Power;
        Assert.Equal((25_312, 25_312.0), (World[CloudNodes.Power / "Rowan"].Int, board.OwnValue));
        // Once in the list and once in the player's own row.
        Assert.Equal(2, window.Texts.Count(text => text == "25312"));
        Assert.DoesNotContain("25313", window.Texts);
    }

    /// <summary>
    /// Refreshes and steps before returning, so that the player already knows the level and health
    /// it's about to attack.
    /// </summary>
    private TestDevice Attacker(string name)
    {
        var player = World.NewPlayer(
            name, record => record.Heroes.Add(record.AttackTeam[0] = new HeroRecord { Name = "Orc", Hp = 2345, Dps = 2500, Level = 1 }));
        player.Game.WorldBoss.Refresh();
        World.Step(1);
        return player;
    }
}
