using System.Data.Common;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>The JSON tree as rows keyed by parent and child. An object is a row without JSON, and vanishes with its last child.</summary>
/// <param name="maxNodes">How many nodes may be read through this tree; one more throws <see cref="TooManyNodesException"/>.</param>
public sealed class Tree(Database database, long maxNodes = int.MaxValue)
{
    /// <summary>What a node counts for in a size besides its texts. A value this short counts for nothing more.</summary>
    public const int NodeSize = 32;

    private const string Select = "SELECT parent, key, json FROM nodes WHERE";
    private const string Itself = "parent = @0 AND key = @1";
    private const string InRange = "parent = @0 AND number IS NOT NULL AND number >= @1 AND number <= @2";

    // '0' follows '/', so this range holds exactly the rows below a node's children.
    private const string Deeper = "parent >= @0 || '/' AND parent < @0 || '0'";
    private const string DeeperThan2 = "parent >= @2 || '/' AND parent < @2 || '0'";

    private const string Whole =
        $"{Select} {Itself} UNION ALL {Select} parent = @2 UNION ALL {Select} {DeeperThan2} ORDER BY 1, 2 LIMIT @3";

    private static readonly Together Reading = new(
        """
        SELECT found.parent, found.key, found.json, asked.place
        FROM unnest(@0::text[], @1::text[], @2::text[], @3::bigint[]) WITH ORDINALITY AS asked(parent, key, path, most, place)
        CROSS JOIN LATERAL (
            SELECT parent, key, json FROM nodes WHERE parent = asked.parent AND key = asked.key
            UNION ALL SELECT parent, key, json FROM nodes WHERE parent = asked.path
            UNION ALL SELECT parent, key, json FROM nodes WHERE parent >= asked.path || '/' AND parent < asked.path || '0'
            ORDER BY 1, 2 LIMIT asked.most) AS found
        ORDER BY asked.place, found.parent, found.key
        """,
        typeof(string), typeof(string), typeof(string), typeof(long));

    private static readonly Together Replacing = new(
        """
        UPDATE nodes SET json = changed.json, number = changed.number
        FROM unnest(@0::text[], @1::text[], @2::text[], @3::float8[]) AS changed(parent, key, json, number)
        WHERE nodes.parent = changed.parent AND nodes.key = changed.key AND nodes.json IS NOT NULL
        """,
        typeof(string), typeof(string), typeof(string), typeof(double?));

    private static readonly Together Finding = new(
        """
        SELECT 1 FROM nodes JOIN unnest(@0::text[], @1::text[], @2::text[]) AS expected(parent, key, json)
            ON nodes.parent = expected.parent AND nodes.key = expected.key AND nodes.json = expected.json
        """,
        typeof(string), typeof(string), typeof(string));

    private readonly long _maxNodes = maxNodes;
    private long _nodesLeft = maxNodes;

    /// <summary>How many nodes have been read through this tree.</summary>
    public long NodesRead => _maxNodes - _nodesLeft;

    /// <summary>The same database, through a tree that may read so many nodes.</summary>
    public Tree Within(long nodes) => new(database, nodes);

    public Snapshot this[CloudPath path] => new(path.Key(), Read(path));

    /// <summary>
    /// The node and all below it. Where commits write beside each other, it is found in one statement, so that one of them can't
    /// take its members away between two; a node's own row sorts before the rest, as its parent's path is the beginning of theirs.
    /// Where one connection writes, a read sees one moment throughout, and the node's own row is cheaper to find alone.
    /// </summary>
    public JsonNode? Read(CloudPath path) => !database.WritesAtOnce
        ? Rows($"{Select} {Itself}", ParentOf(path), path.Key()) is [var own] ? ValueOf(own) : null
        : Rows(Whole, ParentOf(path), path.Key(), path.Text, _nodesLeft + 1) is [var row, .. var below] && row.Path == path.Text
            ? ValueOf(row, below)
            : null;

    /// <summary>
    /// Asks ahead for what <see cref="Read(CloudPath)"/> reads, where the database can send it with the next statement. A leaf
    /// that <see cref="Holds"/> is to be asked about needs nothing read: that is guessed.
    /// </summary>
    public void ReadAhead(CloudPath path, string? leaf = null)
    {
        if (database.WritesAtOnce && leaf is null)
            database.ReadAheadOf(Whole, Reading, Row.Read, ParentOf(path), path.Key(), path.Text, _nodesLeft + 1);
    }

    public JsonNode? Read(Query query)
    {
        var (parent, from, to) = (query.Path.Text, query.From ?? double.MinValue, query.To ?? double.MaxValue);
        if (query.CountOnly)
            return query.ByValue ? Number($"SELECT COUNT(*) FROM nodes WHERE {InRange}", parent, from, to) : Count(query.Path);

        var last = Math.Min(query.Last ?? long.MaxValue, _nodesLeft + 1);
        var rows = query.ByValue
            ? Rows($"{Select} {InRange} ORDER BY number DESC, key DESC LIMIT @3", parent, from, to, last)
            : Rows($"{Select} parent = @0 ORDER BY key DESC LIMIT @1", parent, last);
        rows.Reverse();
        return rows.Count == 0 ? null : new JsonObject(rows.Select(row => KeyValuePair.Create(row.Key, ValueOf(row))));
    }

    /// <summary>About how many bytes a node takes with everything below it.</summary>
    public long SizeOf(CloudPath path) => Number(
        $"""
        SELECT COUNT(*) * @3 + COALESCE(SUM(LENGTH(key) + COALESCE(LENGTH(json), 0)), 0)
        FROM ({Select} parent = @1 AND key = @2 UNION ALL {Select} parent = @0 UNION ALL {Select} {Deeper}) AS found
        """,
        path.Text, ParentOf(path), path.Key(), NodeSize);

    public long Count(CloudPath path) => Number("SELECT COUNT(*) FROM nodes WHERE parent = @0", path.Text);

    public string? FirstKey(CloudPath path) =>
        database.Rows("SELECT key FROM nodes WHERE parent = @0 ORDER BY key LIMIT 1", row => row.GetString(0), path.Text).FirstOrDefault();

    /// <summary>Whether the node holds the value, as it would read.</summary>
    /// <param name="leaf">The value's JSON, where it is a single leaf: a node stored as that text needs no reading as JSON.</param>
    public bool Holds(CloudPath path, JsonNode? expected, string? leaf = null)
    {
        // Where commits write beside each other, a leaf stored as that very text is guessed, and sent with the commit's writes:
        // the commit holds the node's lock, so it stays as the guess found it. Only a wrong guess is read, and compared as JSON.
        if (leaf is not null && database.WritesAtOnce
            && database.GuessesFound($"SELECT 1 FROM nodes WHERE {Itself} AND json = @2", Finding, path.Text, ParentOf(path), path.Key(), leaf))
        {
            return true;
        }

        if (leaf is null || database.WritesAtOnce)
            return JsonNode.DeepEquals(Read(path), expected);

        return Rows($"{Select} {Itself}", ParentOf(path), path.Key()) is [var own]
            && (own.Json == leaf || JsonNode.DeepEquals(ValueOf(own), expected));
    }

    /// <summary>Replaces a node and all below it; null, or an object with nothing in it, removes it.</summary>
    /// <param name="leaf">The value's JSON, where it is a single leaf and that has been written out already.</param>
    /// <returns>Whether the tree may have grown by more than a short value in the place of another.</returns>
    public bool Write(CloudPath path, JsonNode? value, string? leaf = null)
    {
        // Most saves change numbers that are already there.
        if (value is JsonValue && (leaf ?? value.ToJsonString()) is var json && Replace(path, json, NumberOf(value, json)))
            return json.Length > NodeSize;

        var existed = Delete(path);
        database.Execute("DELETE FROM nodes WHERE parent = @0", path.Text);
        database.Execute($"DELETE FROM nodes WHERE {Deeper}", path.Text);

        var inserted = Insert(path, value, leaf);
        if (inserted && !existed)
            Hold(path.Parent());
        else if (existed && !inserted)
            Prune(path.Parent());
        return inserted;
    }

    private static string ParentOf(CloudPath path) => path.Parent()?.Text ?? "";

    // A number's JSON is the text that it was written as, so it needs no second writing to be read.
    private static double? NumberOf(JsonNode value, string json) =>
        value.GetValueKind() == JsonValueKind.Number
        && double.TryParse(json, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number)
            ? number
            : null;

    private JsonNode? ValueOf(Row row) => row.Json is not null
        ? Parse(row)
        : ValueOf(row, Rows($"{Select} parent = @0 UNION ALL {Select} {Deeper} ORDER BY 1, 2 LIMIT @1", row.Path, _nodesLeft + 1));

    private JsonNode? ValueOf(Row row, IEnumerable<Row> below)
    {
        if (row.Json is not null)
            return Parse(row);

        // A parent's path sorts before its children's, so every object is there before its members.
        var objects = new Dictionary<string, JsonObject> { [row.Path] = [] };
        foreach (var child in below)
        {
            if (!objects.TryGetValue(child.Parent, out var parent))
                throw database.Damaged($"{child.Path} is stored without the object that holds it");
            parent[child.Key] = child.Json is null ? objects[child.Path] = [] : Parse(child);
        }

        // Rows that a damaged page has lost leave objects with nothing in them, which the tree never stores.
        return objects.FirstOrDefault(found => found.Value.Count == 0).Key is { } hollow
            ? throw database.Damaged($"{hollow} is stored as an object with nothing in it")
            : objects[row.Path];
    }

    private JsonNode? Parse(Row row)
    {
        try
        {
            return JsonNode.Parse(row.Json!);
        }
        catch (JsonException)
        {
            throw database.Damaged($"{row.Path} is stored as something other than JSON");
        }
    }

    /// <summary>
    /// Makes sure that every node above a new one is an object, and keeps it one until the commit ends. A commit that writes
    /// beside this one may be taking the same node away at the same time, so a row seen is a row locked.
    /// </summary>
    private void Hold(CloudPath? branch)
    {
        for (var above = branch; above is { } node;)
        {
            switch (IsObject(node, database.KeepingRows))
            {
                case true:
                    return;
                case false:
                    database.Execute($"UPDATE nodes SET json = NULL, number = NULL WHERE {Itself}", ParentOf(node), node.Key());
                    return;
                case null when Create(node):
                    above = node.Parent();
                    break;
                case null:
                    // Another commit made it just now; it is locked on the next look.
                    break;
            }
        }
    }

    /// <summary>Takes away the objects above a removed node that it leaves empty, looking at each only once nobody else holds it.</summary>
    private void Prune(CloudPath? branch)
    {
        for (var above = branch; above is { } node && IsObject(node, database.TakingRows) == true && FirstKey(node) is null; above = node.Parent())
            Delete(node);
    }

    private bool? IsObject(CloudPath node, string locking) => database
        .Rows($"SELECT json IS NULL FROM nodes WHERE {Itself}{locking}", row => row.GetBoolean(0), ParentOf(node), node.Key())
        .Select(isObject => (bool?)isObject)
        .FirstOrDefault();

    private bool Create(CloudPath node) =>
        database.Execute("INSERT INTO nodes VALUES (@0, @1, NULL, NULL) ON CONFLICT (parent, key) DO NOTHING", ParentOf(node), node.Key()) == 1;

    private bool Insert(CloudPath path, JsonNode? value, string? leaf = null)
    {
        if (value is JsonObject members)
        {
            var any = false;
            foreach (var (key, member) in members)
                any |= Insert(path / key, member);
            if (any)
                Put(path, json: null, number: null);
            return any;
        }

        if ((leaf ?? value?.ToJsonString()) is { } json)
            Put(path, json, NumberOf(value!, json));
        return value is not null;
    }

    private void Put(CloudPath path, string? json, double? number) => database.Execute(
        "INSERT INTO nodes VALUES (@0, @1, @2, @3) ON CONFLICT (parent, key) DO UPDATE SET json = excluded.json, number = excluded.number",
        ParentOf(path), path.Key(), json, number);

    // Where the database lets it, this is a guess, sent with the commit's other values in one trip.
    private bool Replace(CloudPath path, string json, double? number) => database.ChangesOne(
        $"UPDATE nodes SET json = @2, number = @3 WHERE {Itself} AND json IS NOT NULL", Replacing, path.Text, ParentOf(path), path.Key(), json, number);

    private bool Delete(CloudPath path) => database.Execute($"DELETE FROM nodes WHERE {Itself}", ParentOf(path), path.Key()) > 0;

    private List<Row> Rows(string sql, params ReadOnlySpan<object?> values)
    {
        var rows = database.Rows(sql, Row.Read, values);
        return (_nodesLeft -= rows.Count) >= 0 ? rows : throw new TooManyNodesException();
    }

    private long Number(string sql, params ReadOnlySpan<object?> values) => database.Rows(sql, row => row.GetInt64(0), values)[0];

    private readonly record struct Row(string Parent, string Key, string? Json)
    {
        public string Path => Parent.Length == 0 ? Key : $"{Parent}/{Key}";

        public static Row Read(DbDataReader row) => new(row.GetString(0), row.GetString(1), row.IsDBNull(2) ? null : row.GetString(2));
    }
}
