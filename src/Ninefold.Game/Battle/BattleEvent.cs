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
/// <param name="Damage">What a hit took; 0 for any other label.</param>
public sealed record LabelShown(Unit Unit, string Text, LabelKind Kind, float Damage = 0) : BattleEvent;

/// <summary>What a passive did, floating over a unit beside its own label.</summary>
public sealed record PassiveShown(Unit Unit, string Text, LabelKind Kind) : BattleEvent
{
    /// <summary>Written on the unit's passive label as it stands, with nothing to bring it in.</summary>
    public bool IsStill { get; init; }
}

/// <summary>An effect plays on a unit or, without one, over the field. The volume is 0 to 1 of the effect's own.</summary>
/// <param name="Look">Which of its ten looks a normal hit has, from 0.</param>
public sealed record EffectShown(Effect Effect, Unit? Unit, float Volume, int Look = 0) : BattleEvent;

/// <summary>Energy was spent on one more skill for a unit of either side.</summary>
public sealed record SkillQueued(Unit Unit, bool ByHand) : BattleEvent;

/// <summary>A side is wiped out. The battle ends a second later.</summary>
public sealed record BattleDecided(BattleResult Result) : BattleEvent;
