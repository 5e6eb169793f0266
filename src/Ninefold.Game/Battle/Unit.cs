using Ninefold.Game.Record;

namespace Ninefold.Game.Battle;

/// <summary>One of the field's 18 slots. It keeps its numbers while it is empty or fallen, and some buffs reach it there too.</summary>
public sealed class Unit
{
    internal Unit(Side side, int place, HeroRecord? record)
    {
        (Side, Place, Record) = (side, place, record?.Copy());
        Name = record?.Name ?? "";
        IsPresent = record is not null;
    }

    public Side Side { get; }

    /// <summary>0 to 8 within its side, the front row first.</summary>
    public int Place { get; }

    /// <summary>0 to 8 on the player's side, 9 to 17 on the opponents'.</summary>
    public int Slot => Side.IsPlayer ? Place : Place + Team.Size;

    /// <summary>0 front, 1 middle, 2 back.</summary>
    public int Row => Place / 3;

    /// <summary>Who stood here at the start; null for a slot that was empty.</summary>
    public HeroRecord? Record { get; }

    public string Name { get; }

    /// <summary>Whether it is on the field. One whose health is gone stays until the next turn removes it.</summary>
    public bool IsPresent { get; internal set; }

    public bool IsAlive => Health > 0;

    public float Health { get; internal set; }

    public float MaxHealth { get; internal set; }

    public float Attack { get; internal set; }

    public float Defence { get; internal set; }

    public float Speed { get; internal set; }

    /// <summary>The chance in percent, as is <see cref="Combo"/>.</summary>
    public float Critical { get; internal set; }

    public float Combo { get; internal set; }

    /// <summary>Turns that it still has to skip.</summary>
    public int Stun { get; internal set; }

    /// <summary>Below 0 for an opponent that casts at every turn without paying.</summary>
    public int QueuedSkills { get; internal set; }

    /// <summary>Its bar, 0 to 1. It follows <see cref="Health"/> only once a hit is seen to land.</summary>
    public float HealthBar { get; private set; }

    public Shimmer Look { get; internal set; }

    /// <summary>The skin that it wears, 1 to 4; 0 for none.</summary>
    public int Skin { get; internal set; }

    public bool IsDoubleSize { get; internal set; }

    internal int Level => Record?.Level ?? 0;

    internal bool HasActed { get; set; }

    /// <summary>What a skill's damage on this slot is multiplied by.</summary>
    internal float RowFactor { get; set; } = 1;

    internal float HealthShare => Health / MaxHealth;

    public float this[Stat stat]
    {
        get => stat switch
        {
            Stat.Health => Health,
            Stat.Attack => Attack,
            Stat.Defence => Defence,
            _ => Speed,
        };
        internal set => _ = stat switch
        {
            Stat.Health => Health = value,
            Stat.Attack => Attack = value,
            Stat.Defence => Defence = value,
            _ => Speed = value,
        };
    }

    internal bool Is(string name) => IsPresent && Name == name;

    internal void Scale(float factor, params ReadOnlySpan<Stat> stats)
    {
        foreach (var stat in stats)
            this[stat] *= factor;
    }

    internal void LoseShareOfHealth(float share) => Health -= MaxHealth * share;

    internal void RefreshBar() => HealthBar = IsAlive && HealthShare > 0 ? MathF.Min(HealthShare, 1) : 0;
}
