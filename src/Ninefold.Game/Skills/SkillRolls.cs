using Ninefold.Game.Battle;

namespace Ninefold.Game.Skills;

/// <summary>The draws of a skill.</summary>
internal static class SkillRolls
{
    private const string WaryOfCriticals = "Werewolf";
    private const string WaryOfCombos = "Dryad";

    public static IEnumerable<string> Names => [WaryOfCriticals, WaryOfCombos];

    public static bool Rolls(this HitContext hit, float percent) => percent >= hit.Field.Random.Next(1, 101);

    public static void RollKind(this HitContext hit) =>
        hit.Kind = hit.Rolls(hit.Combo) ? HitContext.ComboHit : hit.Rolls(hit.Critical) ? HitContext.CriticalHit : HitContext.PlainHit;

    /// <summary>A wary target lowers a chance for the rest of the skill, and has the hit rolled again.</summary>
    public static void RerollIfWary(this HitContext hit)
    {
        if (hit.Target.Is(WaryOfCriticals))
            hit.Critical = hit.Attacker.Critical - 20;
        else if (hit.Target.Is(WaryOfCombos))
            hit.Combo = hit.Attacker.Combo - 10;
        else
            return;

        hit.RollKind();
    }

    public static void RollAgainst(this HitContext hit, Unit target)
    {
        hit.Target = target;
        hit.RollKind();
        hit.RerollIfWary();
    }
}
