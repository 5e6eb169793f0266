/*
 * Explores the castle mode by taps and by direct calls, and compares the game's state with the
 * castle's node in the cloud. PlayerInFullCastle supplies a very strong team and stores 0 for each
 * find, which means it is still there; 1 means it is taken. A test that changes the node itself
 * restarts the player and steps the world, so that the game reads the new values.
 */
using Ninefold.Desktop.Screens.Modes.Castle;
using Ninefold.Game.Content;
using Ninefold.Game.Modes.Castle;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class CastleScreenTests : WorldTest
{
    private static readonly CloudPath Node = CloudNodes.Castle("Rowan");

    [Fact]
    public void A_full_castle_is_cleared_by_taps_and_stays_cleared()
    {
        var player = PlayerInFullCastle();
        var window = player.OpenWindow().Tap("Castle").Sees("+0% health").Sees("5 days");
        var castle = player.Game.Castle;
        HashSet<CastleGate> passed = [];

        Explore();

        Assert.Equal(CastleMap.Gates.Count, passed.Count);
        window.Sees("+50% health").Sees("+50% attack");
        player.Restart();
        World.Step();
        // Read from the cloud after a restart, so the clearing must have been stored and not just
        // held by the running game.
        Assert.All(CastleMap.Finds, find => Assert.Equal(1, World[Node][find.Key].Int));
        Assert.Equal(0.5f, player.Game.Castle.State.HealthBonus);
        Assert.Equal(26, player.Saved["evenst310"].Int);
        // The total isn't fixed, so a range from 122,100 to 148,100 is accepted. A missing value
        // counts as 0 and fails.
        Assert.InRange(player.Saved["castle"].Int ?? 0, 122_100, 122_100 + (13 * 2000));

        // Takes all finds of the current area, then goes through its gates and explores what lies
        // behind them. A gate at waypoint 0 comes last and isn't explored further: it returns to
        // the area whose loop is still running.
        void Explore()
        {
            var area = castle.Area;
            window.Snap($"Castle-{area}");
            foreach (var find in CastleMap.Finds.Where(find => find.Area == area))
            {
                // An enemy is met at its Stop, other finds at their To waypoint.
                WalkTo(find is CastleEnemy enemy ? enemy.Stop : find.To).Tap(find.Key);
                if (find is not CastleEnemy)
                    continue;

                if (find == CastleMap.Boss)
                    window.Snap("Castle-encounter");
                window.Tap("Fight");

                // Large steps, so that 26 battles are not drawn frame by frame.
                while (player.Game.Battles.IsRunning)
                    World.Step(5, frame: 1);
                window.WaitUntil(() => window.Has("Continue"), 20).Tap("Continue");
            }

            foreach (var gate in CastleMap.Gates.Where(gate => gate.Area == area).OrderByDescending(gate => gate.From))
            {
                WalkTo(gate.To).Tap(AreaLook.All[gate.LeadsTo].Name);
                Assert.Equal(gate.LeadsTo, castle.Area);
                passed.Add(gate);
                if (gate.From > 0)
                    Explore();
            }
        }

        TestWindow WalkTo(int waypoint)
        {
            window.Tap("Waypoint", waypoint);
            // What can be tapped depends on where the token stands, so the walk must end first.
            World.StepUntil(() => !castle.Token.IsWalking);
            return window;
        }
    }

    [Fact]
    public void An_enemy_halts_the_token_and_only_what_is_in_reach_and_present_answers()
    {
        var player = PlayerInFullCastle();
        // A text where a number belongs; the buff must then read as not present instead of
        // breaking the load.
        World.Set(Node / "buff1", "damaged");
        World.Set(Node / "ene11", null);
        player.Restart();
        World.Step();
        var castle = player.Game.Castle;

        castle.WalkTo(7);
        World.Step(3);
        castle.Fight(CastleMap.Enemies[0]);
        castle.WalkTo(17);
        World.Step(5);
        castle.Open(CastleMap.Chests[0]);
        castle.Pass(CastleMap.Gates[0]);

        // The walk to 17 was halted at waypoint 10. Fight, Open and Pass changed nothing: no
        // battle runs, the area is still 0 and the chest is still there.
        Assert.Equal((0, 10, false), (castle.Area, castle.Token.Waypoint, player.Game.Battles.IsRunning));
        Assert.True(castle.State.IsPresent(CastleMap.Chests[0]));
        Assert.False(castle.State.IsPresent(CastleMap.Buffs[0]));
    }

    [Fact]
    public void The_last_day_rerolls_the_castle_and_clears_its_bonuses()
    {
        var player = PlayerInFullCastle();
        World.Set(Node / "ene71", 1);
        World.Set(Node / "buffval1", 0.3);
        // One day is left and the clock moves on by one, so the restart finds the castle run out.
        // The countdown returns to 5, and the taken enemy and the bonus to 0.
        player.Record.CastleCountdown.Value = 1;
        World.Clock.Now += TimeSpan.FromDays(1);
        player.Restart();
        World.Step();

        Assert.Equal((5, 0, 0), (player.Saved["countdown"].Int, World[Node]["ene71"].Int, World[Node]["buffval1"].Int));
        Assert.Equal(0, player.Game.Castle.State.HealthBonus);
    }

    [Fact]
    public void A_failed_read_leaves_the_stored_castle_alone_and_can_be_tried_again()
    {
        var player = PlayerInFullCastle();
        var stored = World[Node].Json;
        // Drops just the reads of the castle's node; other requests get through.
        player.Network.Drops = request => request is ReadRequest read && read.Path == Node;
        var window = player.OpenWindow().Tap("Castle");
        World.StepUntil(() => !player.Game.Castle.State.IsLoading);

        player.Network.Drops = _ => false;
        World.Step(10);
        // Ten seconds on a working network haven't cleared the message, so the new attempt waits
        // for the tap.
        window.Wait().Sees("No connection").Tap("Try again").WaitUntil(() => window.Shows("Great hall"), 20);
        // A failed read must not pass for an empty castle, or a new one would be written over the
        // stored one.
        Assert.Equal(stored, World[Node].Json);
    }

    private TestDevice PlayerInFullCastle()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.StoryLevel.Value = 100;
            // Slot 4 is left as NewPlayer filled it.
            foreach (var slot in (int[])[0, 1, 2, 3, 5, 6, 7, 8])
            {
                var hero = HeroCatalogue.Entries[20 + slot].NewHero();
                hero.Level = 100_000_000;
                // The same hero object goes into the team and the collection.
                record.Heroes.Add(record.AttackTeam[slot] = hero);
            }
        });
        World.Step();
        // Overwrites whatever the game has stored during the step, so each find is present.
        foreach (var find in CastleMap.Finds)
            World.Set(Node / find.Key, 0);
        return player;
    }
}
