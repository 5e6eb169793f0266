/*
 * Checks how a JSON tree kept in an in-memory SQLite database is written and queried. Each test
 * first writes a whole object at the top path, then overwrites one path and compares the full
 * text, or runs queries over the children. xUnit builds a new instance for each case, so each
 * opens and disposes its own database handle.
 */
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Tests.Server;

public sealed class TreeTests : IDisposable
{
    private static readonly CloudPath Top = new("top");

    private readonly Database _database = SqliteStore.Open(SqliteStore.InMemory);
    private readonly Tree _tree;

    public TreeTests() => _tree = new Tree(_database);

    public void Dispose() => _database.Dispose();

    /// <summary>
    /// A JSON null or an empty object removes the node, and an object left without children goes
    /// too: dropping "a b/z" drops "a b". Keys come back sorted, not as written.
    /// </summary>
    [Theory]
    [InlineData("top/a/x", "5", """{"a":{"x":5,"y":[1,"b"]},"a b":{"z":2},"c":"text"}""")]
    [InlineData("top/a", """{"n":1}""", """{"a":{"n":1},"a b":{"z":2},"c":"text"}""")]
    [InlineData("top/c/deep/er", "0.5", """{"a":{"x":1,"y":[1,"b"]},"a b":{"z":2},"c":{"deep":{"er":0.5}}}""")]
    [InlineData("top/a b/z", "null", """{"a":{"x":1,"y":[1,"b"]},"c":"text"}""")]
    [InlineData("top/a", "{}", """{"a b":{"z":2},"c":"text"}""")]
    [InlineData("top/c/none", "null", """{"a":{"x":1,"y":[1,"b"]},"a b":{"z":2},"c":"text"}""")]
    public void A_write_replaces_its_node_and_nothing_else(string path, string json, string expected)
    {
        _tree.Write(Top, JsonNode.Parse("""{"c":"text","a":{"y":[1,"b"],"x":1},"a b":{"z":2}}"""));
        _tree.Write(new CloudPath(path), JsonNode.Parse(json));
        Assert.Equal(expected, _tree[Top].Json);
    }

    [Fact]
    public void Queries_order_limit_and_count()
    {
        _tree.Write(Top, JsonNode.Parse("""{"e":10,"d":30,"c":20,"b":20,"a":40,"junk":"99"}"""));
        var byValue = new Query(Top) { ByValue = true };

        // The tie at 20 is ordered by key, so b falls outside the last three. The text "99" is no
        // number and is left out by value.
        Assert.Equal("""{"c":20,"d":30,"a":40}""", Read(byValue with { Last = 3 }));
        Assert.Equal("""{"b":20,"c":20,"d":30}""", Read(byValue with { From = 20, To = 30 }));
        Assert.Equal("2", Read(byValue with { From = 21, CountOnly = true }));
        Assert.Equal("""{"e":10,"junk":"99"}""", Read(new Query(Top) { Last = 2 }));
        Assert.Null(Read(byValue with { From = 41 }));

        string? Read(Query query) => _tree.Read(query)?.ToJsonString();
    }
}
