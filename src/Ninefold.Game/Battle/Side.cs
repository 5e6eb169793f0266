using Ninefold.Game.Record;

namespace Ninefold.Game.Battle;

/// <summary>Nine slots and the skill energy that they share.</summary>
public sealed class Side
{
    internal Side(bool isPlayer, IReadOnlyList<HeroRecord?> records)
    {
        IsPlayer = isPlayer;
        Slots = [.. Enumerable.Range(0, Team.Size).Select(place => new Unit(this, place, records.ElementAtOrDefault(place)))];
    }

    public bool IsPlayer { get; }

    /// <summary>It fills to about 100. A few rules start it above that, or below 0.</summary>
    public float Energy { get; internal set; }

    internal float EnergyPerSecond { get; set; }

    /// <summary>All nine, empty and fallen ones included.</summary>
    internal Unit[] Slots { get; }

    internal IEnumerable<Unit> Present => Slots.Where(unit => unit.IsPresent);

    internal Unit? First => Array.Find(Slots, unit => unit.IsPresent);

    internal Unit? Last => Array.FindLast(Slots, unit => unit.IsPresent);

    /// <summary>The present unit with the highest attack above 0; the first of equals.</summary>
    internal Unit? Strongest
    {
        get
        {
            Unit? strongest = null;
            foreach (var unit in Slots)
            {
                if (unit is { IsPresent: true, Attack: > 0 } && (strongest is null || unit.Attack > strongest.Attack))
                    strongest = unit;
            }

            return strongest;
        }
    }

    /// <summary>The lowest share of health above 0.</summary>
    internal float? LowestHealthShare
    {
        get
        {
            float? lowest = null;
            foreach (var unit in Slots)
            {
                if (unit.IsPresent && unit.HealthShare is > 0 and var share && (lowest is null || share < lowest))
                    lowest = share;
            }

            return lowest;
        }
    }

    internal bool IsWipedOut => !Array.Exists(Slots, unit => unit.IsAlive);

    public Unit this[int place] => Slots[place];

    /// <summary>Adds those present, in the order of their slots; in one row, or in all of them.</summary>
    internal void AddPresent(List<Unit> units, int? row = null)
    {
        foreach (var unit in Slots)
        {
            if (unit.IsPresent && (row is null || unit.Row == row))
                units.Add(unit);
        }
    }

    internal void Each(Action<Unit> change) => Array.ForEach(Slots, change);

    internal void EachPresent(Action<Unit> change)
    {
        foreach (var unit in Slots)
        {
            if (unit.IsPresent)
                change(unit);
        }
    }

    internal void Scale(float factor, Stat stat)
    {
        foreach (var unit in Slots)
            unit[stat] *= factor;
    }
}
