/*
 * Checks the rule that a player has one battle at a time, and what passes from one battle to the
 * next. A battle without opponents is won within seconds, so a second one can be started and its
 * energy settings and units compared with the first.
 */
using Ninefold.Game.Battle;
using static Ninefold.Tests.Fixtures.TestBattle;

namespace Ninefold.Tests.Game.Modes;

public sealed class BattlesTests : WorldTest
{
    [Fact]
    public void One_battle_runs_at_a_time_and_the_next_keeps_only_the_automatic_mode()
    {
        var battles = World.NewPlayer().Game.Battles;
        var results = new List<BattleResult>();
        var setup = new BattleSetup(BattleType.EventWar, "", Opponents: []) { Allies = [Hero("Guest")] };

        // The refused Start must not register its callback either: the result list holds a single
        // win after the battle ends.
        Assert.True(battles.Start(setup, results.Add));
        Assert.False(battles.Start(setup, results.Add));
        var first = battles.Current!;
        Assert.Equal(("Guest", true), (first.Player[0].Name, first.Player[4].Record?.IsMain));
        (first.Energy.IsAutomatic, first.Energy.ChosenAlly) = (true, 4);
        World.Step(3);
        Assert.True(Assert.Single(results).Won);

        Assert.True(battles.Start(setup with { Type = BattleType.CoopRaid, Allies = [] }, results.Add));
        var second = battles.Current!;
        Assert.Equal((true, 4), (second.Energy.IsAutomatic, second.Energy.ChosenAlly));
        Assert.All(second.Units, unit => Assert.Equal((false, 0), (unit.IsPresent, unit.Attack)));
    }
}
