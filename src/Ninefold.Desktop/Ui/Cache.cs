/*
 * Pairs a dictionary for lookup with a linked list in order of use; both hold the same nodes. A
 * hit moves its node to the end, and Add drops from the front to make room. The cache owns its
 * values: dropping one disposes it, so a value handed out earlier may be disposed by a later Add.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ninefold.Desktop.Ui;

/// <summary>Keeps what is costly to make within a budget, dropping what was used longest ago.</summary>
internal sealed class Cache<TKey, TValue>(long budget) : IDisposable
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value, long Cost)>> _entries = [];
    private readonly LinkedList<(TKey Key, TValue Value, long Cost)> _byUse = [];
    private long _cost;

    public long Budget { get; set; } = budget;

    public bool TryGet(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            value = default;
            return false;
        }

        _byUse.Remove(entry);
        _byUse.AddLast(entry);
        value = entry.Value.Value;
        return true;
    }

    public TValue Add(TKey key, TValue value, long cost = 1)
    {
        // Stops at an empty list, so a value that costs more than the whole budget is still kept,
        // alone. A lowered Budget takes effect only here.
        while (_cost + cost > Budget && _byUse.Count > 0)
            DropOldest();

        _entries.Add(key, _byUse.AddLast((key, value, cost)));
        _cost += cost;
        return value;
    }

    public void Dispose()
    {
        while (_byUse.Count > 0)
            DropOldest();
    }

    private void DropOldest()
    {
        var (key, value, cost) = _byUse.First!.Value;
        _byUse.RemoveFirst();
        _entries.Remove(key);
        _cost -= cost;
        (value as IDisposable)?.Dispose();
    }
}
