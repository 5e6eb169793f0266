using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>One key of the player record.</summary>
public abstract class StoredValue(string key)
{
    public string Key => key;

    /// <summary>Whether the cloud has yet to be told of a change.</summary>
    internal bool IsUnsaved { get; private protected set; }

    /// <summary>Takes the stored value; false when it is damaged, which leaves the start value.</summary>
    internal abstract bool Load(Snapshot stored);

    /// <summary>The value to write, which counts as saved from here on.</summary>
    internal abstract JsonNode TakeForSaving();
}
