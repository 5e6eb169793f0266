using Ninefold.Game.Battle;

namespace Ninefold.Game.Skills;

/// <summary>The names that mean something in a battle.</summary>
public static class NamedUnits
{
    /// <summary>Those with a passive, an aura, a boss's rule or a guard against stuns.</summary>
    public static IReadOnlySet<string> WithPassive { get; } = new HashSet<string>(
    [
        .. HitPassives.Names, .. TurnPassives.Names, .. OpeningRules.Names, .. StunRules.Names, .. SkillRolls.Names, NormalAttack.Undying,
    ]);

    /// <summary>Those with a skill on either side, or a passive.</summary>
    public static IReadOnlySet<string> All { get; } =
        new HashSet<string>([.. SkillBook.For(playerSide: true).Keys, .. SkillBook.For(playerSide: false).Keys, .. WithPassive]);

    public static bool HasSkill(string name, bool playerSide) => SkillBook.For(playerSide).ContainsKey(name);
}
