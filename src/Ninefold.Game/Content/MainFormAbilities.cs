/*
 * Holds the skill and passives of the main hero's eight forms, keyed by form name. Each list puts
 * the skill first and the two passives after it, so position tells them apart. An entry pairs an
 * ability kind with its display sentence, either written out or built by a phrase helper such as
 * Hit, After or AtStart.
 */
using static Ninefold.Game.Content.AbilityKind;
using static Ninefold.Game.Content.AbilityPhrases;

namespace Ninefold.Game.Content;

/// <summary>The skill and the two passives of each form of the main hero.</summary>
internal static class MainFormAbilities
{
    /// <summary>
    /// The keys match the names of the last eight HeroCatalogue entries and compare letter for
    /// letter, so a form renamed in one place only would be missed when looked up by its catalogue
    /// name. For example, MainForm(4) is entry 104, Berserker, whose skill here is Hit(800).
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<Ability>> ByName { get; } = new Dictionary<string, IReadOnlyList<Ability>>
    {
        ["Warrior"] =
        [
            Hit(450),
            new(Drain, "Each hit it lands heals 15% of its maximum health."),
            new(Haste, "Starts every battle with 20% more speed."),
        ],
        ["Mage"] =
        [
            HealWeakest(300),
            After(Might, "gains 10% attack"),
            new(Might, "Starts every battle with 10% more attack."),
        ],
        ["Samurai"] =
        [
            All(200),
            After(Haste, "gains 30% speed"),
            new(Guard, "Starts every battle with 20% more defence."),
        ],
        ["Fighter"] =
        [
            Row(300),
            After(Combo, "gains 5% combo and 10% critical chance"),
            new(Blessing, "Starts every battle with 5% more attack, defence and speed."),
        ],
        ["Berserker"] =
        [
            Hit(800),
            new(Drain, "Heals by 50% of each blow it lands, less the target's defence."),
            AtStart(Guard, "all allies gain 30% defence"),
        ],
        ["Wizard"] =
        [
            All(300),
            After(Might, "all allies gain 10% attack"),
            AtStart(Might, "all allies gain 25% attack"),
        ],
        ["Incanter"] =
        [
            Row(500),
            After(Combo, "all allies gain 10% combo chance"),
            new(Energy, "The team's skill energy fills 20% faster."),
        ],
        ["Knight"] =
        [
            new(Strike, "Strikes the enemy with the most attack for 600% attack."),
            new(Stun, "Each hit it lands stuns the target for two turns."),
            AtStart(Combo, "all allies gain 30% combo chance"),
        ],
    };
}
