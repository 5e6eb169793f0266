using Ninefold.Game.Battle;
using static Ninefold.Tests.Fixtures.TestBattle;

namespace Ninefold.Tests.Game.Skills;

public sealed class SkillTests
{
    [Theory]
    [InlineData("Ansellus", "o0 hp-570 atk-40 def-20 spd-40")]
    [InlineData("Ant knight", "o0 hp-490")]
    [InlineData("Archial", "o0 hp-310")]
    [InlineData("Avian", "self hp+65; o0 hp-130")]
    [InlineData("Azure", "o0 hp-70 stun+1")]
    [InlineData("Berserker", "self hp+430; o0 hp-910")]
    [InlineData("Dragon lord", "o0 hp-430")]
    [InlineData("Egyptain archer", "self atk+5; o0 hp-190")]
    [InlineData("Elf knight", "self crit+15; o0 hp-190")]
    [InlineData("Elite knight", "o0 hp-310 stun+1")]
    [InlineData("Inari flame", "self hp-33.5; o0 hp-670")]
    [InlineData("Knight", "o2 hp-670 stun+2")]
    [InlineData("Maid", "self hp+250; o0 hp-250")]
    [InlineData("Palazo", "o0 hp-370")]
    [InlineData("Reaper", "self def+1.5; o0 hp-310")]
    [InlineData("Sphinx", "o0 hp-310")]
    [InlineData("Succubus", "self atk+10; o0 hp-310")]
    [InlineData("Thanatos", "o2 hp-310 stun+1")]
    [InlineData("Warrior", "o0 hp-490")]
    [InlineData("knight", "o0 hp-70")]
    [InlineData("longsword", "o0 hp-130")]
    [InlineData("Tiamat", "self hp+140; o0,o2 hp-70")]
    [InlineData("Gladius", "o0,o2 hp-70")]
    [InlineData("Zidh", "self hp+320; o0,o2 hp-160")]
    [InlineData("Fighter", "o0,o2 hp-310")]
    [InlineData("Incanter", "o0,o2 hp-550")]
    [InlineData("Three headed dragon", "self,o4,o8 hp-1; o0,o2 hp-10")]
    [InlineData("Volcanic knight", "o0,o2 hp-70 def-10; o4 hp-50 def-10; o8 hp-1 def-10")]
    [InlineData("Jupiter", "o0,o2 hp-100; o4 hp-75; o8 hp-12.5")]
    [InlineData("Samurai", "o0,o2 hp-190; o4 hp-150; o8 hp-50")]
    [InlineData("Wizard", "o0,o2 hp-310; o4 hp-250; o8 hp-100")]
    [InlineData("fighter", "o0,o2 hp-10; o4,o8 hp-1")]
    [InlineData("slayer", "o0,o2 hp-34; o4 hp-20; o8 hp-1")]
    [InlineData("Dark elf", "o0 hp-300")]
    [InlineData("Pegasus", "o0 hp-840")]
    [InlineData("Dark elf leader", "o0,o2 hp-240")]
    [InlineData("Ignis", "o0,o2 hp-120; o4 hp-100; o8 hp-50")]
    [InlineData("Flora", "self hp+100")]
    [InlineData("Serat", "self hp+150")]
    [InlineData("Glacier", "self hp+100")]
    [InlineData("Werewolf", "self hp+80")]
    [InlineData("Minotaur", "self hp+400 max-100")]
    [InlineData("Fallen knight", "self max+100")]
    [InlineData("fly", "self hp+100")]
    [InlineData("dragon", "self hp+150")]
    [InlineData("Khronos", "a1 hp+100")]
    [InlineData("spear", "a1 hp+100")]
    [InlineData("claw", "a1 hp+70")]
    [InlineData("Mage", "a1 hp+300")]
    [InlineData("Corrupted ant", "a0,a1 hp+75")]
    [InlineData("Nevus", "allies hp+50")]
    [InlineData("Fire bull", "a0,a1,a7 hp+300; self hp-200")]
    [InlineData("Maiden", "a0 hp+200; a1 hp+700; self hp+400")]
    [InlineData("God god", "allies max+100")]
    [InlineData("Egyptain knight", "self def+1")]
    [InlineData("Aquos", "self def+2")]
    [InlineData("Aries", "self def+5")]
    [InlineData("Orc", "self def+5; o0 def-5")]
    [InlineData("Light angelie", "self spd+200")]
    [InlineData("Insect queen", "self def+0.82")]
    [InlineData("Dwarf knight", "a7 atk+15")]
    [InlineData("Dryad archer", "a0 def+12.5")]
    [InlineData("Ice elemental", "a0 atk+15")]
    [InlineData("Cyber hawk", "a0 def+7.5")]
    [InlineData("Fallen king", "a0,a1,a7 spd+15; self spd+30")]
    [InlineData("Sea warrior", "allies atk+10")]
    [InlineData("Terran", "allies atk+15")]
    [InlineData("Isis", "a0,a1,a7 def+7.5; self def+1.5")]
    [InlineData("Denizen", "a0,a1,a7 def+10; self hp-500 def+2")]
    [InlineData("Gazer", "a0,a1,a7 atk+20; self hp-500 atk+20")]
    [InlineData("trap", "allies atk+10")]
    [InlineData("mage", "allies atk+15")]
    [InlineData("Sea god", "o0 def-15")]
    [InlineData("Blue slime", "o0 atk-30")]
    [InlineData("Orc warlock", "o0 atk-15")]
    [InlineData("Hades", "self hp-750; o0 def-37.5")]
    [InlineData("Library", "self hp-600; o0 atk-50")]
    [InlineData("Dark lord", "self hp-600; o0,o2 def-25")]
    [InlineData("Fire lava", "foes def-5")]
    [InlineData("Blood slime", "foes spd-10")]
    [InlineData("Duessa", "self hp-500; foes def-7.5")]
    [InlineData("insect", "o0 stun+1")]
    [InlineData("spider", "o0 stun+2")]
    [InlineData("Eldritch", "self hp-500; o0,o2 stun+2")]
    [InlineData("Jeanne", "self stun+4; foes stun+1")]
    [InlineData("Crystal slime", "self hp-600; a7 hp-999 atk+60")]
    [InlineData("Dark slime", "a0,a1,a7 crit+40 combo+20; self hp-600 crit+40 combo+20")]
    [InlineData("Fire slime", "a0,a1,a7 crit+90 combo-5; self hp-600 crit+90 combo-5")]
    [InlineData("Death worm", "a0,a1,a7 combo+40; self hp-600 combo+40")]
    [InlineData("Possessed knight", "self hp-600; foes crit-10 combo-5")]
    public void A_skill_does_the_same_from_either_side(string name, string changes) => Some_skills_differ_by_side(name, changes, changes);

    [Theory]
    [InlineData("Dragon knight", "self hp+82.5; o0 hp-550", "self hp+28.5; o0 hp-190")]
    [InlineData("Fire elemental", "a1 hp+700; self hp-300", "")]
    [InlineData("Fire spirit", "", "a1 hp+700; self hp-300")]
    [InlineData("Graid", "", "foes hp-100")]
    [InlineData("Tantalus", "", "foes hp-300")]
    [InlineData("Boss1", "", "self atk+15; o0 hp-70")]
    [InlineData("Boss2", "", "self def+25; o0 hp-70 def-25")]
    [InlineData("Boss3", "", "o0,o2 hp-70 stun+1")]
    [InlineData("Boss4", "", "o0 hp-1000")]
    [InlineData("Boss5", "", "o0 hp-70 def-25")]
    [InlineData("Boss6", "", "o0,o2 hp-170 def-10; o4 hp-150 def-10; o8 hp-101 def-10")]
    [InlineData("Boss8", "", "self atk+100; o0 hp-70")]
    [InlineData("Bossx", "", "self atk+100; o0 hp-70")]
    [InlineData("Envy", "", "o0,o2 hp-190; o4 hp-150; o8 hp-50")]
    public void Some_skills_differ_by_side(string name, string ofPlayer, string ofOpponent)
    {
        Assert.Equal(ofPlayer, Skirmish(name, playerSide: true).Staged().FirstTurn(skill: true));
        Assert.Equal(ofOpponent, Skirmish(name, playerSide: false).Staged().FirstTurn(skill: true));
    }

    // Every skill first spends a roll of the hit's kind, here a combo that most then roll again.
    [Theory]
    [InlineData("knight", "x", "o0 hp-130", 5, 6, 10)]
    [InlineData("knight", "Werewolf", "o0 hp-70", 5, 5, 6, 1)]
    [InlineData("knight", "Dryad", "o0 hp-130", 5, 5, 1, 10)]
    [InlineData("Gladius", "Werewolf", "o0,o2 hp-70", 5, 5, 6, 1, 6, 1)]
    [InlineData("Dark elf", "x", "o0 hp-600", 5)]
    [InlineData("Thanatos", "x", "o2 hp-670 stun+3", 5, 5)]
    [InlineData("Earth imp", "x", "o0 hp-310 stun+1", 5, 50, 5)]
    [InlineData("Earth imp", "x", "o0 hp-130", 5, 51)]
    [InlineData("Dryad", "x", "o0 hp-130 stun+1; o2 hp-130", 5, 5, 30, 5, 31)]
    [InlineData("Arriette", "x", "o0 hp-370 stun+1; o2 hp-370", 5, 5, 20, 5, 21)]
    [InlineData("Light angel", "x", "o0 hp-10; o2 hp-10 stun+1; o4,o8 hp-1", 5, 21, 1, 20)]
    [InlineData("White dragon", "x", "o0 hp-40; o2 hp-40 stun+1; o4 hp-25; o8 hp-1", 5, 11, 1, 10)]
    [InlineData("Slime golem", "x", "self hp-600; o0 stun+2; o2,o4 stun+1", 5, 9, 10, 59, 60)]
    public void Draws_are_spent_in_order(string name, string target, string changes, params int[] draws)
    {
        var test = Skirmish(name, playerSide: true, target).Staged().Roll(draws);
        Assert.Equal(changes, test.FirstTurn(skill: true));
        Assert.Empty(test.Draws);
    }

    [Theory]
    [InlineData("Glacier", "+70")]
    [InlineData("Fallen knight", "+1210")]
    [InlineData("Minotaur", "+900")]
    [InlineData("God god", "+100")]
    [InlineData("Fire spirit", "+100")]
    [InlineData("Insect queen", "Defence+ 1")]
    [InlineData("Boss5", "Defence-25")]
    [InlineData("Boss2", "Defence+25")]
    [InlineData("fighter", "-1 High defence")]
    public void The_last_label_reads(string name, string text)
    {
        var test = Skirmish(name, playerSide: false).Staged();
        test.FirstTurn(skill: true);
        Assert.Equal(text, test.Events.OfType<LabelShown>().Last().Text);
    }

    [Theory]
    [InlineData("Ice elemental", 0, 2)]
    [InlineData("Cyber hawk", 0, 2)]
    [InlineData("Dark gargoyle", 0, 0)]
    public void Some_skills_end_stuns(string name, int first, int last)
    {
        var test = Skirmish(name, playerSide: true).Staged();
        test.Own[0].Stun = test.Own[7].Stun = 2;
        test.Self.QueuedSkills = 1;
        test.Run(1);
        Assert.Equal((first, last), (test.Own[0].Stun, test.Own[7].Stun));
    }

    [Fact]
    public void A_revival_brings_back_the_first_fallen_ally_slow_and_weak()
    {
        var test = Skirmish("Recessive god", playerSide: true).Staged();
        test.Own[1].Health = test.Own[7].Health = 0;
        Assert.Equal("a1 hp+100 spd-99; a7 spd-100", test.FirstTurn(skill: true));
        Assert.Equal((true, Shimmer.Plain, false), (test.Own[1].IsPresent, test.Own[1].Look, test.Own[7].IsPresent));
    }

    [Theory]
    [InlineData(true, 800)]
    [InlineData(false, 760)]
    public void A_chain_moves_on_to_the_next_row_and_only_the_players_row_factors_lag(bool playerSide, float left)
    {
        var test = Skirmish("Dark elf leader", playerSide).Staged();
        (test.Self.QueuedSkills, test.Other[0].Health, test.Other[2].Health) = (2, 1, 1);
        test.Run(2.1f);
        Assert.Equal(left, test.Other[4].Health, 0.01f);
        Assert.Equal(playerSide ? 680 : 0, test.Battle.Score, 0.01f);
    }
}
