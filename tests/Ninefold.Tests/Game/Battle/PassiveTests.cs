/*
 * Checks what each named unit's passive does at the start of a battle, at a hit and after a turn.
 * Skirmish places the named unit among plain ones, Staged and Run bring the battle to the moment
 * in question, and ChangesSince writes the difference between two sets of numbers as text. In that
 * text self is the named unit, a and o with a digit are an ally and an opponent by place, and
 * allies or foes stand for a whole side, as seen from the named unit.
 */
using Ninefold.Game.Battle;
using static Ninefold.Tests.Fixtures.TestBattle;

namespace Ninefold.Tests.Game.Battle;

public sealed class PassiveTests
{
    /// <summary>
    /// Compares with the same skirmish where a plain "x" takes the unit's place, so the passive is
    /// the only source of a difference. The side matters to some units: Boss1 changes nothing for
    /// the player, but as an opponent it takes 20 attack and 99 speed from its foes.
    /// </summary>
    [Theory]
    [InlineData("Airi", true, "a0,a1,a7 spd+30; self hp-1000 spd+30")]
    [InlineData("Fire elemental", false, "a0,a1,a7 atk+25; self hp-1000 atk+25")]
    [InlineData("White dragon", true, "foes def-5")]
    [InlineData("Khronos", false, "foes def-7.5")]
    [InlineData("Gemini", true, "allies atk+50 combo+200")]
    [InlineData("Berserker", true, "allies def+15")]
    [InlineData("Wizard", true, "allies atk+25")]
    [InlineData("Knight", true, "allies combo+30")]
    [InlineData("Horde", false, "allies def+25; foes def-25")]
    [InlineData("Rogue", false, "allies atk+50; foes atk-50")]
    [InlineData("Skeleton dragon", true, "allies spd+100; foes spd-50")]
    [InlineData("Ophiuchus", true, "foes atk-25 crit-10 combo-5")]
    [InlineData("Pisces", true, "allies hp+440 max+200; foes def-12.5")]
    [InlineData("Cultist leader", true, "a0,a1 atk+33.33; self atk-100; a7 atk+44.44")]
    [InlineData("Jack", false, "allies queue+1")]
    [InlineData("Boss1", true, "")]
    [InlineData("Boss1", false, "foes atk-20 spd-99")]
    [InlineData("Boss2", false, "self atk+40 def+20; foes atk-10 def-5")]
    [InlineData("Boss3", false, "foes stun+1")]
    [InlineData("Boss4", false, "self stun+5")]
    [InlineData("Boss5", false, "o0 def-50")]
    [InlineData("Bossx", false, "foes atk+50 def-50 spd-99")]
    [InlineData("Envy", false, "self atk+400")]
    public void Before_the_first_turn(string name, bool playerSide, string changes) =>
        Assert.Equal(changes, Skirmish(name, playerSide).ChangesSince(Skirmish("x", playerSide).Numbers()));

    /// <summary>
    /// A plain hit takes 70 from o0, so whatever differs from that comes from a passive. Claymore
    /// adds 500 and makes it 570, Bossx takes only 20, and the Shadow soldier loses nothing while
    /// its attacker loses 90. Against Aries an attacker loses 90, but the Dragon knight only 82.5.
    /// </summary>
    [Theory]
    [InlineData("x", "Insect queen", "self def-0.5; o0 hp-70")]
    [InlineData("x", "Reaper", "self def-1; o0 hp-70")]
    [InlineData("x", "Three headed dragon", "self atk-5; o0 hp-70")]
    [InlineData("x", "Arriette", "self atk-10; o0 hp-70")]
    [InlineData("x", "Earth imp", "self hp-10; o0 hp-70")]
    [InlineData("x", "Cultist", "self hp-190; o0 hp-70")]
    [InlineData("x", "Sphinx", "self hp-65; o0 hp-70")]
    [InlineData("x", "Serat", "self hp-65; o0 hp-70")]
    [InlineData("x", "Aries", "self hp-90; o0 hp-70")]
    [InlineData("x", "Dark elf", "self hp-90; o0 hp-70")]
    [InlineData("x", "Shadow soldier", "self hp-90")]
    [InlineData("x", "Boss1", "self hp-5; o0 hp-70")]
    [InlineData("x", "Boss2", "self atk-30; o0 hp-70 atk+30")]
    [InlineData("x", "Boss3", "self stun+1; o0 hp-70")]
    [InlineData("x", "Boss5", "o0 hp-70 def+2.5")]
    [InlineData("x", "Bossx", "o0 hp-20")]
    [InlineData("Claymore", "x", "o0 hp-570")]
    [InlineData("Knight", "x", "o0 hp-70 stun+2")]
    [InlineData("Dragon knight", "Aries", "self hp-82.5; o0 hp-70")]
    public void At_a_hit(string attacker, string target, string changes)
    {
        // The changes are told from the attacker's point of view, so one text must hold whichever
        // side it fights on.
        Assert.Equal(changes, Skirmish(attacker, playerSide: true, target).Staged().FirstTurn(skill: false));
        Assert.Equal(changes, Skirmish(attacker, playerSide: false, target).Staged().FirstTurn(skill: false));
    }

    /// <summary>
    /// Covers what a unit gains or gives when its turn closes, at the default rank. The Mage gains
    /// nothing here, though it gains 10 attack in the rank five test.
    /// </summary>
    [Theory]
    [InlineData("Tantalus", "self hp+100")]
    [InlineData("Azure", "self def+0.5")]
    [InlineData("Aquos", "self def+1")]
    [InlineData("Flora", "self atk+2")]
    [InlineData("Mage", "")]
    [InlineData("Wizard", "allies atk+10")]
    [InlineData("Incanter", "allies combo+10")]
    [InlineData("Ignis", "self atk+7")]
    [InlineData("Glacier", "self hp+50")]
    [InlineData("Fallen knight", "self hp+100")]
    [InlineData("Minotaur", "self max+10")]
    [InlineData("God god", "allies max+10")]
    [InlineData("Aqua", "a0,a1,a7 hp+52.5 max+50 def+7.5; self hp+52.5 max+50 def+1.5")]
    [InlineData("Succubus", "self hp+1")]
    [InlineData("Archial", "self hp+15")]
    [InlineData("Pegasus", "self hp+100 atk+20")]
    [InlineData("Egyptain archer", "self hp+50")]
    [InlineData("Avian", "self atk+1 def+0.1")]
    [InlineData("Orc", "self def-0.2")]
    [InlineData("Tiamat", "self spd+6")]
    [InlineData("Jupiter", "self crit+5")]
    [InlineData("Palazo", "self combo+2")]
    [InlineData("Boss1", "self crit+10 combo+10")]
    [InlineData("Boss2", "self atk+7 crit+7 combo+7")]
    [InlineData("Boss3", "self atk+10")]
    [InlineData("Boss4", "self spd+40")]
    [InlineData("Boss5", "self def+1")]
    [InlineData("Boss6", "self atk+10")]
    [InlineData("Gladius", "self spd+4")]
    [InlineData("Maid", "self atk+3 def-0.1")]
    [InlineData("Zidh", "self atk+2 spd+4")]
    [InlineData("Nevus", "self atk+5")]
    [InlineData("Corrupted ant", "self spd+20")]
    [InlineData("Fallen king", "allies crit+2")]
    [InlineData("Orc warlock", "self atk+4 def+0.4")]
    [InlineData("Blood slime", "foes def-2.5")]
    [InlineData("Cyber hawk", "allies combo+1")]
    [InlineData("Sea god", "allies atk+2")]
    [InlineData("Dryad archer", "allies hp+5")]
    [InlineData("Dwarf knight", "allies hp+10")]
    [InlineData("Sea warrior", "a1 hp+25")]
    [InlineData("Light angelie", "allies hp+50")]
    public void After_a_turn(string name, string changes)
    {
        // The first second plays the attack itself. Taking the numbers after it keeps the damage
        // out of the expected text, which then holds only what the passive does as the turn
        // closes.
        var test = Skirmish(name, playerSide: false).Staged().Run(1);
        var before = test.Numbers();
        // Run changes the battle in place, so the earlier numbers have to be taken before this
        // call.
        Assert.Equal(changes, test.Run(0.9f).ChangesSince(before));
    }

    /// <summary>
    /// The rank counts from zero, so 4 is the fifth. The numbers are taken before the turn, so the
    /// hit of 70 is part of the text: Leo ends 30 up because 100 came back after the hit.
    /// Claymore's extra 500 from the hit test does not appear here.
    /// </summary>
    [Theory]
    [InlineData("Warrior", "x", "self hp+150; o0 hp-70")]
    [InlineData("Mage", "x", "self atk+10; o0 hp-70")]
    [InlineData("Samurai", "x", "self spd+60; o0 hp-70")]
    [InlineData("Fighter", "Leo", "self crit+10 combo+5; o0 hp+30")]
    [InlineData("Claymore", "Boss2", "self atk-44; o0 hp-70 atk+44")]
    public void At_rank_five_in_a_boss_dungeon(string name, string target, string changes)
    {
        var test = Skirmish(name, playerSide: true, target, BattleType.BossDungeon, rank: 4).Staged();
        var before = test.Numbers();
        Assert.Equal(changes, test.Run(1.9f).ChangesSince(before));
    }

    [Fact]
    public void The_warriors_heal_stands_still_on_its_passive_label()
    {
        var test = Skirmish("Warrior", playerSide: true, rank: 4).Staged().Run(1.9f);
        // Single fails on none and on two, so this also proves that the heal shows just one
        // passive label. Its +150 is the health gained in the Warrior row above.
        var shown = Assert.Single(test.Events.OfType<PassiveShown>());
        Assert.Equal((test.Self, "+150", true), (shown.Unit, shown.Text, shown.IsStill));
    }

    /// <summary>
    /// The unit under test is an opponent here, and what the player's Dark elf reflects at it
    /// counts for the score. In the castle that is the attack less 10, 250000 - 10 = 249990; in the
    /// boss dungeon the score stops at 100000.
    /// </summary>
    [Theory]
    [InlineData(BattleType.Castle, 249_990)]
    [InlineData(BattleType.BossDungeon, 100_000)]
    public void A_reflection_scores_but_a_boss_dungeon_caps_it(BattleType type, float score)
    {
        var test = Skirmish("Dark elf", playerSide: false, "Dark elf", type).Staged();
        // Set after the staging and before Run, so the first hit already uses it.
        test.Self.Attack = type == BattleType.Castle ? 250_000 : 100_000;
        Assert.Equal(score, test.Run(1).Battle.Score);
    }

    /// <summary>
    /// The warrior is alone with 100 health, and hitting the Cultist costs it 190, so it falls in
    /// its own turn. Its heal of 25 after a turn must then find nobody.
    /// </summary>
    [Fact]
    public void The_last_sea_warrior_never_heals_a_unit_that_has_left_the_field()
    {
        var test = Skirmish("Sea warrior", playerSide: true, "Cultist").Staged();
        (test.Own[0].Health, test.Own[1].Health, test.Own[7].Health, test.Self.Health) = (0, 0, 0, 100);
        // False also rejects null, so the battle must really have ended in a loss and not merely
        // be undecided.
        Assert.False(test.Run(2.1f).Battle.Result?.Won);
    }
}
