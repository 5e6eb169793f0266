/*
 * Plays short stretches of battle and checks the stats, events and results they leave. The
 * TestBattle fixture builds the battle, Roll lays down its chance draws, the test changes units in
 * place, and only then does Run move time on; a second Run carries on where the first stopped. The
 * last test steps a BattleSystem itself, because it measures the memory that the steps allocate.
 */
using Ninefold.Game.Battle;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Game.Skills;
using Ninefold.Platform.Chance;
using static Ninefold.Tests.Fixtures.TestBattle;

namespace Ninefold.Tests.Game.Battle;

public sealed class BattleTests
{
    /// <summary>
    /// The expected texts read health, attack, critical and combo. The setup carries the same
    /// bonuses in each row, so a row shows which of them its type applies: a raid ally keeps 2000
    /// health, while a castle ally gets 10% from training and half as much again from the castle,
    /// 2000 * 1.1 * 1.5 = 3300.
    /// </summary>
    [Theory]
    [InlineData(BattleType.Story, "", "2200 110 20 6", "3000 150 21 10.5")]
    [InlineData(BattleType.Story, "Main", "1000 110 22 6", "750 37.5 21 10.5")]
    [InlineData(BattleType.Arena, "", "2000 100 20 10", "2000 200 20 10")]
    [InlineData(BattleType.Arena, "Main", "250 27.5 20 10", "750 75 20 10")]
    [InlineData(BattleType.Raid, "", "2000 100 20 6", "3000 150 10 5")]
    [InlineData(BattleType.Castle, "", "3300 110 20 6", "3000 150 10 5")]
    [InlineData(BattleType.TowerFloor, "", "2200 110 20 6", "3000 150 30 15")]
    [InlineData(BattleType.CoopRaid, "Main", "1000 110 20 6", "150000000 0 10 5")]
    public void Starting_stats_follow_the_type(BattleType type, string kind, string ally, string opponent)
    {
        var hero = kind == "" ? Hero(level: 2) : Hero("Mage", level: 10, kind);
        hero.Dps = kind == "" ? 50 : 100;
        var test = new TestBattle(new BattleSetup(type, "", BattleSetup.Alone(Hero(level: 2, type: kind)))
        {
            Allies = BattleSetup.Alone(hero),
            Training = new TrainingBonus(10, 10, 10, 10, Critical: 10, Combo: 1),
            Element = new ElementDebuff(Stat.Attack, 0.5f),
            StoryLevel = 42,
            CastleHealth = 0.5f,
            Skin = 2,
        });

        static string Of(Unit unit) => $"{unit.MaxHealth:0.#} {unit.Attack:0.#} {unit.Critical} {unit.Combo}";
        Assert.Equal((ally, opponent), (Of(test.Self), Of(test.Other[4])));
    }

    /// <summary>
    /// A first draw of 4 lands the combo and leaves 810. A 5 misses it and the next draw decides
    /// the critical: 9 lands and leaves 870, 10 misses and leaves 930. Defence above the attack
    /// still lets 1 damage through, and the Undead king keeps 1 health even with its defence at
    /// -2000.
    /// </summary>
    [Theory]
    [InlineData("x", 50, 810, 4)]
    [InlineData("x", 50, 870, 5, 9)]
    [InlineData("x", 50, 930, 5, 10)]
    [InlineData("x", 150, 999)]
    [InlineData("Undead king", -2000, 1)]
    public void A_normal_attack_rolls_combo_and_then_critical(string target, float defence, float left, params int[] draws)
    {
        var test = new TestBattle(Duel(BattleType.Castle, opponent: target)).Roll(draws);
        test.Other[4].Defence = defence;
        Assert.Equal(left, test.Run(1).Other[4].Health, 0.01f);
    }

    [Fact]
    public void A_normal_hit_draws_its_look_before_the_next_turn_rolls()
    {
        // Both 100s miss, 7 becomes the look of the first hit, and 4 is left for the reply, whose
        // combo leaves 810. Drawing the look any later would hand the 7 to the reply's combo roll.
        var test = new TestBattle(Duel(BattleType.Castle)).Roll(100, 100, 7, 4).Run(2.1f);
        Assert.Equal(7, test.Events.OfType<EffectShown>().Single().Look);
        Assert.Equal(810, test.Self.Health, 0.01f);
    }

    [Fact]
    public void The_faster_act_first_then_the_lower_slot_and_a_stun_costs_a_turn()
    {
        var test = Skirmish("x", playerSide: false, target: "Isis").Staged();
        (test.Other[0].Stun, test.Other[2].Stun, test.Own[7].Speed) = (3, 1, 0);
        // Slot 13 is faster and opens both rounds; the rest follow by slot. Slot 2 loses its first
        // turn to a stun of 1 and is back in round two, slot 0 acts despite a stun of 3, and
        // Own[7], with no speed, gets no turn.
        Assert.Equal([13, 0, 4, 8, 9, 10, 13, 0, 2], test.Run(9.5f).Events.OfType<TurnBegan>().Select(turn => turn.Unit.Slot));
        Assert.Equal(2, test.Battle.Round);
    }

    /// <summary>
    /// The floor matters only to the tower boss: 39 leaves the story at round 21 but ends the boss
    /// fight at round 5.
    /// </summary>
    [Theory]
    [InlineData(BattleType.Story, 39, 21)]
    [InlineData(BattleType.TowerBoss, 34, 21)]
    [InlineData(BattleType.TowerBoss, 39, 5)]
    public void The_round_limit_loses_the_battle_one_beat_a_frame_when_nobody_acts(BattleType type, int floor, int round)
    {
        var test = new TestBattle(Duel(type) with { TowerFloor = floor });
        test.Self.Speed = test.Other[4].Speed = 0;
        // Tuples are evaluated from left to right, so the round is read after Run has moved time
        // on.
        Assert.Equal((null, 2), (test.Run(1.5f).Battle.Result?.Won, test.Battle.Round));
        Assert.Equal((false, round), (test.Run(6).Battle.Result?.Won, test.Battle.Round));
    }

    /// <summary>
    /// The Cultist hurts whoever hits it, so with both units at 1 health one attack fells both.
    /// OpponentsFell is still true, but the loss takes precedence.
    /// </summary>
    [Fact]
    public void When_both_sides_fall_the_battle_is_lost()
    {
        var test = new TestBattle(Duel(BattleType.Castle, opponent: "Cultist"));
        test.Self.Health = test.Other[4].Health = 1;
        Assert.Equal((false, true), (test.Run(2.1f).Battle.Result?.Won, test.Battle.Result?.OpponentsFell));
    }

    [Fact]
    public void The_sleeping_boss_doubles_every_round_and_wakes_in_the_sixth()
    {
        var test = new TestBattle(Duel(BattleType.BossDungeon) with { BossIndex = 3 });
        // The extra speed puts the boss first in its round, so it is the acting unit when time
        // stops. Its attack of 3200 is 100 doubled five times.
        test.Other[4].Speed = 200;
        test.Run(7.8f);
        Assert.Equal((6, test.Other[4], 3200), (test.Battle.Round, test.Battle.Acting, test.Other[4].Attack));
    }

    [Theory]
    [InlineData(BattleType.Story, 0, 1, 1)]
    [InlineData(BattleType.Story, 1000, 4, 1)]
    [InlineData(BattleType.Arena, 0, 0, 0)]
    [InlineData(BattleType.Raid, 0, 1, 0)]
    [InlineData(BattleType.EventWar, 0, 1, 5)]
    [InlineData(BattleType.CoopRaid, 0, 0, 0)]
    public void Energy_buys_skills_as_time_passes(BattleType type, int level, int own, int other)
    {
        var test = new TestBattle(Duel(type) with { StoryLevel = level });
        test.Battle.Energy.IsAutomatic = true;
        // A lookup gives an empty group for a side that queued nothing, so the rows that expect 0
        // need no special case.
        var queued = test.Run(3.25f).Events.OfType<SkillQueued>().ToLookup(skill => skill.Unit.Side);
        Assert.Equal((own, other), (queued[test.Own].Count(), queued[test.Other].Count()));
    }

    /// <summary>
    /// Each refusal has one cause: 29.9 energy is just short of 30, then automatic mode is on, then
    /// place 0 has no living unit. The accepted card spends the whole 30.
    /// </summary>
    [Fact]
    public void A_skill_card_needs_energy_a_living_unit_and_manual_mode()
    {
        var test = new TestBattle(Duel(BattleType.Story));
        var energy = test.Battle.Energy;
        test.Own.Energy = 29.9f;
        Assert.False(energy.Queue(4));
        (test.Own.Energy, energy.IsAutomatic) = (30, true);
        Assert.False(energy.Queue(4));
        energy.IsAutomatic = false;
        Assert.False(energy.Queue(0));
        Assert.True(energy.Queue(4));
        Assert.Equal((0, 1), (energy.Bar, test.Self.QueuedSkills));
    }

    [Fact]
    public void Only_the_tutorial_waits_and_cannot_be_left()
    {
        var first = new TestBattle(Duel(BattleType.Story) with { StoryLevel = 1 });
        first.Battle.Leave();
        Assert.True(first.Run(2.1f).Battle.IsOver);

        // The same level as above, so only the tutorial flag can explain why Leave does nothing
        // and a minute passes without an event until Begin.
        var tutorial = new TestBattle(Duel(BattleType.Story) with { StoryLevel = 1, IsTutorial = true });
        tutorial.Battle.Leave();
        Assert.Empty(tutorial.Run(60).Events);
        tutorial.Battle.Begin();
        Assert.Equal(tutorial.Self, tutorial.Run(0.5f).Battle.Acting);
    }

    [Fact]
    public void Turns_allocate_nothing_even_where_they_show_numbers()
    {
        // Skills on every reach, buffs, debuffs, stuns and dispels, heals, and hits that the defence absorbs or lets through,
        // whose labels carry numbers that were worked out. Nobody falls, and both sides cast.
        string[] names =
            ["Jupiter", "Light angel", "Terran", "Isis", "Dwarf knight", "Ice elemental", "Dark gargoyle", "Jeanne", "Blue slime"];
        // Opponents get a defence of 1e9 and allies one of 10, so one side's hits are absorbed and
        // the other's get through.
        HeroRecord[] Side(float defence) => [.. names.Select(name => new Foe(name, 1e9f, 100, defence, 100).Muster(1))];
        var battle = SkillResolver.NewBattle(new BattleSetup(BattleType.Raid, "", Side(1e9f)) { Allies = Side(10) }, new SeededRandom(7));
        battle.Energy.IsAutomatic = true;
        var (skills, lostTurns, numbers) = (0, 0, 0);
        // Subscribed before the measurement, so the closure is not counted; the tuples are values
        // and add nothing to the heap.
        battle.Happened += happening => (skills, lostTurns, numbers) = (skills + (happening is TurnBegan { IsSkill: true } ? 1 : 0),
            lostTurns + (happening is TurnLost ? 1 : 0), numbers + (happening is LabelShown { Shown.HasNumber: true } ? 1 : 0));

        // The first turns meet each unit, effect and text for the first time.
        Step(battle, seconds: 30);
        // Only skills gets a baseline here; lost turns and numbers are counted from the start of
        // the battle.
        var (before, skillsBefore) = (GC.GetAllocatedBytesForCurrentThread(), skills);
        Step(battle, seconds: 60);

        // The counter covers this thread alone, so tests running in parallel cannot disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: a battle that showed little would allocate nothing too.
        // The message is built after the measurement.
        Assert.True(skills - skillsBefore > 40 && lostTurns > 0 && numbers > 100, $"{skills - skillsBefore} skills, {lostTurns} lost turns, {numbers} numbers");
        Assert.All(battle.Units, unit => Assert.True(unit.IsAlive));

        static void Step(BattleSystem battle, float seconds)
        {
            for (var frame = 0; frame < seconds * 60; frame++)
                battle.Step(1 / 60f);
        }
    }
}
