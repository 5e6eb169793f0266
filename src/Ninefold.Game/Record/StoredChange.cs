using System.Text.Json.Nodes;

namespace Ninefold.Game.Record;

/// <summary>A change to a stored value that waits for the cloud's yes. Made by <see cref="Stored{T}.Becomes"/>.</summary>
public sealed class StoredChange
{
    internal StoredChange(string key, Func<JsonNode> preview, Action apply) => (Key, Preview, Apply) = (key, preview, apply);

    internal string Key { get; }

    internal Func<JsonNode> Preview { get; }

    internal Action Apply { get; }
}
