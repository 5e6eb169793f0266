using Ninefold.Game.Record;

namespace Ninefold.Game.Battle;

/// <summary>The current hit, as attacks, skills and passives all see it. What a hit doesn't set stays from the last.</summary>
internal sealed class HitContext(Battlefield battlefield)
{
    public const float PlainHit = 1;
    public const float CriticalHit = 1.5f;
    public const float ComboHit = 2;

    // Lists of units that skills borrow while they act on them, and give back. One may borrow another meanwhile.
    private readonly Stack<List<Unit>> _lists = new([new(Team.Size), new(Team.Size)]);

    public Battlefield Field => battlefield;

    public Unit Attacker { get; private set; } = battlefield.Player[0];

    public Unit Target { get; set; } = battlefield.Opponents[0];

    public Side Allies => Attacker.Side;

    public Side Opponents => battlefield.Facing(Attacker);

    /// <summary>The attacker's attack as its turn began; what happens to it during the turn counts from the next.</summary>
    public float Attack { get; private set; }

    public float Critical { get; set; }

    public float Combo { get; set; }

    /// <summary>Plain, critical or combo, as the factor of the damage.</summary>
    public float Kind { get; set; } = PlainHit;

    public float SkillFactor { get; set; } = 1;

    /// <summary>The hit before defence, as passives and row skills work it out.</summary>
    public float Raw => Attack * Kind * SkillFactor * Target.RowFactor;

    /// <summary>The same in the order of the other skills, which may round differently.</summary>
    public float RawByRowFirst => Attack * Kind * Target.RowFactor * SkillFactor;

    /// <summary>By how much the last strike beat its target's defence; 0 or less when it was absorbed.</summary>
    public float Margin { get; private set; }

    /// <summary>An empty list, to give back with <see cref="Return"/>.</summary>
    public List<Unit> Borrow() => _lists.TryPop(out var units) ? units : new(Team.Size);

    public void Return(List<Unit> units)
    {
        units.Clear();
        _lists.Push(units);
    }

    public void Begin(Unit attacker) =>
        (Attacker, Attack, Critical, Combo) = (attacker, attacker.Attack, attacker.Critical, attacker.Combo);

    /// <summary>Takes health from the target. Only what the player's side deals is scored.</summary>
    public void Deal(float damage)
    {
        Target.Health -= damage;
        if (Allies.IsPlayer)
            battlefield.Score += damage;
    }

    /// <summary>A defence that matches the hit absorbs all but one point of it.</summary>
    public void DealAgainstDefence(float raw)
    {
        Margin = raw - Target.Defence;
        Deal(Target.Defence >= raw ? 1 : Margin);
    }

    public void ShowDamage(float damage)
    {
        var kind = Kind switch
        {
            ComboHit => LabelKind.Combo,
            CriticalHit => LabelKind.Critical,
            _ => LabelKind.Hit,
        };
        battlefield.Raise(battlefield.Happenings.LabelShown(Target, ShownText.Rounded(damage, "-"), kind, damage));
    }

    public void ShowDamageAgainstDefence(float raw)
    {
        if (Target.Defence >= raw)
            battlefield.Raise(battlefield.Happenings.LabelShown(Target, "-1 High defence", LabelKind.Absorbed, damage: 1));
        else
            ShowDamage(raw - Target.Defence);
    }
}
