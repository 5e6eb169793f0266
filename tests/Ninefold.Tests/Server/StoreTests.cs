/*
 * Checks the stored tree from three levels, on Sqlite and, but for the full disk test, on Postgres
 * too. `InTree` runs a test straight on a `Tree` inside one write transaction; other tests send
 * commits through a `CloudCore`, as the operator or as connected players; and one hands its
 * changes to `WriterBatch` itself. They compare the JSON read back as well as the status, so a
 * refused commit that left something behind would show.
 */
using System.Data.Common;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Tests.Server;

public sealed class StoreTests
{
    private static readonly CloudPath Top = new("top");

    /// <summary>
    /// A space sorts before a slash, so as plain text top/a b lies between top/a and top/a/x.
    /// Replacing top/a must remove its own children and leave that neighbour alone. The cases also
    /// show that null and {} both remove a node, and that writing below a text turns it into an
    /// object.
    /// </summary>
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
            // Each case starts from the whole tree again. The keys are written out of order here
            // and expected back sorted.
            tree.Write(Top, JsonNode.Parse("""{"c":"text","a":{"y":[1,"b"],"x":1},"a b":{"z":2}}"""));
            tree.Write(new CloudPath(path), JsonNode.Parse(json));
            Assert.Equal(expected, tree[Top].Json);
        }
    });

    /// <summary>
    /// By value only numbers take part, so the text "99" is left out, and equal values are ordered
    /// by key: the last four of e, b, c, d, a, Z begin at c. Both `From` and `To` are inclusive. By
    /// key, capitals sort before small letters, so Z comes first and the last two are e and junk.
    /// </summary>
    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void Queries_order_limit_and_count(StoreKind kind) => InTree(kind, tree =>
    {
        tree.Write(Top, JsonNode.Parse("""{"e":10,"d":30,"c":20,"b":20,"a":40,"junk":"99","Z":20000000000.5}"""));
        var byValue = new Query(Top) { ByValue = true };

        Assert.Equal("""{"c":20,"d":30,"a":40,"Z":20000000000.5}""", Read(byValue with { Last = 4 }));
        Assert.Equal("""{"b":20,"c":20,"d":30}""", Read(byValue with { From = 20, To = 30 }));
        Assert.Equal("3", Read(byValue with { From = 21, CountOnly = true }));
        Assert.Equal("""{"e":10,"junk":"99"}""", Read(new Query(Top) { Last = 2 }));
        // A range with no match reads as null and not as an empty object. The limit lies just 0.1
        // above the largest value, so the fraction must survive at that size.
        Assert.Null(Read(byValue with { From = 20000000000.6 }));

        string? Read(Query query) => tree.Read(query)?.ToJsonString();
    });

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void A_commit_lands_as_its_writes_one_after_another_whatever_they_replace(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var world = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        world.OperatorCommit(new Commit().Set(Top, JsonNode.Parse("""{"a":5,"b":{"c":1},"x":3}""")!));

        // The later write to x/y replaces the 1 just written to x, leaving {"y":2}. Setting b to 7
        // likewise takes its child c away, and d comes into being through its child e.
        var commit = new Commit().Set(Top / "a", 6).Set(Top / "b", 7).Set(Top / "d" / "e", 8).Set(Top / "x", 1).Set(Top / "x" / "y", 2);
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(commit));
        Assert.Equal("""{"a":6,"b":7,"d":{"e":8},"x":{"y":2}}""", world.OperatorRead(Top).Json);

        // a is 6 by now, so this conflicts and its write of 0 must not land; the next commit
        // expects 6 and would fail if it had.
        var refused = new Commit().Expect(Top / "a", 5).Set(Top / "a", 0);
        Assert.Equal(CloudStatus.Conflict, world.OperatorCommit(refused));
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Expect(Top / "a", 6).Set(Top / "a", 9)));
        Assert.Equal(9, world.OperatorRead(Top / "a").Int);
    }

    /// <summary>
    /// In these cases an exponent of four characters, sign included, is accepted (+308, -300, 0123)
    /// and one of five is refused (+0123). The values with 309 are beyond the range of a double.
    /// </summary>
    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void A_number_is_kept_as_written_unless_it_is_too_large_or_its_exponent_too_long(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var world = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        (string Json, CloudStatus Expected)[] cases =
        [
            ("1.50", CloudStatus.Ok), ("1E+308", CloudStatus.Ok), ("-2.5e-300", CloudStatus.Ok), ("1e0123", CloudStatus.Ok),
            ("1e+0123", CloudStatus.Invalid), ("1e309", CloudStatus.Invalid), ("-1e309", CloudStatus.Invalid),
        ];

        Assert.Equal(cases.Select(each => each.Expected), cases.Select(each => world.OperatorCommit(new Commit().SetJson(Top, each.Json))));
        // The fourth case is the last one accepted, so its text must still be there after the
        // three refusals.
        Assert.Equal("1e0123", world.OperatorRead(Top).Json);

        // A value is expected as it reads, whether or not it is stored in the same words.
        world.OperatorCommit(new Commit().SetJson(Top, "1.50"));
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Expect(Top, JsonNode.Parse("1.50")).SetJson(Top, "2")));
        // 2 is stored and 2.0 expected, which matches by value. That commit leaves 3, so expecting
        // 2 afterwards conflicts.
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Expect(Top, JsonNode.Parse("2.0")).SetJson(Top, "3")));
        Assert.Equal(CloudStatus.Conflict, world.OperatorCommit(new Commit().Expect(Top, JsonNode.Parse("2")).SetJson(Top, "4")));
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
                // The first write is one the player may make, the second is not, so the whole
                // commit is denied. Had its -1 stayed, the sound commit after it would conflict.
                var refused = new CommitRequest((2 * i) - 1, new Commit().Set(count, -1).Set(Top, 1));
                // Expecting null means that the node is not there yet, as in the first round;
                // later rounds expect the count left by the one before.
                var sound = new CommitRequest(2 * i, new Commit().Expect(count, i == 1 ? null : i - 1).Set(count, i));
                Assert.Equal(CloudStatus.Denied, (await connection.HandleAsync(refused)).Status);
                Assert.Equal(CloudStatus.Ok, (await connection.HandleAsync(sound)).Status);
            }

            Assert.Equal(10, world.OperatorRead(count).Int);
        })));
    }

    // Through one connection, so that the saves of all the players share transactions in every mix of these.
    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public async Task Saves_of_every_kind_in_one_transaction_land_as_if_each_were_alone(StoreKind kind)
    {
        const int Players = 24, Rounds = 3;
        using var place = new TestDatabase(kind);
        // With a single writer the saves of the 24 players meet in the same queue, which lets them
        // share transactions.
        using var world = new CloudCore(
            place.Open(), TimeProvider.System, passwordIterations: 1, settings: new ServerSettings { DatabaseWriters = 1 });
        var accounts = Enumerable.Range(0, Players).Select(player => RawClient.Register(world, $"p{player}@example.test")).ToList();

        await Task.WhenAll(accounts.Select((account, player) => Task.Run(async () =>
        {
            var record = CloudNodes.User(account.Uid!);
            // A model of what the record should hold, brought up to date after each answer. The
            // commit gets a clone, so later changes to the model can't reach it.
            var expected = new JsonObject { ["v"] = 0, ["o"] = new JsonObject { ["a"] = 0 } };
            world.OperatorCommit(new Commit().Set(record, expected.DeepClone()));
            using var connection = world.Connect((_, _) => { });
            await connection.HandleAsync(new ResumeRequest(account.Ticket!));

            // Each kind: the commit, how it is answered, and what it leaves. Every player starts at another.
            var v = 0;
            (Func<int, Commit> Commit, CloudStatus Status, Action<int> Leaves)[] kinds =
            [
                (step => new Commit().Set(record / $"n{step}", step), CloudStatus.Ok, step => expected[$"n{step}"] = step),
                (step => new Commit().Set(record / "v", step), CloudStatus.Ok, step => expected["v"] = v = step),
                (_ => new Commit().Set(record / "v", -1).Set(Top, 1), CloudStatus.Denied, _ => { }),
                (step => new Commit().Set(record / "o", step), CloudStatus.Ok, step => expected["o"] = step),
                (step => new Commit().Set(record / "o" / "a", step), CloudStatus.Ok, step => expected["o"] = new JsonObject { ["a"] = step }),
                (step => new Commit().Expect(record / "v", v).Set(record / "v", step), CloudStatus.Ok, step => expected["v"] = v = step),
                (step => new Commit().Expect(record / "v", -1).Set(record / $"n{step}", step), CloudStatus.Conflict, _ => { }),
            ];
            for (var step = 1; step <= Rounds * kinds.Length; step++)
            {
                // Player 3 at step 1, for example, takes kind 4. Over 21 steps each player goes
                // through the seven kinds three times.
                var (commit, status, leaves) = kinds[(player + step) % kinds.Length];
                Assert.Equal(status, (await connection.HandleAsync(new CommitRequest(step, commit(step)))).Status);
                leaves(step);
            }

            // Compares regardless of the order of keys, since the model keeps them as they were
            // added. The stored JSON is the message shown on failure.
            Assert.True(JsonNode.DeepEquals(expected, world.OperatorRead(record).Node), world.OperatorRead(record).Json);
        })));
    }

    // All in one transaction, where each commit's expectations may go to the database together with the writes before them.
    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void Commits_in_one_transaction_each_expect_what_those_before_them_left(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var database = place.Open();
        // From x = 1 and y = 0: the first commit sets x to 2; the second expects 1, conflicts and
        // leaves y at 0; the third sees 2 and adds z; the fourth sees both z and the untouched y,
        // and sets x to 3.
        database.Write(() => new Tree(database).Write(Top, JsonNode.Parse("""{"x":1,"y":0}""")));
        (Commit Commit, CloudStatus Expected)[] cases =
        [
            (new Commit().Set(Top / "x", 2), CloudStatus.Ok),
            (new Commit().Expect(Top / "x", 1).Set(Top / "y", 1), CloudStatus.Conflict),
            (new Commit().Expect(Top / "x", 2).Set(Top / "z", 1), CloudStatus.Ok),
            (new Commit().Expect(Top / "z", 1).Expect(Top / "y", 0).Set(Top / "x", 3), CloudStatus.Ok),
        ];

        var changes = cases.Select(each => ParsedCommit.Parse(each.Commit)!).Select(commit => new WriterChange(
            written => commit.Apply(new Tree(written), null, DateTime.UtcNow), commit.Paths, commit.Expected, ahead => commit.ReadAhead(new Tree(ahead))))
            .ToList();
        WriterBatch.Write(database, changes);
        // The answers are given after the batch is written and before `Result` is read below,
        // which would block on a task not yet completed.
        changes.ForEach(change => change.Answer());

        Assert.Equal(cases.Select(each => each.Expected), changes.Select(change => change.Done.Task.Result.Status));
        Assert.Equal("""{"x":3,"y":0,"z":1}""", database.Read(() => new Tree(database)[Top].Json));
    }

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void A_world_from_a_newer_game_is_left_alone(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        // The first connection is closed before the second opening, which is the one that must
        // find version 999 and refuse.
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

        // SQLite doesn't take the limit below the present size, so 1 means that the database can't
        // grow at all and the large text has no room.
        database.Execute("PRAGMA max_page_count = 1");
        Assert.Contains("full", Assert.ThrowsAny<DbException>(() => world.OperatorCommit(large)).Message);
        database.Execute("PRAGMA max_page_count = 1000");
        // The very same commit is sent again, so the failed attempt must have left neither the
        // connection nor the commit unusable.
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(large));
    }

    /// <summary>
    /// Gives the test a fresh database and one write transaction around all its steps, so it reads
    /// back its own writes before they are committed.
    /// </summary>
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
