using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Access;
using Ninefold.Server.Store;

namespace Ninefold.Server.Core;

/// <summary>A commit that is known to be well formed, before anyone asks whether it is allowed.</summary>
internal sealed class ParsedCommit(OrderedDictionary<CloudPath, Snapshot> writes, OrderedDictionary<CloudPath, Snapshot> expectations)
{
    // The JSON of each value that is a single leaf, in the order of the values, written out before the commit reaches the writer.
    private readonly string?[] _writtenLeaves = LeavesOf(writes);
    private readonly string?[] _expectedLeaves = LeavesOf(expectations);

    public IEnumerable<CloudPath> Paths => writes.Keys;

    public IEnumerable<CloudPath> Expected => expectations.Keys;

    /// <summary>How many nodes the expected values hold, which is as many as checking them may read, and one more.</summary>
    public int ExpectedNodes { get; } = NodesOf(expectations);

    /// <summary>Null when a path or a value is malformed, or a path comes twice.</summary>
    public static ParsedCommit? Parse(Commit commit) =>
        Parse(commit.Writes) is { } writes && Parse(commit.Expectations) is { } expectations ? new(writes, expectations) : null;

    /// <summary>Writes to the tree, for the operator when there is no caller. Unless the reply is ok, the writes must be undone.</summary>
    public CloudReply Apply(Tree tree, Caller? caller, DateTime now)
    {
        // Whether an expectation holds tells what is stored, so it needs the right to read.
        foreach (var path in expectations.Keys)
        {
            if (caller is not null && !ReadRules.Allow(caller, path))
                return CloudReply.Denied;
        }

        for (var i = 0; i < expectations.Count; i++)
        {
            var (path, expected) = expectations.GetAt(i);
            if (!Holds(tree, path, expected.Node, _expectedLeaves[i]))
                return new CloudReply(CloudStatus.Conflict);
        }

        // This runs on the one writer for every commit, so what most saves don't need is not even made.
        var rules = caller is null ? null : new WriteRules(caller, tree, writes, now);
        HashSet<(CloudPath Node, int Bytes)>? grown = null;
        for (var i = 0; i < writes.Count; i++)
        {
            var (path, value) = writes.GetAt(i);
            if (rules?.Allow(path, value) == false)
                return CloudReply.Denied;
            if (tree.Write(path, value.Node, _writtenLeaves[i]) && caller is not null)
                (grown ??= []).Add(SizeRules.LimitOf(path));
        }

        return grown is null || grown.All(limit => tree.SizeOf(limit.Node) <= limit.Bytes) ? CloudReply.Ok : CloudReply.TooLarge;
    }

    /// <summary>Asks ahead for what checking the expectations reads.</summary>
    public void ReadAhead(Tree tree)
    {
        for (var i = 0; i < expectations.Count; i++)
        {
            var (path, expected) = expectations.GetAt(i);
            tree.Within(NodesOf(expected.Node) + 1).ReadAhead(path, _expectedLeaves[i]);
        }
    }

    // These run for every commit, and go through the values by index: going through them as a collection copied them out
    // first, and took a twelfth of what the server spends on a save besides the writer.
    private static string?[] LeavesOf(OrderedDictionary<CloudPath, Snapshot> values)
    {
        var leaves = new string?[values.Count];
        for (var i = 0; i < leaves.Length; i++)
            leaves[i] = values.GetAt(i).Value.Node is JsonValue leaf ? leaf.ToJsonString() : null;
        return leaves;
    }

    private static int NodesOf(OrderedDictionary<CloudPath, Snapshot> values)
    {
        var nodes = 0;
        for (var i = 0; i < values.Count; i++)
            nodes += NodesOf(values.GetAt(i).Value.Node);
        return nodes;
    }

    private static int NodesOf(JsonNode? node) => node switch
    {
        null => 0,
        JsonObject members => 1 + members.Sum(member => NodesOf(member.Value)),
        _ => 1,
    };

    // A stored node with more below it than the expected value can't be equal to it, so it is never read whole.
    private static bool Holds(Tree tree, CloudPath path, JsonNode? expected, string? leaf)
    {
        try
        {
            return tree.Within(NodesOf(expected) + 1).Holds(path, expected, leaf);
        }
        catch (TooManyNodesException)
        {
            return false;
        }
    }

    private static OrderedDictionary<CloudPath, Snapshot>? Parse(List<PathValue> entries)
    {
        var parsed = new OrderedDictionary<CloudPath, Snapshot>(entries.Count);
        foreach (PathValue? entry in entries)
        {
            if (entry?.Path.IsValid() != true || ValueOf(entry) is not { } value || !parsed.TryAdd(entry.Path, value))
                return null;
        }

        return parsed;
    }

    private static Snapshot? ValueOf(PathValue entry)
    {
        try
        {
            var value = Snapshot.Parse(entry.Path.Key(), entry.Json);
            return value.Exists == (entry.Json is not null) && Fits(value.Node, entry.Path.Depth) ? value : null;
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            // Half a surrogate pair parses, and fails only once it is read as a text.
            return null;
        }
    }

    // One value that other games can't parse or compare would spoil the whole chat, room or board for them.
    private static bool Fits(JsonNode? node, int depth) => depth <= CloudPath.MaxDepth && node switch
    {
        JsonObject members => AllFit(members, depth + 1),
        JsonArray items => AllFit(items, depth + 1),
        _ => node?.GetValueKind() switch
        {
            JsonValueKind.String => node.GetValue<string>() is not null,
            JsonValueKind.Number => IsOrdinary(node.AsValue()),
            _ => true,
        },
    };

    // Out of Fits, which every value of every commit passes through, so that what these lambdas hold is made only for an object
    // or a list.
    private static bool AllFit(JsonObject members, int depth) =>
        members.All(member => CloudPath.IsKey(member.Key) && Fits(member.Value, depth));

    private static bool AllFit(JsonArray items, int depth) => items.All(item => Fits(item, depth));

    // A number read from a text keeps that text, and is judged on it as it stands.
    private static bool IsOrdinary(JsonValue number) => number.TryGetValue(out JsonElement read)
        ? IsOrdinary(JsonMarshal.GetRawUtf8Value(read))
        : IsOrdinary(Encoding.UTF8.GetBytes(number.ToJsonString()));

    // Finite, with at most four characters after its e.
    private static bool IsOrdinary(ReadOnlySpan<byte> number) =>
        double.IsFinite(double.Parse(number, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture))
        && number.IndexOfAny((byte)'e', (byte)'E') is var exponent
        && (exponent < 0 || number.Length - exponent - 1 <= 4);
}
