using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Accounts;
using Ninefold.Server.Core;

namespace Ninefold.Tests.Server;

/// <summary>A commit's number makes a commit that arrives twice apply once, and can't be spent by another.</summary>
public sealed class CommitSequenceTests
{
    private static readonly ServerSettings Settings = ServerSettings.Default with { MaxSequenceStep = 10 };

    // Logins keep the digest of their last commit, so a commit sent again after an upgrade must still be known by it.
    [Fact]
    public void A_commit_has_the_digest_that_logins_keep()
    {
        var commit = new Commit()
            .SetJson(new CloudPath("users/u1/gold"), "12")
            .Remove(new CloudPath("users/u1/old"))
            .SetJson(new CloudPath("users/u1/motto"), "\"h\u00e9llo \u2713\"")
            .Expect(new CloudPath("users/u1/checker"), JsonValue.Create("token"));

        Assert.Equal("0C0934E6A4CC59E33421FE21E88B209394532F1F26A26B2413BC9818C317FA81", Login.DigestOf(commit));
    }

    // A game whose connection broke sends its last commit again, and it may come while the writer is busy, into a transaction
    // with other players' commits, whose expectations are read together with its own. Its expectation no longer holds, as the
    // commit made it false the first time, but it is the same commit: it is answered as before, not taken for a conflict.
    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public async Task A_commit_sent_again_among_others_is_answered_as_before(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        using var world = new CloudCore(
            place.Open(), TimeProvider.System, passwordIterations: 1, settings: Settings with { DatabaseWriters = 1 });
        var (ann, bob, cid) = (Player("ann"), Player("bob"), Player("cid"));
        var once = new Commit().Expect(ann.Own("once"), null).Set(ann.Own("once"), 1);
        Assert.Equal(CloudStatus.Ok, await ann.SendAsync(1, once));
        Assert.Equal(CloudStatus.Ok, await bob.SendAsync(1, new Commit().Set(bob.Own("gold"), 1)));

        // The writer waits on cid's login, which another transaction holds, while bob's commit and ann's again queue behind it.
        using var holder = place.Open();
        var (holding, release) = (new TaskCompletionSource(), new TaskCompletionSource());
        var held = Task.Run(() => holder.Write(() =>
        {
            holder.Execute("UPDATE logins SET sequence = sequence WHERE uid = @0", cid.Uid);
            holding.SetResult();
            release.Task.Wait();
            return 0;
        }));
        await holding.Task;
        var waiting = cid.SendAsync(1, new Commit().Set(cid.Own("gold"), 1));
        await Task.Delay(200);
        var other = bob.SendAsync(2, new Commit().Expect(bob.Own("gold"), 1).Set(bob.Own("gold"), 2));
        await Task.Delay(100);
        var again = ann.SendAsync(1, once);
        await Task.Delay(200);
        release.SetResult();
        await held;

        var answers = await Task.WhenAll(waiting, other, again).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal([CloudStatus.Ok, CloudStatus.Ok, CloudStatus.Ok], answers);
        Assert.Equal((1, 2), (world.OperatorRead(ann.Own("once")).Int, world.OperatorRead(bob.Own("gold")).Int));

        SignedInPlayer Player(string name)
        {
            var account = RawClient.Register(world, $"{name}@example.test");
            var connection = world.Connect((_, _) => { });
            connection.Handle(new ResumeRequest(account.Ticket!));
            return new SignedInPlayer(connection, account.Uid!);
        }
    }

    private sealed record SignedInPlayer(CloudConnection Connection, string Uid)
    {
        public CloudPath Own(string key) => CloudNodes.User(Uid) / key;

        public async Task<CloudStatus> SendAsync(long sequence, Commit commit) =>
            (await Connection.HandleAsync(new CommitRequest(sequence, commit))).Status;
    }

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void A_commit_sent_again_is_answered_as_before_and_a_spent_or_far_number_is_refused(StoreKind kind)
    {
        using var place = new TestDatabase(kind);
        CloudReply account;
        Commit once = null!;
        using (var world = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1, settings: Settings))
        {
            account = RawClient.Register(world, "ann@example.test");
            once = new Commit().Expect(Own("once"), null).Set(Own("once"), 1);
            Assert.Equal(CloudStatus.Ok, Send(world, 1, once));
        }

        // As a world from before the commits' digests were kept has it: its logins know only their last number.
        using (var old = place.Open())
            old.Write(() => old.Execute("UPDATE logins SET answered = NULL"));

        using var upgraded = new CloudCore(place.Open(), TimeProvider.System, passwordIterations: 1, settings: Settings);
        var other = new Commit().Set(Own("other"), 2);
        var refused = new Commit().Set(CloudNodes.Power / "Bob", 1);
        (long Sequence, Commit Commit, CloudStatus Expected)[] turns =
        [
            (1, once, CloudStatus.Ok),
            (2, once, CloudStatus.Conflict),
            (2, refused, CloudStatus.Denied),
            (2, other, CloudStatus.Ok),
            (2, other, CloudStatus.Ok),
            (2, once, CloudStatus.Invalid),
            (1, other, CloudStatus.Invalid),
            (13, Set(3), CloudStatus.Invalid),
            (long.MaxValue, Set(3), CloudStatus.Invalid),
            (12, Set(4), CloudStatus.Ok),
            (12, Set(4), CloudStatus.Ok),
            (12, Set(5), CloudStatus.Invalid),
            (11, Set(5), CloudStatus.Invalid),
            (13, Set(6), CloudStatus.Ok),
        ];

        Assert.Equal(turns.Select(turn => turn.Expected), turns.Select(turn => Send(upgraded, turn.Sequence, turn.Commit)));
        Assert.Equal((1, 2, 6), (upgraded.OperatorRead(Own("once")).Int, upgraded.OperatorRead(Own("other")).Int,
            upgraded.OperatorRead(Own("last")).Int));

        CloudPath Own(string key) => CloudNodes.User(account.Uid!) / key;

        Commit Set(int value) => new Commit().Set(Own("last"), value);

        CloudStatus Send(CloudCore world, long sequence, Commit commit)
        {
            using var connection = world.Connect((_, _) => { });
            connection.Handle(new ResumeRequest(account.Ticket!));
            return connection.Handle(new CommitRequest(sequence, commit)).Status;
        }
    }
}
