using System.Text.Json.Nodes;

namespace Ninefold.Game.Record;

/// <summary>A change to a stored value that waits for the cloud's yes. Made by <see cref="Stored{T}.Becomes"/>.</summary>
public sealed class StoredChange
{
    internal StoredChange(string key, Func<JsonNode> preview, Action apply, Func<bool> holds) =>
        (Key, Preview, Apply, Holds) = (key, preview, apply, holds);

    internal string Key { get; }

    internal Func<JsonNode> Preview { get; }

    internal Action Apply { get; }

    /// <summary>Whether the change may still be made, asked when its exchange is sent.</summary>
    internal Func<bool> Holds { get; }
}
