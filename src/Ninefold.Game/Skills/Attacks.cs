using Ninefold.Game.Battle;

namespace Ninefold.Game.Skills;

/// <summary>The shapes of the skills that deal damage, and the steps that they add to a hit.</summary>
internal static class Attacks
{
    private const float RowVolume = 0.5f;

    /// <summary>Strikes the first opponent. Passives answer after the damage.</summary>
    public static Skill Strike(float factor, Skill? before = null, Skill? after = null, Effect effect = Effect.Strike) => hit =>
    {
        hit.SkillFactor = factor;
        before?.Invoke(hit);
        hit.RollAgainst(hit.Target);
        Land(hit, hit.RawByRowFirst);
        after?.Invoke(hit);
        hit.Field.Show(effect, hit.Target);
        HitPassives.Apply(hit);
    };

    /// <summary>Strikes the first row that holds an opponent. Passives answer before each hit.</summary>
    public static Skill StrikeRow(float factor, Skill? each = null) => Factor(factor) + Reach.OpposingRow.Each((hit, target) =>
    {
        hit.RollAgainst(target);
        HitPassives.Apply(hit);
        Land(hit, hit.Raw);
        each?.Invoke(hit);
        hit.Field.Show(Effect.RowStrike, target, RowVolume);
    });

    /// <summary>Strikes every opponent. Passives answer before each hit.</summary>
    public static Skill StrikeAll(float factor, Skill? each = null, Effect? effect = null) =>
        Factor(factor)
        + Reach.Opponents.Each((hit, target) =>
        {
            hit.RollAgainst(target);
            HitPassives.Apply(hit);
            Land(hit, hit.RawByRowFirst);
            each?.Invoke(hit);
        })
        + (hit => hit.Field.Show(effect ?? (hit.Allies.IsPlayer ? Effect.PlayerBarrage : Effect.OpponentBarrage)));

    /// <summary>Hits the first opponent through its defence, with the kind of hit that the turn began with.</summary>
    public static Skill Pierce(float factor) => hit =>
    {
        hit.SkillFactor = factor;
        hit.RerollIfWary();
        LandThroughDefence(hit, hit.RawByRowFirst, volume: 1);
        HitPassives.Apply(hit);
    };

    public static Skill PierceRow(float factor) => Factor(factor) + Reach.OpposingRow.Each((hit, target) =>
    {
        hit.RollAgainst(target);
        HitPassives.Apply(hit);
        LandThroughDefence(hit, hit.Raw, RowVolume);
    });

    public static Skill PierceAll(float factor) => Factor(factor) + Reach.Opponents.Each((hit, target) =>
    {
        hit.RollAgainst(target);
        LandThroughDefence(hit, hit.RawByRowFirst, Reach.Opponents.Volume);
        HitPassives.Apply(hit);
    });

    /// <summary>Takes a share of its maximum health from every slot of the other side.</summary>
    public static Skill Wither(float share) => hit =>
    {
        foreach (var unit in hit.Opponents.Slots)
            unit.LoseShareOfHealth(share);
        hit.Field.Show(Effect.Wither);
    };

    /// <summary>Sets the factor that the hit, and the passives after it, go by.</summary>
    public static Skill Factor(float factor) => hit => hit.SkillFactor = factor;

    public static void AimAtStrongest(HitContext hit) => hit.Target = hit.Opponents.Strongest ?? hit.Target;

    /// <summary>The caster gains a share of what got through. When the strike was absorbed, that is a loss.</summary>
    public static Skill Drain(float share) => hit => hit.Attacker.Health += share * hit.Margin;

    public static void StunTarget(HitContext hit) => hit.Target.Stun++;

    public static Skill MayStunTarget(int percent) => hit => hit.Target.Stun += hit.Rolls(percent) ? 1 : 0;

    /// <summary>Draws for all nine slots, whether anyone stands there or not.</summary>
    public static Skill MayStunAll(int percent) => hit =>
    {
        foreach (var unit in hit.Opponents.Slots)
            unit.Stun += hit.Rolls(percent) ? 1 : 0;
    };

    public static void StunByKind(HitContext hit) => hit.Target.Stun += hit.Kind switch
    {
        HitContext.ComboHit => 3,
        HitContext.CriticalHit => 2,
        _ => 1,
    };

    public static void CrackDefence(HitContext hit) => hit.Target.Defence *= 0.8f;

    public static void HalveDefence(HitContext hit)
    {
        hit.Field.Raise(hit.Field.Happenings.LabelShown(hit.Target, ShownText.Rounded(0.5f * hit.Target.Defence, "Defence-"), LabelKind.Hit));
        hit.Field.Show(Effect.DefenceDebuff, hit.Target);
        hit.Target.Defence *= 0.5f;
    }

    public static void FeedOnKill(HitContext hit)
    {
        if (!hit.Target.IsAlive)
            hit.Attacker.Attack *= 1.1f;
    }

    private static void Land(HitContext hit, float raw)
    {
        hit.DealAgainstDefence(raw);
        hit.ShowDamageAgainstDefence(raw);
    }

    private static void LandThroughDefence(HitContext hit, float damage, float volume)
    {
        hit.Deal(damage);
        hit.ShowDamage(damage);
        hit.Field.Show(Effect.Pierce, hit.Target, volume);
    }
}
