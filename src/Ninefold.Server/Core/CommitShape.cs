using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Core;

/// <summary>Checks that a commit is well formed, before anyone asks whether it is allowed.</summary>
internal static class CommitShape
{
    /// <summary>The values by path, in order; null when a path or a value is malformed, or a path comes twice.</summary>
    public static OrderedDictionary<CloudPath, Snapshot>? Parse(List<PathValue> entries)
    {
        var parsed = new OrderedDictionary<CloudPath, Snapshot>();
        foreach (var (path, json) in entries)
        {
            if (!path.IsValid())
                return null;

            var value = Snapshot.Parse(path.Key(), json);
            if (value.Exists != (json is not null) || !Fits(value.Node, path.Keys().Length) || !parsed.TryAdd(path, value))
                return null;
        }

        return parsed;
    }

    private static bool Fits(JsonNode? node, int depth) =>
        depth <= CloudPath.MaxDepth
        && (node is not JsonObject members || members.All(member => CloudPath.IsKey(member.Key) && Fits(member.Value, depth + 1)));
}
