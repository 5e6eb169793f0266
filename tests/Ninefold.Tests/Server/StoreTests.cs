using System.Data.Common;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Tests.Server;

public sealed class StoreTests
{
    private static readonly CloudPath Top = new("top");

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void A_write_replaces_its_node_and_nothing_else(StoreKind kind) => InTree(kind, tree =>
    {
        (string Path, string Json, string Expected)[] cases =
        [
            ("top/a/x", "5", """{"a":{"x":5,"y":[1,"b"]},"a b":{"z":2},"c":"text"}"""),
            ("top/a", """{"n":1}""", """{"a":{"n":1},"a b":{"z":2},"c":"text"}"""),
            ("top/a", "7", """{"a":7,"a b":{"z":2},"c":"text"}"""),
            ("top/c/deep/er", "0.5", """{"a":{"x":1,"y":[1,"b"]},"a b":{"z":2},"c":{"deep":{"er":0.5}}}"""),
            ("top/a b/z", "null", """{"a":{"x":1,"y":[1,"b"]},"c":"text"}"""),
            ("top/a", "{}", """{"a b":{"z":2},"c":"text"}"""),
            ("top/c/none", "null", """{"a":{"x":1,"y":[1,"b"]},"a b":{"z":2},"c":"text"}"""),
        ];
        foreach (var (path, json, expected) in cases)
        {
            tree.Write(Top, JsonNode.Parse("""{"c":"text","a":{"y":[1,"b"],"x":1},"a b":{"z":2}}"""));
            tree.Write(new CloudPath(path), JsonNode.Parse(json));
            Assert.Equal(expected, tree[Top].Json);
        }
    });

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void Queries_order_limit_and_count(StoreKind kind) => InTree(kind, tree =>
    {
        tree.Write(Top, JsonNode.Parse("""{"e":10,"d":30,"c":20,"b":20,"a":40,"junk":"99","Z":20000000000.5}"""));
        var byValue = new Query(Top) { ByValue = true };

        Assert.Equal("""{"c":20,"d":30,"a":40,"Z":20000000000.5}""", Read(byValue with { Last = 4 }));
        Assert.Equal("""{"b":20,"c":20,"d":30}""", Read(byValue with { From = 20, To = 30 }));
        Assert.Equal("3", Read(byValue with { From = 21, CountOnly = true }));
        Assert.Equal("""{"e":10,"junk":"99"}""", Read(new Query(Top) { Last = 2 }));
        Assert.Null(Read(byValue with { From = 20000000000.6 }));

        string? Read(Query query) => tree.Read(query)?.ToJsonString();
    });

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void A_commit_lands_as_its_writes_one_after_another_whatever_they_replace(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var world = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        world.OperatorCommit(new Commit().Set(Top, JsonNode.Parse("""{"a":5,"b":{"c":1},"x":3}""")!));

        var commit = new Commit().Set(Top / "a", 6).Set(Top / "b", 7).Set(Top / "d" / "e", 8).Set(Top / "x", 1).Set(Top / "x" / "y", 2);
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(commit));
        Assert.Equal("""{"a":6,"b":7,"d":{"e":8},"x":{"y":2}}""", world.OperatorRead(Top).Json);

        var refused = new Commit().Expect(Top / "a", 5).Set(Top / "a", 0);
        Assert.Equal(CloudStatus.Conflict, world.OperatorCommit(refused));
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Expect(Top / "a", 6).Set(Top / "a", 9)));
        Assert.Equal(9, world.OperatorRead(Top / "a").Int);
    }

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public async Task Commits_that_share_a_transaction_stand_or_fall_each_by_itself(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var world = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);

        await Task.WhenAll(Enumerable.Range(0, 8).Select(player => Task.Run(async () =>
        {
            var account = RawClient.Register(world, $"p{player}@example.test");
            var count = CloudNodes.User(account.Uid!) / "count";
            using var connection = world.Connect((_, _) => { });
            await connection.HandleAsync(new ResumeRequest(account.Ticket!));
            for (var i = 1; i <= 10; i++)
            {
                var refused = new CommitRequest((2 * i) - 1, new Commit().Set(count, -1).Set(Top, 1));
                var sound = new CommitRequest(2 * i, new Commit().Expect(count, i == 1 ? null : i - 1).Set(count, i));
                Assert.Equal(CloudStatus.Denied, (await connection.HandleAsync(refused)).Status);
                Assert.Equal(CloudStatus.Ok, (await connection.HandleAsync(sound)).Status);
            }

            Assert.Equal(10, world.OperatorRead(count).Int);
        })));
    }

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void A_world_from_a_newer_game_is_left_alone(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using (var database = place.Open())
            database.Write(() => database.Execute("INSERT INTO versions VALUES (999)"));

        Assert.Contains("newer", Assert.Throws<StoreException>(place.Open).Message);
    }

    [Fact]
    public void A_full_disk_is_told_as_such_and_the_commit_can_be_sent_again()
    {
        var database = SqliteStore.Open(SqliteStore.InMemory);
        using var world = new CloudCore(database, TimeProvider.System);
        var large = new Commit().Set(Top, new string('x', 100_000));

        database.Execute("PRAGMA max_page_count = 1");
        Assert.Contains("full", Assert.ThrowsAny<DbException>(() => world.OperatorCommit(large)).Message);
        database.Execute("PRAGMA max_page_count = 1000");
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(large));
    }

    private static void InTree(StoreKind kind, Action<Tree> test)
    {
        using var place = new TestDatabase(kind);
        using var database = place.Open();
        database.Write(() =>
        {
            test(new Tree(database));
            return true;
        });
    }
}
