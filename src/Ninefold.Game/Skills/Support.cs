/*
 * Builds the skills that change units other than by striking, as delegates that SkillBook stores
 * and joins. Each builder captures its numbers and returns at once; the work happens when the
 * skill is cast, where Reach.Each runs the change on the units reached. Buff goes through Boost,
 * and Heal through Restore, so the change comes first and its label and effect follow. CostsHealth
 * and CostsLife append a price to a finished skill.
 */
using Ninefold.Game.Battle;
using Ninefold.Game.Record;

namespace Ninefold.Game.Skills;

/// <summary>The shapes of the skills that heal, strengthen, weaken and stun, and what they can cost the caster.</summary>
internal static class Support
{
    /// <summary>
    /// The price is the last step, so the skill has already taken effect when the caster pays;
    /// joining Pay in front reverses that.
    /// </summary>
    public static Skill CostsHealth(this Skill skill, float share) => skill + Pay(share);

    public static Skill CostsLife(this Skill skill) => skill + (hit => hit.Attacker.Health = 0);

    public static Skill Pay(float share) => hit => hit.Attacker.LoseShareOfHealth(share);

    /// <summary>
    /// Multiplies the current value, so repeated casts compound: two buffs of 1.15 turn 100 into
    /// 132.25.
    /// </summary>
    public static Skill Buff(Reach reach, Stat stat, float factor, string text) =>
        Boost(reach, BuffEffect(stat), text, unit => unit[stat] *= factor);

    public static Skill Debuff(Reach reach, Stat stat, float factor, string text) => reach.Each((hit, unit) =>
    {
        unit[stat] *= factor;
        hit.Field.Label(unit, text, LabelKind.Loss);
        hit.Field.Show(DebuffEffect(stat), unit, reach.Volume);
    });

    public static Skill Boost(Reach reach, Effect effect, string text, Action<Unit> change) => reach.Each((hit, unit) =>
    {
        change(unit);
        ShowGain(hit, unit, text, effect, reach.Volume);
    });

    /// <summary>Heals by the caster's attack times the factor.</summary>
    public static Skill Heal(Reach reach, float factor) =>
        Attacks.Factor(factor) + Restore(reach, (hit, unit) => Gain(unit, hit.Attack * factor));

    /// <summary>Any other change of health, which returns the number to show. That is not always what was gained.</summary>
    public static Skill Restore(Reach reach, Func<HitContext, Unit, float> change) => reach.Each((hit, unit) =>
        ShowGain(hit, unit, change(hit, unit), "+", Effect.Heal, reach.Volume));

    public static Skill Restore(Reach reach, Func<Unit, float> change) => Restore(reach, (_, unit) => change(unit));

    /// <summary>
    /// Returns the amount asked for, not the difference in health, so the label shows the full
    /// number even if the unit's health were to end up elsewhere.
    /// </summary>
    public static float Gain(Unit unit, float health)
    {
        unit.Health += health;
        return health;
    }

    public static Skill Stun(Reach reach, int turns) => reach.Each(unit => unit.Stun += turns);

    public static Skill Free(Reach reach) => reach.Each(unit => unit.Stun = 0);

    /// <summary>Changes a whole side's chances, with one effect over the field.</summary>
    public static Skill ChangeChances(Reach reach, Action<Unit> change) => reach.Each(change) + (hit => hit.Field.Show(Effect.Change));

    public static Skill StealDefence(Func<HitContext, float> shareOf, string text) => hit =>
    {
        // Worked out once, before either side changes, so both move by the same amount: a share of
        // 0.1 of a defence of 200 moves 20.
        var stolen = hit.Target.Defence * shareOf(hit);
        hit.Attacker.Defence += stolen;
        hit.Target.Defence -= stolen;
        ShowGain(hit, hit.Attacker, stolen, text, Effect.DefenceBuff);
    };

    public static void ShowGain(HitContext hit, Unit unit, string text, Effect effect, float volume = 1)
    {
        hit.Field.Label(unit, text, LabelKind.Gain);
        hit.Field.Show(effect, unit, volume);
    }

    /// <summary>As the other, with a number rounded after a word.</summary>
    public static void ShowGain(HitContext hit, Unit unit, float amount, string before, Effect effect, float volume = 1)
    {
        hit.Field.Raise(hit.Field.Happenings.LabelShown(unit, ShownText.Rounded(amount, before), LabelKind.Gain));
        hit.Field.Show(effect, unit, volume);
    }

    /// <summary>
    /// A stat other than attack or defence gets the speed effect, so a new kind of buff needs its
    /// own case here.
    /// </summary>
    private static Effect BuffEffect(Stat stat) => stat switch
    {
        Stat.Attack => Effect.AttackBuff,
        Stat.Defence => Effect.DefenceBuff,
        _ => Effect.SpeedBuff,
    };

    private static Effect DebuffEffect(Stat stat) => stat switch
    {
        Stat.Attack => Effect.AttackDebuff,
        Stat.Defence => Effect.DefenceDebuff,
        _ => Effect.SpeedDebuff,
    };
}
