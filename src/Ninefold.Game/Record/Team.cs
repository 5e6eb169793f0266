using System.Collections;

namespace Ninefold.Game.Record;

/// <summary>Nine slots in three rows, the front row first; null is an empty slot.</summary>
public sealed class Team : IReadOnlyList<HeroRecord?>
{
    public const int Size = 9;
    public const int Centre = 4;

    private readonly HeroRecord?[] _slots = new HeroRecord?[Size];

    public int Count => Size;

    public HeroRecord? this[int slot]
    {
        get => _slots[slot];
        set => _slots[slot] = value;
    }

    /// <summary>The key under which a slot is stored.</summary>
    public static string KeyOf(int slot) => $"hero{slot}";

    /// <summary>The first slot that holds this very hero, or for null the first empty one; -1 when there is none.</summary>
    public int SlotOf(HeroRecord? hero) => Array.IndexOf(_slots, hero);

    public bool Contains(HeroRecord hero) => SlotOf(hero) >= 0;

    /// <summary>
    /// Makes the team hold this hero once. One that it doesn't hold yet goes into the slot asked for when that is empty, else
    /// into the first empty one; only a full team gives up the hero in the slot asked for.
    /// </summary>
    public void Hold(HeroRecord hero, int slot)
    {
        if (Contains(hero))
            return;

        _slots[_slots[slot] is null || SlotOf(null) is not (>= 0 and var free) ? slot : free] = hero;
    }

    public IEnumerator<HeroRecord?> GetEnumerator() => _slots.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
