/*
 * Lists the skill and passive texts of units that fight for or against the player without being
 * collectible. Abilities merges the table with those of the heroes and main forms and serves
 * look-ups from the result. The entries describe effects and don't carry them out: the gains that
 * bosses make with each action, for instance, are applied in TurnPassives, and their numbers have
 * to be kept equal by hand.
 */
using static Ninefold.Game.Content.AbilityKind;
using static Ninefold.Game.Content.AbilityPhrases;

namespace Ninefold.Game.Content;

/// <summary>What the guards, war allies and bosses do. No player owns any of them.</summary>
internal static class FoeAbilities
{
    /// <summary>
    /// A complete sentence, as it is appended to other sentences. Boss1 and Boss2 spell out their
    /// theft themselves, the first because it is joined to a reflection, the second because it
    /// takes 44%.
    /// </summary>
    private const string Theft = "When hit, steals 20% attack.";

    /// <summary>
    /// One record serves both Bossx and Boss8. It has to stay above ByName: static initializers run
    /// in textual order, and further down it would still be null when the table is filled.
    /// </summary>
    private static readonly Abilities TowerBoss = new(
        Hit(100, " and doubles its own attack"),
        new(Heal, "Enemies start with 50% more attack, but have no defence and act last. Heals 5% when hit. Can't be stunned."));

    /// <summary>
    /// Keys are case-sensitive. A name repeated here silently replaces the earlier entry, and one
    /// shared with a hero or main form would win over it, because Abilities adds the foes last. Jin
    /// has neither ability, and a look-up would give the same without the entry, but it puts the
    /// name into UnitNames.
    /// </summary>
    public static IReadOnlyDictionary<string, Abilities> ByName { get; } = new Dictionary<string, Abilities>
    {
        ["knight"] = new(Hit(100), NoPassive),
        ["longsword"] = new(Hit(150), NoPassive),
        ["fighter"] = new(All(50), NoPassive),
        ["slayer"] = new(All(70), NoPassive),
        ["spear"] = new(HealWeakest(100), NoPassive),
        ["claw"] = new(HealWeakest(70), NoPassive),
        ["mage"] = new(new(Might, "All allies gain 15% attack."), NoPassive),
        ["trap"] = new(new(Might, "All allies gain 10% attack."), NoPassive),
        ["insect"] = new(new(Stun, "Stuns the first enemy for one turn."), NoPassive),
        ["spider"] = new(new(Stun, "Stuns the first enemy for two turns."), NoPassive),
        ["fly"] = new(new(Heal, "Heals itself by 100% attack."), NoPassive),
        ["dragon"] = new(new(Heal, "Heals itself by 150% attack."), NoPassive),

        ["Boss1"] = new(
            Hit(100, " and gains 15% attack"),
            new(Counter, "Enemies start with 20% less attack and act last. Gains 10% critical and combo chance with each action. "
                + "When hit, reflects 15% and steals 20% attack.")),
        ["Boss2"] = new(
            Hit(100, " and steals half of its defence"),
            new(Drain, "Starts by stealing 10% of every enemy's attack and defence. "
                + "Gains 7% attack, critical and combo chance with each action. When hit, steals 44% attack.")),
        ["Boss3"] = new(
            Row(100, " and stuns each for one turn"),
            new(Stun, $"Stuns all enemies for one turn at the start, and whoever hits it. Gains 10% attack with each action. {Theft}")),
        ["Boss4"] = new(
            new(Execute, "Slays the first enemy outright."),
            new(Haste, $"Sleeps through the first five rounds. Gains 20% speed with each action. {Theft}")),
        ["Boss5"] = new(
            Hit(100, " and halves its defence", Pierce),
            new(Guard, $"The first enemy starts with no defence. Gains 10% defence with each action and 5% for each hit taken. {Theft}")),
        ["Boss6"] = new(
            All(100, ", cuts their defence by 20% and burns 10% of their maximum health"),
            new(Might, $"Gains 10% attack with each action, and for each enemy its strike fells. {Theft}")),
        ["Envy"] = new(All(200), new(Might, $"Starts with the attack of all its enemies added to its own. Can't be stunned. {Theft}")),
        ["Graid"] = new(new(Execute, "All enemies lose 10% of their maximum health."), NoPassive),
        ["Bossx"] = TowerBoss,
        ["Boss8"] = TowerBoss,
        ["Jin"] = new(NoSkill, NoPassive),
    };
}
