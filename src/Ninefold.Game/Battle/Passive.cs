
namespace Ninefold.Game.Battle;

/// <summary>An ability that fires by itself when a unit of one of these names attacks, or is the target.</summary>
/// <param name="Apply">Does the deed, and returns the text to show, if any.</param>
internal sealed record Passive(string[] Names, bool OfTarget, Func<HitContext, PassiveShown?> Apply)
{
    public static Passive Attacker(string[] names, Func<HitContext, PassiveShown?> apply) => new(names, OfTarget: false, apply);

    public static Passive Target(string[] names, Func<HitContext, PassiveShown?> apply) => new(names, OfTarget: true, apply);

    public static Func<HitContext, PassiveShown?> Silently(Action<HitContext> deed) => hit =>
    {
        deed(hit);
        return null;
    };

    /// <param name="isStill">Whether the text stands on the passive label, rather than floating up beside the other.</param>
    public static PassiveShown Heal(HitContext hit, Unit unit, float amount, bool isStill = false)
    {
        unit.Health += amount;
        return hit.Field.Happenings.PassiveShown(unit, ShownText.Rounded(amount, "+"), LabelKind.Gain, isStill);
    }

    /// <summary>Heals a living attacker by a share of what gets through the target's defence.</summary>
    public static PassiveShown? StealLife(HitContext hit, float raw, float share) =>
        raw - hit.Target.Defence is > 0 and var through && hit.Attacker.IsAlive ? Heal(hit, hit.Attacker, share * through) : null;

    /// <summary>Applies the passives that match, in order. They share one text, so the last that is written is returned.</summary>
    public static PassiveShown? ApplyAll(Passive[] passives, HitContext hit)
    {
        PassiveShown? text = null;
        foreach (var passive in passives)
        {
            if (passive.Matches(passive.OfTarget ? hit.Target : hit.Attacker))
                text = passive.Apply(hit) ?? text;
        }

        return text;
    }

    /// <summary>A main hero's passive wakes at rank 5.</summary>
    public Passive FromRankFive() => this with { Apply = hit => hit.Attacker.Level >= 5 ? Apply(hit) : null };

    private bool Matches(Unit unit)
    {
        foreach (var name in Names)
        {
            if (unit.Is(name))
                return true;
        }

        return false;
    }
}
