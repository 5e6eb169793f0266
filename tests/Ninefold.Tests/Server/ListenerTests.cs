/*
 * Checks who hears a change to a listened node, how soon and how often. The tests build one or two
 * `CloudCore` worlds over a `TestDatabase`, and connections sign in or resume a ticket and then
 * send a `ListenRequest`; one test instead adds its listener by hand inside a read. The JSON given
 * to the callbacks is collected and compared with what was committed. Where a change may arrive
 * later, the test polls until the awaited value is there and only then judges what was heard.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Tests.Server;

/// <summary>Listeners in a world on disk, where they are read on a connection of their own.</summary>
public sealed class ListenerTests : IDisposable
{
    /// <summary>
    /// Reading the node made by `Part` costs `Leaves` + 1 = 501 nodes, the parent included, so an
    /// allowance of 2000 a second pays for just under four readings. The time and count limits
    /// below are worked out from these three numbers, so they move together.
    /// </summary>
    private const int Leaves = 500;
    private const int NodesPerSecond = 2000;
    private const int Expecting = 10;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this database.
    /// </summary>
    private readonly TestDatabase _place = new(StoreKind.Sqlite);

    public void Dispose() => _place.Dispose();

    [Fact]
    public async Task A_login_that_is_voided_hears_nothing_more()
    {
        // Each entry voids the login of `listening` but must leave `other` with a valid one, as
        // `other` commits and listens afterwards.
        using var world = new CloudCore(_place.Open(), TimeProvider.System, passwordIterations: 1);
        (string Way, Func<CloudConnection, string, string, Task> Void)[] ways =
        [
            ("a new password", (other, _, _) => other.HandleAsync(new ChangePasswordRequest("another"))),
            ("more devices than an account keeps", async (other, email, _) =>
            {
                // `other` itself signs in over and over, so it ends on the newest login while the
                // older one held by `listening` is pushed out.
                for (var device = 0; device < 20; device++)
                    Assert.Equal(CloudStatus.Ok, (await other.HandleAsync(new SignInRequest(email, "secret"))).Status);
            }),
            ("signing out where the same ticket was resumed", async (_, _, ticket) =>
            {
                // The third connection shares the ticket of `listening`, so signing out here must
                // also end the login there, on a connection that sent nothing itself.
                using var again = world.Connect((_, _) => { });
                Assert.Equal(CloudStatus.Ok, (await again.HandleAsync(new ResumeRequest(ticket))).Status);
                await again.HandleAsync(new SignOutRequest());
            }),
        ];

        // Each way gets an account of its own, so a changed password or a crowd of devices can't
        // affect the next case.
        foreach (var (i, (way, @void)) in ways.Index())
        {
            var email = $"p{i}@example.test";
            var spot = CloudNodes.User(RawClient.Register(world, email).Uid!) / "spot";
            var (voided, kept) = (new List<string?>(), new List<string?>());
            using var listening = world.Connect((_, json) => voided.Add(json));
            using var other = world.Connect((_, json) => kept.Add(json));
            var ticket = (await listening.HandleAsync(new SignInRequest(email, "secret"))).Ticket!;
            await other.HandleAsync(new SignInRequest(email, "secret"));
            // Both listeners are in place before the login is voided. The node is still empty, and
            // this first answer is the one entry that `voided` may hold.
            foreach (var connection in new[] { listening, other })
                Assert.Equal(CloudStatus.Ok, (await connection.HandleAsync(new ListenRequest(1, spot))).Status);

            await @void(other, email, ticket);
            Assert.Equal(CloudStatus.Ok, (await other.HandleAsync(new CommitRequest(1, new Commit().Set(spot, 5)))).Status);
            // Nothing waits here: the change must have reached `kept` by the time the commit is
            // answered. The name of the way is compared along with the value so that a failure
            // tells which case broke.
            Assert.Equal((way, "5"), (way, kept[^1]));
            Assert.Equal((way, 1), (way, voided.Count));
            Assert.Equal(CloudStatus.Denied, (await listening.HandleAsync(new ListenRequest(2, spot))).Status);
        }
    }

    [Theory, On(StoreKind.Postgres)]
    public async Task A_login_voided_on_another_server_hears_nothing_more(StoreKind kind)
    {
        // The field holds a Sqlite database, so this test opens its own. Two cores on the same
        // database stand for two servers, and each must follow the other to learn of its changes.
        using var place = new TestDatabase(kind);
        using var east = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        using var west = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1);
        Array.ForEach([east, west], world => world.FollowOtherProcesses(error => Assert.Fail(error.Message)));
        var spot = CloudNodes.User(RawClient.Register(east, "ann@example.test").Uid!) / "spot";

        var (voided, kept) = (new ConcurrentQueue<string?>(), new ConcurrentQueue<string?>());
        using var listening = east.Connect((_, json) => voided.Enqueue(json));
        using var changing = west.Connect((_, _) => { });
        await listening.HandleAsync(new SignInRequest("ann@example.test", "secret"));
        var ticket = (await changing.HandleAsync(new SignInRequest("ann@example.test", "secret"))).Ticket!;
        // `hearing` resumes on east the ticket that `changing` holds on west. A new password
        // spares the login that asks for it, so `hearing` goes on while `listening`, a separate
        // login of the same account, is cut off.
        using var hearing = Resume(east, new CloudReply(CloudStatus.Ok, Ticket: ticket), (_, json) => kept.Enqueue(json));
        foreach (var connection in new[] { listening, hearing })
            Assert.Equal(CloudStatus.Ok, (await connection.HandleAsync(new ListenRequest(1, spot))).Status);

        await changing.HandleAsync(new ChangePasswordRequest("another"));
        Assert.Equal(CloudStatus.Ok, (await changing.HandleAsync(new CommitRequest(1, new Commit().Set(spot, 5)))).Status);
        // Polls for up to 500 × 20 ms, about ten seconds. Hearing "5" shows that east has caught
        // up with west; before that, silence in `voided` would prove nothing.
        for (var waited = 0; kept.LastOrDefault() != "5"; waited++)
        {
            Assert.True(waited < 500, "The other server's change was never heard.");
            await Task.Delay(20);
        }

        Assert.Single(voided);
    }

    [Fact]
    public async Task A_change_that_lands_while_a_new_listener_reads_its_node_is_heard()
    {
        using var world = new CloudCore(_place.Open(), TimeProvider.System, passwordIterations: 1);
        var spot = CloudNodes.User("ann") / "spot";
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Set(spot, 1)));

        // The listener's read sees the world before the change, and the change is marked before the listener is there.
        var heard = new ConcurrentQueue<string?>();
        using var hearing = _place.Open();
        // The order inside this read is the test: take the mark, read the old value, commit the
        // new one, then add the listener. Adding it before the commit would make this an ordinary
        // change to a node already listened to.
        hearing.Read(() =>
        {
            var since = world.Listeners.Changes;
            // By this read at the latest the transaction has its view of the world, so the commit
            // that follows stays invisible to `hearing`.
            Assert.Equal("1", new Tree(hearing)[spot].Json);
            Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Set(spot, 2)));
            // The mark from before the commit goes along, since the stale read alone can't show
            // that a change landed in between.
            world.Listeners.Add(hearing, spot, null, heard.Enqueue, since);
            return true;
        });

        for (var waited = 0; heard.LastOrDefault() != "2"; waited++)
        {
            Assert.True(waited < 250, "The change was never heard.");
            await Task.Delay(20);
        }

        // The old value comes first and the new one once: the change is neither lost nor told
        // twice.
        Assert.Equal(["1", "2"], heard);
    }

    [Fact]
    public async Task A_large_node_changed_in_a_loop_is_read_as_often_as_its_account_may_and_heard_whole()
    {
        var settings = new ServerSettings { ListenedNodesPerSecond = NodesPerSecond, ExpectedNodesPerSecond = NodesPerSecond };
        using var world = new CloudCore(_place.Open(), TimeProvider.System, passwordIterations: 1, settings: settings);
        var (hog, player) = (RawClient.Register(world, "hog@example.test"), RawClient.Register(world, "player@example.test"));
        var part = CloudNodes.User(hog.Uid!) / "part";
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Set(part, Part())));

        var heard = new ConcurrentQueue<string?>();
        // `listening` and `hogging` belong to the same account and so draw on the same allowance;
        // `saving` belongs to the other player.
        using var listening = Resume(world, hog, (_, json) => heard.Enqueue(json));
        using var hogging = Resume(world, hog);
        using var saving = Resume(world, player);
        Assert.Equal(CloudStatus.Ok, (await listening.HandleAsync(new ListenRequest(1, part))).Status);

        var watch = Stopwatch.StartNew();
        for (var i = 1; i <= 100; i++)
        {
            // With `i` from 1 to 100 this overwrites leaves that exist already, so the node keeps
            // its size and each reading its price. Leaf 100 ends at -100, which is checked below.
            var change = new CommitRequest(i, new Commit().Set(part / $"{i % Leaves}", -i));
            Assert.Equal(CloudStatus.Ok, (await hogging.HandleAsync(change)).Status);
        }

        // The last change is heard once the account may have the node read again, with the whole node.
        for (var waited = 0; heard.Last() != world.OperatorRead(part).Json; waited++)
        {
            Assert.True(waited < 500, "The last change was never heard.");
            await Task.Delay(20);
        }

        // A second's worth to begin with, one more each second, and the one that may overdraw it.
        Assert.InRange(heard.Count, 3, 1 + (NodesPerSecond * (1 + watch.Elapsed.TotalSeconds) / (Leaves + 1)));
        Assert.Equal(-100, JsonNode.Parse(heard.Last()!)!["100"]!.GetValue<int>());

        // Expecting the node whole in every commit takes just as long, and nobody else waits for it.
        watch.Restart();
        var expecting = Task.Run(async () =>
        {
            for (var i = 101; i <= 100 + Expecting; i++)
            {
                // The commit expects the large node but writes elsewhere, so the node stays as
                // last heard and the expectation holds in each round.
                var commit = new Commit().Expect(part, JsonNode.Parse(heard.Last()!)).Set(CloudNodes.User(hog.Uid!) / "other", i);
                Assert.Equal(CloudStatus.Ok, (await hogging.HandleAsync(new CommitRequest(i, commit))).Status);
            }
        });
        var save = new Commit().Set(CloudNodes.User(player.Uid!) / "gold", 1);
        Assert.Equal(CloudStatus.Ok, (await saving.HandleAsync(new CommitRequest(1, save))).Status);
        // The other player's save has been answered while the hog is still paying. The least
        // duration checked below is what leaves time for this.
        Assert.False(expecting.IsCompleted);
        await expecting;

        // All but the last commit are paid for before it goes.
        Assert.InRange(watch.Elapsed.TotalSeconds, ((Expecting - 1.0) * (Leaves + 1) - NodesPerSecond) / NodesPerSecond * 0.9, 30);
    }

    /// <summary>
    /// Connects with the ticket of an account registered earlier and fails the test at once if it
    /// is refused. The caller owns the connection and disposes it.
    /// </summary>
    private static CloudConnection Resume(CloudCore world, CloudReply account, Action<int, string?>? heard = null)
    {
        var connection = world.Connect(heard ?? ((_, _) => { }));
        Assert.Equal(CloudStatus.Ok, connection.Handle(new ResumeRequest(account.Ticket!)).Status);
        return connection;
    }

    /// <summary>
    /// Gives {"0":0,"1":1,...,"499":499}, so each leaf starts at a value that the negative ones
    /// written later can't be mistaken for.
    /// </summary>
    private static JsonObject Part() => new(Enumerable.Range(0, Leaves).Select(leaf => KeyValuePair.Create($"{leaf}", (JsonNode?)leaf)));
}
