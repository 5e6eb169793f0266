/*
 * Describes the skill and passive of each collectible hero, as a kind and a sentence for the
 * player. Abilities joins the table with the main forms and the foes, and answers look-ups by name
 * from there. The texts have no influence on a battle: the passives worded with After, for
 * example, are carried out in TurnPassives, where Flora's "gains 2% attack" is a factor of 1.02.
 * Whoever changes a number has to change it in both places. Most sentences come from the builders
 * in AbilityPhrases, and effects that fit none of them are written out in full.
 */
using static Ninefold.Game.Content.AbilityKind;
using static Ninefold.Game.Content.AbilityPhrases;

namespace Ninefold.Game.Content;

/// <summary>What the collectible heroes do, with the numbers that hold on the player's side.</summary>
internal static class HeroAbilities
{
    /// <summary>
    /// The names are keys, matched exactly, and odd spellings such as "Egyptain archer" recur in
    /// TurnPassives, so correcting one here alone would break the match. A look-up that fails
    /// raises no error: Abilities.Of then reports a unit with no skill and no passive. "Light
    /// angel" and "Light angelie" are two different heroes. The indexer form also accepts a
    /// repeated name, and the later entry replaces the earlier one unnoticed. Where an effect
    /// depends on the side, the text says so, as Dragon knight's 500% does with its 200% for a
    /// defender or a foe.
    /// </summary>
    public static IReadOnlyDictionary<string, Abilities> ByName { get; } = new Dictionary<string, Abilities>
    {
        // One star
        ["Elf knight"] = new(Hit(200, " and gains 15% critical chance"), After(Might, "gains 2% attack")),
        ["Orc"] = new(new(Guard, "Steals 10% of the first enemy's defence."), After(Curse, "loses 2% defence")),
        ["Avian"] = new(Hit(150, " and heals by half of the damage", Drain), After(Blessing, "gains 1% attack and defence")),
        ["Flora"] = new(new(Heal, "Heals itself by 100% attack."), After(Might, "gains 2% attack")),
        ["Werewolf"] = new(
            new(Heal, "Heals itself by 2% of its maximum health for each enemy."),
            new(Dodge, "Skills that hit it have 20% less critical chance.")),
        ["Earth imp"] = new(Hit(150, " and may stun it for one turn (50%)", Stun), Reflect(20)),
        ["Dwarf knight"] = new(new(Might, "The last ally gains 15% attack."), After(Heal, "heals all allies by 10% attack")),
        ["Azure"] = new(Hit(100, " and stuns it for one turn", Stun), After(Guard, "gains 5% defence")),
        ["Egyptain knight"] = new(new(Guard, "Gains 10% defence."), Unstunnable),
        ["Gladius"] = new(Row(100), After(Haste, "gains 2% speed")),
        ["Orc warlock"] = new(new(Curse, "The first enemy loses 15% attack."), After(Blessing, "gains 4% attack and defence")),
        ["Insect queen"] = new(new(Guard, "Gains 2% defence for each enemy."), new(Curse, "When hit, the attacker loses 5% defence.")),
        ["Dryad"] = new(Row(75, " and may stun each for one turn (30%)"), new(Dodge, "Skills that hit it have 10% less combo chance.")),
        ["Cyber hawk"] = new(
            new(Guard, "Frees the first ally from stuns and gives it 15% defence."),
            After(Combo, "all allies gain 1% combo chance")),
        ["Minotaur"] = new(new(Heal, "Heals itself fully, then loses 10% maximum health."), After(Vigour, "gains 1% maximum health")),
        ["Fire spirit"] = new(
            new(Heal, "Only as a defender or a foe: fully heals the weakest ally, for 30% of its own maximum health."),
            NoPassive),
        ["Ice elemental"] = new(new(Might, "Frees the first ally from stuns and gives it 15% attack."), After(Guard, "gains 5% defence")),
        ["Dryad archer"] = new(new(Guard, "The first ally gains 25% defence."), After(Heal, "heals all allies by 5% attack")),
        ["Sea god"] = new(new(Pierce, "The first enemy loses 30% defence."), After(Might, "all allies gain 2 points of attack")),
        ["Glacier"] = new(new(Heal, "Heals itself by 10% of its maximum health."), Mend(5)),

        // Two stars
        ["Egyptain archer"] = new(Hit(200, " and gains 5% attack"), After(Drain, "heals by the damage it dealt")),
        ["Aquos"] = new(new(Guard, "Gains 20% defence."), After(Guard, "gains 10% defence")),
        ["Tiamat"] = new(Row(100, " and heals by the damage", Drain), After(Haste, "gains 3% speed")),
        ["Nevus"] = new(new(Heal, "Heals all allies by 50% attack."), After(Might, "gains 5% attack")),
        ["Maid"] = new(Hit(250, " and heals by the damage", Drain), After(Might, "gains 3% attack and loses 1% defence")),
        ["Fallen knight"] = new(new(Vigour, "Gains 10% maximum health."), Mend(10)),
        ["Blue slime"] = new(new(Curse, "The first enemy loses 30% attack."), Soothe),
        ["Light angel"] = new(All(50, " and may stun each for one turn (20%)"), Unstunnable),
        ["Corrupted ant"] = new(new(Heal, "Heals the allies' front row by 75% attack."), After(Haste, "gains 10% speed")),
        ["Succubus"] = new(Hit(300, " and gains 10% attack"), After(Heal, "heals 1 point of health")),
        ["Serat"] = new(new(Heal, "Heals itself by 150% attack."), Reflect(75)),
        ["Three headed dragon"] = new(All(50, " and heals by 20% of the damage"), new(Curse, "When hit, the attacker loses 5% attack.")),
        ["Palazo"] = new(Hit(350), After(Combo, "gains 2% combo chance")),
        ["Fire lava"] = new(new(Pierce, "All enemies lose 10% defence."), Soothe),
        ["Denizen"] = new(Costly(Guard, "All allies gain 20% defence.", 50), NoPassive),
        ["Reaper"] = new(Hit(300, " and gains 15% defence"), new(Curse, "When hit, the attacker loses 10% defence.")),
        ["Sea warrior"] = new(new(Might, "All allies gain 10% attack."), After(Heal, "heals the weakest ally by 25% attack")),
        ["Dark gargoyle"] = new(new(Cleanse, "Frees all allies from stuns."), Unstunnable),
        ["Ant knight"] = new(Hit(450), NoPassive),
        ["Fallen king"] = new(new(Haste, "All allies gain 15% speed."), After(Critical, "all allies gain 2% critical chance")),

        // Three stars
        ["Elite knight"] = new(Hit(300, " and stuns it for one turn", Stun), Mend(5)),
        ["Archial"] = new(Hit(300), After(Drain, "heals by 30% of the damage it dealt")),
        ["Khronos"] = new(HealWeakest(100), AtStart(Pierce, "all enemies lose 15% defence")),
        ["Dragon lord"] = new(Hit(400), new(Stun, "When hit, may stun the attacker for one turn (20%).")),
        ["Blood slime"] = new(new(Curse, "All enemies lose 10% speed."), After(Pierce, "all enemies lose 5% defence")),
        ["Sphinx"] = new(Hit(300), Reflect(75)),
        ["Jupiter"] = new(All(125), After(Critical, "gains 5% critical chance")),
        ["Terran"] = new(new(Might, "All allies gain 15% attack."), Soothe),
        ["Dark elf"] = new(new(Pierce, "Strikes the first enemy for 250% attack, ignoring defence."), Reflect(100)),
        ["Isis"] = new(new(Guard, "All allies gain 15% defence."), Unstunnable),
        ["Dragon knight"] = new(Hit(500, " (200% as a defender or a foe)"), new(Drain, "Heals by 15% of the damage it deals.")),
        ["White dragon"] = new(All(75, " and may stun each for one turn (10%)"), AtStart(Pierce, "all enemies lose 10% defence")),
        ["Light angelie"] = new(new(Haste, "Doubles its own speed."), After(Heal, "heals all allies by 50% attack")),
        ["Arriette"] = new(Row(175, " and may stun each for one turn (20%)"), new(Curse, "When hit, the attacker loses 10% attack.")),
        ["Inari flame"] = new(Hit(600, " and loses health equal to 5% of the damage"), NoPassive),
        ["God god"] = new(new(Vigour, "All allies gain 10% maximum health."), After(Vigour, "all allies gain 1% maximum health")),
        ["Zidh"] = new(Row(175, " and heals by the damage", Drain), After(Haste, "gains 2% attack and speed")),
        ["Volcanic knight"] = new(All(100, " and cuts their defence by 20%"), Unstunnable),
        ["Ignis"] = new(All(100, ", ignoring defence"), After(Might, "gains 7% attack")),
        ["Dark elf leader"] = new(Row(200, ", ignoring defence"), After(Guard, "gains 10% defence")),

        // Four stars
        ["Airi"] = new(NoSkill, AtStart(Sacrifice, "gives its life, and all allies gain 30% speed")),
        ["Crystal slime"] = new(new(Sacrifice, "Gives its life: the last ally gains 60% attack, but is left with 1 health."), NoPassive),
        ["Cultist leader"] = new(NoSkill, AtStart(Might, "gives up all its attack and shares it among the other allies")),
        ["Fire slime"] = new(new(Sacrifice, "Gives its life: all allies get 100% critical chance, but no combo chance."), NoPassive),
        ["Ghost king"] = new(NoSkill, AtStart(Energy, "gives its life, and the team's skill energy is full")),
        ["Dark slime"] = new(new(Sacrifice, "Gives its life: all allies gain 40% critical and 20% combo chance."), NoPassive),
        ["Possessed knight"] = new(new(Sacrifice, "Gives its life: all enemies lose all their critical and combo chance."), NoPassive),
        ["Fire elemental"] = new(
            new(Heal, "Only in the attack team: fully heals the weakest ally, for 30% of its own maximum health."),
            AtStart(Sacrifice, "gives its life, and all allies gain 25% attack")),
        ["Death worm"] = new(new(Sacrifice, "Gives its life: all allies gain 40% combo chance."), NoPassive),
        ["Library"] = new(Costly(Curse, "The first enemy loses 50% attack.", 60), NoPassive),
        ["Slime golem"] = new(new(Stun, "Gives its life: each enemy may be stunned for one turn (50%) or two (9%)."), NoPassive),
        ["Leo"] = new(NoSkill, new(Heal, "When it is an enemy's target, heals 10% of its maximum health.")),
        ["Cultist"] = new(NoSkill, Reflect(200)),
        ["Dark lord"] = new(new(Pierce, "Gives its life: the enemies' front row loses 50% defence."), NoPassive),
        ["Duessa"] = new(Costly(Pierce, "All enemies lose 15% defence.", 50), NoPassive),
        ["Hades"] = new(Costly(Pierce, "The first enemy loses 75% defence.", 75), NoPassive),
        ["Gazer"] = new(Costly(Might, "All allies gain 20% attack.", 50), NoPassive),
        ["Fire bull"] = new(Costly(Heal, "Heals all allies by 300% attack.", 50), NoPassive),
        ["Eldritch"] = new(Costly(Stun, "Stuns the enemies' front row for two turns.", 50), NoPassive),
        ["Jeanne"] = new(new(Stun, "Stuns all enemies for one turn, and itself for four."), NoPassive),

        // Five stars
        ["Undead king"] = new(NoSkill, new(Revive, "A normal attack that would take it below 0 health leaves it with 1.")),
        ["Tantalus"] = new(new(Execute, "Only as a defender or a foe: all enemies lose 30% of their maximum health."), Mend(10)),
        ["Recessive god"] = new(new(Revive, "Revives the first fallen ally with 10% health and a speed of 1."), NoPassive),
        ["High Priestess"] = new(NoSkill, new(Cleanse, "While she stands, no ally can be stunned.")),
        ["Aries"] = new(new(Guard, "Gains 50% defence."), Reflect(100)),
        ["Thanatos"] = new(
            new(Stun, "Strikes the enemy with the most attack for 300% and stuns it for one turn (critical: two, combo: three)."),
            Unstunnable),
        ["Ansellus"] = new(
            new(Strike, "Cuts the first enemy's attack, defence and speed by 40%, then strikes it for 500% attack."),
            NoPassive),
        ["Maiden"] = new(new(Heal, "Heals all allies fully."), After(Cleanse, "frees all allies from stuns")),
        ["Jack"] = new(NoSkill, AtStart(Energy, "every ally has one skill queued for free")),
        ["Shadow soldier"] = new(
            NoSkill,
            new(Counter, "When hit, reflects 100% of the blow. If that hurts the attacker and it still stands, it heals fully.")),
        ["Aqua"] = new(NoSkill, After(Blessing, "all allies gain 5% maximum health and 15% defence, and heal 5%")),
        ["Ophiuchus"] = new(NoSkill, AtStart(Curse, "all enemies lose 25% attack, and all their critical and combo chance")),
        ["Pisces"] = new(NoSkill, AtStart(Vigour, "all allies gain 20% maximum health, and all enemies lose 25% defence")),
        ["Claymore"] = new(NoSkill, new(Execute, "Each hit also takes 50% of the target's maximum health, except in boss dungeons.")),
        ["AQ soul"] = new(NoSkill, AtStart(Energy, "the team's skill energy is full, and the enemy's is at -50")),
        ["Pegasus"] = new(
            new(Pierce, "Strikes the first enemy for 700% attack, ignoring defence."),
            After(Might, "gains 20% attack and heals by the full force of its blow")),
        ["Skeleton dragon"] = new(NoSkill, AtStart(Haste, "all allies' speed is doubled, and all enemies' halved")),
        ["Horde"] = new(NoSkill, AtStart(Guard, "all allies gain 50% defence, and all enemies lose 50%")),
        ["Rogue"] = new(NoSkill, AtStart(Might, "all allies gain 50% attack, and all enemies lose 50%")),
        ["Gemini"] = new(NoSkill, AtStart(Combo, "all allies gain 50% attack and 200% combo chance")),
    };
}
