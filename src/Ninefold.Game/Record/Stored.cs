using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>A value that knows its key. Changing it saves it, with everything else that changed in the frame.</summary>
public sealed class Stored<T> : StoredValue
    where T : IEquatable<T>
{
    private readonly Func<Snapshot, (bool Sound, T Value)> _parse;
    private readonly Func<T, JsonNode> _toJson;
    private T _value;
    private (bool Exists, T Value) _saved;

    internal Stored(string key, T start, Func<Snapshot, (bool, T)> parse, Func<T, JsonNode> toJson)
        : base(key) => (_value, _saved, _parse, _toJson) = (start, (false, start), parse, toJson);

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            Save();
        }
    }

    public static implicit operator T(Stored<T> stored) => stored._value;

    /// <summary>Changes the value without saving it; it reaches the cloud with the next save of this key.</summary>
    public void SetInMemory(T value) => _value = value;

    /// <summary>Saves what <see cref="SetInMemory"/> left unsaved.</summary>
    public void Save() => IsUnsaved = !_saved.Exists || !_saved.Value.Equals(_value);

    /// <summary>A change to make together with a shared write: see <see cref="ValueSaver.Exchange"/>.</summary>
    /// <param name="allowed">
    /// Whether the value as it stands when the exchange is sent may be changed; an exchange with a change that may not is
    /// refused.
    /// </param>
    public StoredChange Becomes(Func<T, T> change, Func<T, bool>? allowed = null) => new(Key, () => _toJson(change(_value)), () =>
    {
        // The exchange has written this key, so what was last saved is no guide to what is stored.
        _saved.Exists = false;
        Value = change(_value);
    }, () => allowed?.Invoke(_value) != false);

    public override string ToString() => $"{_value}";

    internal override bool Load(Snapshot stored)
    {
        var (sound, value) = _parse(stored);
        if (sound)
            (_value, _saved) = (value, (true, value));
        return sound;
    }

    internal override JsonNode TakeForSaving()
    {
        (_saved, IsUnsaved) = ((true, _value), false);
        return _toJson(_value);
    }
}
