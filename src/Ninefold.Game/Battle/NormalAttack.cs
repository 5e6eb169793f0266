namespace Ninefold.Game.Battle;

/// <summary>A turn without a skill. The damage is dealt at once, and then played out over a second.</summary>
internal sealed class NormalAttack
{
    /// <summary>A normal attack that would take it below 0 health leaves it 1.</summary>
    public const string Undying = "Undead king";

    private const float Factor = 1.2f;

    /// <summary>How many looks a normal hit has.</summary>
    public const int Looks = 10;

    private readonly HitContext _hit;
    private readonly Action _finished;

    // Made once, since every turn waits for each of them.
    private readonly Action _lunge;
    private readonly Action _land;
    private readonly Action _showDamage;

    public NormalAttack(HitContext hit, Action finished)
    {
        (_hit, _finished) = (hit, finished);
        (_lunge, _land, _showDamage) = (Lunge, Land, ShowDamage);
    }

    private Battlefield Field => _hit.Field;

    private float Raw => _hit.Attack * _hit.Kind * Factor;

    public void Begin(Unit attacker)
    {
        var hit = _hit;
        hit.Begin(attacker);
        Field.Raise(Field.Happenings.TurnBegan(attacker, isSkill: false));
        hit.Kind = Rolls(hit.Combo) ? HitContext.ComboHit : Rolls(hit.Critical) ? HitContext.CriticalHit : HitContext.PlainHit;
        hit.Target = hit.Opponents.Slots.First(unit => unit.IsAlive);
        hit.DealAgainstDefence(Raw);
        if (hit.Target.Is(Undying) && hit.Target.Health < 0)
            hit.Target.Health = 1;

        hit.SkillFactor = 1;
        Array.ForEach(Field.Units, unit => unit.RowFactor = 1);
        HitPassives.Apply(hit);

        Field.Timers.Schedule(0.3, _lunge);
        Field.Timers.Schedule(0.4, _land);
        Field.Timers.Schedule(0.6, _showDamage);
        Field.Timers.Schedule(1, _finished);
    }

    // The draw can be 100, so unlike a skill's chance even 100 percent may fail.
    private bool Rolls(float chance) => chance > Field.Random.Next(0, 101);

    private void Lunge()
    {
        Field.Raise(Field.Happenings.UnitLunged(_hit.Attacker, _hit.Target));
        TurnPassives.Apply(_hit);
    }

    private void Land()
    {
        Field.Show(Effect.NormalHit, _hit.Target, volume: 1, look: Field.Random.Next(0, Looks));
        Field.Raise(Field.Happenings.UnitFlinched(_hit.Target));
    }

    /// <summary>The label goes by the defence that the target has now, which a passive may have changed since the hit.</summary>
    private void ShowDamage()
    {
        Field.RefreshHealth();
        _hit.ShowDamageAgainstDefence(Raw);
    }
}
