namespace Ninefold.Game.Battle;

/// <summary>Something that a watcher of the battle should see or hear, raised at the moment when it should.</summary>
public abstract record BattleEvent;

/// <summary>A second or later round begins.</summary>
public sealed record RoundBegan(int Round) : BattleEvent;

/// <summary>A unit starts a normal attack or a skill, each of which takes a second. Every skill of a chain raises it.</summary>
public sealed record TurnBegan(Unit Unit, bool IsSkill) : BattleEvent;

/// <summary>A stunned unit loses its turn.</summary>
public sealed record TurnLost(Unit Unit) : BattleEvent;

/// <summary>A unit makes its attacking move. The target of a heal or a buff may be an ally, or the unit itself.</summary>
public sealed record UnitLunged(Unit Unit, Unit Target) : BattleEvent;

/// <summary>The last target of a turn reacts, even when it was only helped.</summary>
public sealed record UnitFlinched(Unit Unit) : BattleEvent;

/// <summary>A unit without health leaves the field.</summary>
public sealed record UnitFell(Unit Unit) : BattleEvent;

/// <summary>A fallen unit is back on the field.</summary>
public sealed record UnitRevived(Unit Unit) : BattleEvent;

/// <summary>A unit's own label: a hit, a heal, a buff or a debuff. It replaces one of the same moment on the same unit.</summary>
/// <remarks>
/// A label with a number that a turn worked out is one of a few that take turns on each unit, so that turns allocate nothing:
/// a watcher that keeps one for longer than a turn or two keeps its <see cref="Shown"/> text rather than the event.
/// </remarks>
public sealed record LabelShown : BattleEvent
{
    private string? _text;

    /// <param name="damage">What a hit took; 0 for any other label.</param>
    public LabelShown(Unit unit, string text, LabelKind kind, float damage = 0) =>
        (Unit, Shown, Kind, Damage, _text) = (unit, ShownText.Plain(text), kind, damage, text);

    /// <summary>One that takes turns with others on its unit, which <see cref="Show"/> fills in.</summary>
    internal LabelShown(Unit unit) => Unit = unit;

    public Unit Unit { get; }

    public ShownText Shown { get; private set; }

    public LabelKind Kind { get; private set; }

    /// <summary>What a hit took; 0 for any other label.</summary>
    public float Damage { get; private set; }

    /// <summary>The text as one string, which is made when it is first asked for.</summary>
    public string Text => _text ??= Shown.ToString();

    internal LabelShown Show(ShownText shown, LabelKind kind, float damage)
    {
        (Shown, Kind, Damage, _text) = (shown, kind, damage, null);
        return this;
    }
}

/// <summary>What a passive did, floating over a unit beside its own label.</summary>
/// <remarks>One with a number takes turns with others on its unit, as a <see cref="LabelShown"/> does.</remarks>
public sealed record PassiveShown : BattleEvent
{
    private string? _text;
    private bool _isStill;

    public PassiveShown(Unit unit, string text, LabelKind kind) => (Unit, Shown, Kind, _text) = (unit, ShownText.Plain(text), kind, text);

    /// <summary>One that takes turns with others on its unit, which <see cref="Show"/> fills in.</summary>
    internal PassiveShown(Unit unit) => Unit = unit;

    public Unit Unit { get; }

    public ShownText Shown { get; private set; }

    public LabelKind Kind { get; private set; }

    /// <summary>The text as one string, which is made when it is first asked for.</summary>
    public string Text => _text ??= Shown.ToString();

    /// <summary>Written on the unit's passive label as it stands, with nothing to bring it in.</summary>
    public bool IsStill { get => _isStill; init => _isStill = value; }

    internal PassiveShown Show(ShownText shown, LabelKind kind, bool isStill)
    {
        (Shown, Kind, _isStill, _text) = (shown, kind, isStill, null);
        return this;
    }
}

/// <summary>An effect plays on a unit or, without one, over the field. The volume is 0 to 1 of the effect's own.</summary>
/// <remarks>Most take turns with others on their unit, as a <see cref="LabelShown"/> does.</remarks>
public sealed record EffectShown : BattleEvent
{
    /// <param name="look">Which of its ten looks a normal hit has, from 0.</param>
    public EffectShown(Effect effect, Unit? unit, float volume, int look = 0) => (Effect, Unit, Volume, Look) = (effect, unit, volume, look);

    /// <summary>One that takes turns with others on its unit, which <see cref="Show"/> fills in.</summary>
    internal EffectShown(Unit? unit) => Unit = unit;

    public Effect Effect { get; private set; }

    public Unit? Unit { get; }

    public float Volume { get; private set; }

    /// <summary>Which of its ten looks a normal hit has, from 0.</summary>
    public int Look { get; private set; }

    internal EffectShown Show(Effect effect, float volume, int look)
    {
        (Effect, Volume, Look) = (effect, volume, look);
        return this;
    }
}

/// <summary>Energy was spent on one more skill for a unit of either side.</summary>
public sealed record SkillQueued(Unit Unit, bool ByHand) : BattleEvent;

/// <summary>A side is wiped out. The battle ends a second later.</summary>
public sealed record BattleDecided : BattleEvent
{
    public BattleDecided(BattleResult result) => Result = result;

    public BattleResult Result { get; private set; }

    /// <summary>Fills in the one that a battle made as it started.</summary>
    internal BattleDecided Show(BattleResult result)
    {
        Result = result;
        return this;
    }
}
