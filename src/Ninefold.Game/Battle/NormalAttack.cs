namespace Ninefold.Game.Battle;

/// <summary>A turn without a skill. The damage is dealt at once, and then played out over a second.</summary>
internal sealed class NormalAttack(HitContext hit, Action finished)
{
    /// <summary>A normal attack that would take it below 0 health leaves it 1.</summary>
    public const string Undying = "Undead king";

    private const float Factor = 1.2f;
    private const int Looks = 10;

    private Battlefield Field => hit.Field;

    private float Raw => hit.Attack * hit.Kind * Factor;

    public void Begin(Unit attacker)
    {
        hit.Begin(attacker);
        Field.Raise(new TurnBegan(attacker, IsSkill: false));
        hit.Kind = Rolls(hit.Combo) ? HitContext.ComboHit : Rolls(hit.Critical) ? HitContext.CriticalHit : HitContext.PlainHit;
        hit.Target = hit.Opponents.Slots.First(unit => unit.IsAlive);
        hit.DealAgainstDefence(Raw);
        if (hit.Target.Is(Undying) && hit.Target.Health < 0)
            hit.Target.Health = 1;

        hit.SkillFactor = 1;
        Array.ForEach(Field.Units, unit => unit.RowFactor = 1);
        HitPassives.Apply(hit);

        Field.Timers.After(0.3, Lunge);
        Field.Timers.After(0.4, Land);
        Field.Timers.After(0.6, ShowDamage);
        Field.Timers.After(1, finished);
    }

    // The draw can be 100, so unlike a skill's chance even 100 percent may fail.
    private bool Rolls(float chance) => chance > Field.Random.Next(0, 101);

    private void Lunge()
    {
        Field.Raise(new UnitLunged(hit.Attacker, hit.Target));
        TurnPassives.Apply(hit);
    }

    private void Land()
    {
        Field.Raise(new EffectShown(Effect.NormalHit, hit.Target, Volume: 1, Look: Field.Random.Next(0, Looks)));
        Field.Raise(new UnitFlinched(hit.Target));
    }

    /// <summary>The label goes by the defence that the target has now, which a passive may have changed since the hit.</summary>
    private void ShowDamage()
    {
        Field.RefreshHealth();
        hit.ShowDamageAgainstDefence(Raw);
    }
}
