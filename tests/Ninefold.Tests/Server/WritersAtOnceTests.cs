/*
 * Races writers against each other on a PostgreSQL database, each world or store opened separately
 * on the one TestDatabase, and checks that the stored tree stays consistent. Operator commits and
 * player connections cover lost updates, the order of saves and claims that only one may win. Two
 * further tests watch the tree from a separate reader while nodes come and go. Retry and watch
 * loops are capped or end with the writer's task, and the writers' tasks are awaited so that their
 * failures reach the test.
 */
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Tests.Server;

/// <summary>Two worlds on one PostgreSQL database, as two servers are, whose connections write at the same time.</summary>
public sealed class WritersAtOnceTests
{
    private const int Rounds = 40;

    private static readonly CloudPath Top = new("top");

    /// <summary>
    /// Counts rows whose parent path matches no row. A row's own path is rebuilt from its parent
    /// and key: parent "top/shared" with key "n0" gives "top/shared/n0", which must be the parent
    /// of "deep". Top-level rows have no parent to look for and are skipped.
    /// </summary>
    private const string Orphans = """
        SELECT COUNT(*)::int FROM nodes AS child WHERE child.parent <> '' AND NOT EXISTS
            (SELECT 1 FROM nodes AS above WHERE CASE WHEN above.parent = '' THEN above.key ELSE above.parent || '/' || above.key END = child.parent)
        """;

    /// <summary>
    /// The reverse check: a row with NULL json stands for an object, so it must have at least one
    /// row naming its path as parent.
    /// </summary>
    private const string Empty = """
        SELECT COUNT(*)::int FROM nodes AS above WHERE above.json IS NULL AND NOT EXISTS
            (SELECT 1 FROM nodes AS child WHERE child.parent = CASE WHEN above.parent = '' THEN above.key ELSE above.parent || '/' || above.key END)
        """;

    [Theory, On(StoreKind.Postgres)]
    public async Task Read_expect_and_retry_loses_no_update_of_a_shared_value(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var east = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        using var west = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        var counter = Top / "count";

        // Six tasks, three on each world, so writers compete both within a world and across the
        // two.
        var conflicts = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => Task.Run(() =>
        {
            var (world, refused) = (i % 2 == 0 ? east : west, 0);
            // The cap of 4000 refusals ends a task that never gets through, and the last assertion
            // then fails instead of the test hanging.
            for (var added = 0; added < Rounds && refused < 100 * Rounds;)
            {
                var seen = world.OperatorRead(counter).Int ?? 0;
                // The missing counter reads as 0 but must be expected as null. If two tasks both
                // see 7, one commits 8 and the other is refused, reads again and tries 9.
                if (world.OperatorCommit(new Commit().Expect(counter, seen == 0 ? null : seen).Set(counter, seen + 1)) == CloudStatus.Ok)
                    added++;
                else
                    refused++;
            }

            return refused;
        })));

        // Each of the 240 successful commits adds one, so a lost update would leave a smaller
        // number.
        Assert.Equal(6 * Rounds, east.OperatorRead(counter).Int);
        Assert.All(conflicts, refused => Assert.True(refused < 100 * Rounds));
    }

    [Theory, On(StoreKind.Postgres)]
    public async Task Players_saving_at_once_on_two_worlds_are_each_answered_in_order(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var east = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        using var west = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        var accounts = Enumerable.Range(0, 100).Select(i => RawClient.Register(i % 2 == 0 ? east : west, $"s{i}@example.test")).ToList();

        await Task.WhenAll(accounts.Select((account, i) => Task.Run(async () =>
        {
            var world = i % 2 == 0 ? east : west;
            var gold = CloudNodes.User(account.Uid!) / "gold";
            using var connection = world.Connect((_, _) => { });
            await connection.HandleAsync(new ResumeRequest(account.Ticket!));
            for (var save = 1; save <= 20; save++)
            {
                // Each save expects the value of the one before: save 1 expects no gold, save 2
                // expects 1. A save lost or applied out of turn would get the next one refused.
                var commit = new Commit().Expect(gold, save == 1 ? null : save - 1).Set(gold, save);
                // The time limit turns a commit that is never answered into a failure.
                var answer = connection.HandleAsync(new CommitRequest(save, commit)).WaitAsync(TimeSpan.FromSeconds(60));
                Assert.Equal(CloudStatus.Ok, (await answer).Status);
            }
        })));

        // Reading through west also covers the players who saved through east.
        Assert.All(accounts, account => Assert.Equal(20, west.OperatorRead(CloudNodes.User(account.Uid!) / "gold").Int));
    }

    /// <summary>What only one player may have goes to one of two who claim it at once: a free name, the last seat of a room.</summary>
    [Theory, On(StoreKind.Postgres)]
    public async Task What_only_one_may_have_goes_to_one_of_two_players_who_claim_it_at_once(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var east = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        using var west = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);

        for (var round = 0; round < 10; round++)
        {
            var name = $"Rival{round}";
            // Both players ask for the same name, so its node must hold the uid of the one whose
            // commit succeeded.
            Assert.Equal(await ClaimAsync($"name{round}", _ => name), east.OperatorRead(CloudNodes.Name(name)).Text);

            var room = CloudNodes.Rooms / "Host";
            // Rewriting the room each round puts it back to two members, which leaves one seat for
            // the two claimants.
            east.OperatorCommit(new Commit().SetJson(room, """{"Host":{"ready":0},"Guest":{"ready":0}}"""));
            // The names differ by player here, so only the seat is contested.
            var seated = await ClaimAsync($"seat{round}", i => $"Seat{round}-{i}", (claim, member) =>
                claim.Set(room / member, new JsonObject { ["time"] = 0, ["ready"] = 0, ["force"] = 0 }));
            Assert.Equal(SharedRules.RoomSize, east.OperatorRead(room).Count);
            Assert.Contains(east.OperatorRead(room).Children, member => east.OperatorRead(CloudNodes.Name(member.Key)).Text == seated);
        }

        // Two new players, one on each world, each take a name in one commit with what else it claims; one uid is given back.
        async Task<string?> ClaimAsync(string what, Func<int, string> nameOf, Func<Commit, string, Commit>? more = null)
        {
            var claims = await Task.WhenAll(new[] { east, west }.Select((world, i) => Task.Run(async () =>
            {
                var (account, name) = (RawClient.Register(world, $"{what}-{i}@example.test"), nameOf(i));
                using var connection = world.Connect((_, _) => { });
                await connection.HandleAsync(new ResumeRequest(account.Ticket!));
                // The name, the user's record of it and any seat go in one commit, so a refused
                // claim must leave none of them behind.
                var claim = new Commit().Set(CloudNodes.Name(name), account.Uid!).Set(CloudNodes.User(account.Uid!) / CloudNodes.NameKey, name);
                var reply = await connection.HandleAsync(new CommitRequest(1, more?.Invoke(claim, name) ?? claim));
                return (account.Uid, reply.Status);
            })));

            // Fails when both claims succeed as well as when neither does.
            return Assert.Single(claims, claim => claim.Status == CloudStatus.Ok).Uid;
        }
    }

    /// <summary>A commit that reads a node which another takes away meanwhile finds it whole or gone, never as damage.</summary>
    [Theory, On(StoreKind.Postgres)]
    public async Task A_node_read_while_another_commit_takes_it_away_is_whole_or_gone(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var writer = place.Open();
        using var reader = place.Open();
        var room = Top / "room";
        var writing = Task.Run(() =>
        {
            for (var round = 0; round < 10 * Rounds; round++)
            {
                // Even rounds write the object and odd rounds remove it with null.
                var value = round % 2 == 0 ? JsonNode.Parse("""{"a":{"b":1},"c":2}""") : null;
                writer.Write(() => new Tree(writer).Write(room, value));
            }
        });

        var seen = new HashSet<string>();
        // A faulted writer also counts as completed, so the loop ends and the await below throws
        // its error.
        while (!writing.IsCompleted)
            seen.Add(reader.Write(() => new Tree(reader).Read(room)?.ToJsonString() ?? "gone"));
        await writing;

        // Timing decides which states are seen, so seeing only one of them passes; a partial
        // object does not.
        Assert.Subset(new HashSet<string> { """{"a":{"b":1},"c":2}""", "gone" }, seen);
    }

    /// <summary>
    /// Two commits that each add and take away a node beside the other's share the object above them, which the last child takes
    /// with it. Neither may take it while the other's child is there, nor leave it empty.
    /// </summary>
    [Theory, On(StoreKind.Postgres)]
    public async Task Nodes_written_beside_each_other_keep_the_object_above_them_whole(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var east = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        using var west = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        using var looker = place.Open();
        var shared = Top / "shared";
        var done = 0;

        // Select is lazy, so ToList is what starts both writers before the watching begins.
        var writers = new[] { east, west }.Select((world, i) => Task.Run(() =>
        {
            var own = shared / $"n{i}";
            for (var round = 0; round < Rounds; round++)
            {
                Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Set(own / "deep", round)));
                // Removing the node takes "deep" with it, and also the shared object when the
                // other writer has no child there at that moment.
                Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Remove(own)));
            }

            Interlocked.Increment(ref done);
        })).ToList();

        // Every state that a reader can see has each node's parent, and no object without a child.
        var looks = 0;
        // A writer that fails never raises the count, so the cap on looks is what ends the loop
        // then.
        for (; Volatile.Read(ref done) < writers.Count && looks < 100 * Rounds; looks++)
            Assert.Equal((0, 0), looker.Read(() => (Count(Orphans), Count(Empty))));
        await Task.WhenAll(writers);

        Assert.Equal((0, 0), looker.Read(() => (Count(Orphans), Count(Empty))));
        // Both writers finish with a removal, so the emptied objects must be gone right up to the
        // top.
        Assert.Null(east.OperatorRead(Top).Json);

        int Count(string sql) => looker.Rows(sql, row => row.GetInt32(0))[0];
    }
}
