using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>Keeps one stored list in step with its collection or team, writing only the entries that differ.</summary>
internal sealed class StoredList<T>(
    IReadOnlyList<T?> source, int size, Func<int, string> keyOf, string placeholder, Func<Snapshot, T?> parse)
    where T : class, IListEntry
{
    private readonly string?[] _stored = new string?[size];
    private readonly (T? Entry, int Version)[] _seen = new (T?, int)[size];

    public bool IsUnsaved
    {
        get
        {
            for (var i = 0; i < size; i++)
            {
                if (_seen[i] != Current(i))
                    return true;
            }

            return false;
        }
    }

    /// <summary>Reads every entry; null stands for an empty one.</summary>
    /// <exception cref="DamagedRecordException">An entry is neither a record nor empty.</exception>
    public T?[] Load(Snapshot list)
    {
        if (list.Exists && list.Count == 0)
            throw new DamagedRecordException(list.Key);

        var entries = new T?[size];
        for (var i = 0; i < size; i++)
        {
            var stored = list[keyOf(i)];
            if (!RecordJson.IsEmpty(stored))
                entries[i] = parse(stored) ?? throw new DamagedRecordException($"{list.Key}/{stored.Key}");
            _stored[i] = stored.Exists ? entries[i]?.ToJson() ?? placeholder : null;
        }

        return entries;
    }

    /// <summary>Takes the source as it now stands for saved.</summary>
    public void MarkSaved()
    {
        for (var i = 0; i < size; i++)
            _seen[i] = Current(i);
    }

    /// <summary>Forgets what is stored, because the list has moved to another path.</summary>
    public void MarkUnsaved()
    {
        Array.Clear(_stored);
        Array.Clear(_seen);
    }

    public void Save(Commit commit, CloudPath list)
    {
        if (!IsUnsaved)
            return;

        MarkSaved();
        for (var i = 0; i < size; i++)
        {
            var json = _seen[i].Entry?.ToJson() ?? placeholder;
            if (json != _stored[i])
                commit.SetJson(list / keyOf(i), _stored[i] = json);
        }
    }

    private (T? Entry, int Version) Current(int index) =>
        index < source.Count && source[index] is { } entry ? (entry, entry.Version) : default;
}
