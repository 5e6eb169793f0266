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
    internal Unit? Strongest => Present.Where(unit => unit.Attack > 0).MaxBy(unit => unit.Attack);

    /// <summary>The lowest share of health above 0.</summary>
    internal float? LowestHealthShare => Present.Select(unit => (float?)unit.HealthShare).Where(share => share > 0).Min();

    internal bool IsWipedOut => !Array.Exists(Slots, unit => unit.IsAlive);

    public Unit this[int place] => Slots[place];

    internal IEnumerable<Unit> PresentInRow(int row) => Slots.Where(unit => unit.IsPresent && unit.Row == row);

    internal void Each(Action<Unit> change) => Array.ForEach(Slots, change);

    internal void EachPresent(Action<Unit> change)
    {
        foreach (var unit in Present)
            change(unit);
    }

    internal void Scale(float factor, Stat stat) => Each(unit => unit[stat] *= factor);
}
