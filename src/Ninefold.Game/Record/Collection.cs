using System.Collections;

namespace Ninefold.Game.Record;

/// <summary>The player's heroes, jewels or treasures, in the order in which they came. It never holds more than can be stored.</summary>
public sealed class Collection<T>(int capacity) : IReadOnlyList<T>
    where T : class
{
    private readonly List<T> _items = [];

    public int Capacity => capacity;

    public int Count => _items.Count;

    /// <summary>Places kept free for prizes that are still being fought for.</summary>
    public int Reserved { get; set; }

    public int Free => capacity - Count - Reserved;

    public bool IsFull => Free == 0;

    public T this[int index] => _items[index];

    /// <summary>Appends a record. Check <see cref="Free"/> before anything is paid for it.</summary>
    public void Add(T item)
    {
        if (IsFull)
            throw new InvalidOperationException($"There is no room for another {typeof(T).Name}.");
        _items.Add(item);
    }

    /// <summary>Removes this very record, not one that equals it.</summary>
    public bool Remove(T item) => _items.Remove(item);

    /// <summary>Puts a new record in the place of one that the collection holds.</summary>
    public void Replace(T item, T replacement) => _items[_items.IndexOf(item)] = replacement;

    public bool Contains(T item) => _items.Contains(item);

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
