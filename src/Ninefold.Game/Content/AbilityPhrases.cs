/*
 * Builds the Ability records from which the hero and foe tables are put together, filling
 * percentages and clauses into fixed sentences. It produces text and a kind for the reader and
 * applies no effect, so a new wording here changes every entry that uses the phrase.
 */
namespace Ninefold.Game.Content;

/// <summary>The wording that many abilities share, so that the same effect always reads the same.</summary>
internal static class AbilityPhrases
{
    public static readonly Ability NoSkill = new(AbilityKind.None, "Has no skill.");
    public static readonly Ability NoPassive = new(AbilityKind.None, "Has no passive.");
    public static readonly Ability Unstunnable = new(AbilityKind.Cleanse, "Can't be stunned.");
    public static readonly Ability Soothe = After(AbilityKind.Cleanse, "shortens every ally's stun by one turn");

    /// <summary>
    /// The extra clause lands before the full stop, so it must bring its own leading space or comma
    /// and no stop: " and gains 5% attack" or ", ignoring defence".
    /// </summary>
    public static Ability Hit(int percent, string more = "", AbilityKind kind = AbilityKind.Strike) =>
        new(kind, $"Strikes the first enemy for {percent}% attack{more}.");

    public static Ability Row(int percent, string more = "", AbilityKind kind = AbilityKind.RowStrike) =>
        new(kind, $"Strikes the enemies' front row for {percent}% attack{more}.");

    public static Ability All(int percent, string more = "") =>
        new(AbilityKind.Storm, $"Strikes all enemies for {percent}% attack{more}.");

    public static Ability HealWeakest(int percent) => new(AbilityKind.Heal, $"Heals the weakest ally by {percent}% attack.");

    /// <summary>
    /// Unlike the other builders, it expects a whole sentence with its full stop, because the cost
    /// follows as a second one.
    /// </summary>
    public static Ability Costly(AbilityKind kind, string text, int percent) =>
        new(kind, $"{text} Costs {percent}% of its maximum health.");

    /// <summary>
    /// The effect continues a sentence, so it starts in lower case and has no full stop.
    /// </summary>
    public static Ability After(AbilityKind kind, string effect) => new(kind, $"After each action, {effect}.");

    public static Ability AtStart(AbilityKind kind, string effect) => new(kind, $"As the battle starts, {effect}.");

    public static Ability Mend(int percent) => After(AbilityKind.Heal, $"heals {percent}% of its maximum health");

    public static Ability Reflect(int percent) =>
        new(AbilityKind.Counter, $"When hit, reflects {percent}% of the blow, less the attacker's defence.");
}
