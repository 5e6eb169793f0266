using System.Data.Common;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Access;
using Ninefold.Server.Accounts;
using Ninefold.Server.Store;

namespace Ninefold.Server.Core;

/// <summary>One world: its store, accounts, access rules and listeners. One connection writes, and a few more read beside it.</summary>
public sealed class CloudCore : IDisposable
{
    private const int ReaderCount = 4;

    private static readonly TimeSpan FollowAgainAfter = TimeSpan.FromSeconds(1);

    private readonly Database _database;
    private readonly TimeProvider _clock;
    private readonly DatabasePool _writing;
    private readonly DatabasePool _reading;
    private readonly DatabasePool _hearing;
    private readonly Writer _writer;
    private readonly CancellationTokenSource _closing = new();
    private readonly Allowance _expecting;

    public CloudCore(Database database, TimeProvider clock, int passwordIterations = 210_000, ServerSettings? settings = null)
    {
        (_database, _clock) = (database, clock);
        Settings = settings ?? ServerSettings.Default;
        _expecting = new Allowance(Settings.ExpectedNodesPerSecond);
        var readers = Enumerable.Range(0, ReaderCount).Select(_ => database.Another()).OfType<Database>().ToList();
        var lanes = database.WritesAtOnce ? Enumerable.Range(0, Settings.DatabaseWriters).Select(_ => database.Another()!).ToList() : [];
        _writing = new DatabasePool([database], handsOver: readers.Count > 0);
        _reading = readers.Count > 0 ? new DatabasePool(readers) : _writing;
        _hearing = database.Another() is { } hearing ? new DatabasePool([hearing]) : _writing;
        Listeners = new Listeners(_hearing, Settings, _closing.Token);
        _writer = new Writer(_writing, (_, written) => Listeners.Changed(written), lanes, () => database.ServersWriting);
        Accounts = new AccountBook(_reading, _writer, clock, passwordIterations);
    }

    internal AccountBook Accounts { get; }

    /// <summary>The bounds that this world holds its players to.</summary>
    public ServerSettings Settings { get; }

    internal Listeners Listeners { get; }

    internal SignedIn SignedIn { get; } = new();

    /// <summary>Opens a player's connection; <paramref name="heard"/> gets each listener's id and JSON, and must not block.</summary>
    public CloudConnection Connect(Action<int, string?> heard) => new(this, heard);

    /// <summary>Reads as the operator, whom no access rule binds.</summary>
    public Snapshot OperatorRead(CloudPath path) => _reading.ReadAsync(database => new Tree(database)[path]).GetAwaiter().GetResult();

    /// <summary>Commits as the operator, whom no access rule binds.</summary>
    public CloudStatus OperatorCommit(Commit commit) => ParsedCommit.Parse(commit) is { } parsed
        ? HeardAsync(_writer.WriteAsync(database => parsed.Apply(new Tree(database), null, Now), parsed.Paths, reads: parsed.Expected), parsed.Paths)
            .GetAwaiter().GetResult().Status
        : CloudStatus.Invalid;

    /// <summary>From now on, listeners also hear what the operator's commands and other servers write to the same database.</summary>
    public void FollowOtherProcesses(Action<DbException> failed) => _ = Task.Run(async () =>
    {
        for (var stop = _closing.Token; ; await Task.Delay(FollowAgainAfter, stop))
        {
            try
            {
                await _database.FollowAsync(_writing, FollowAsync, stop);
            }
            catch (DbException error) when (!stop.IsCancellationRequested)
            {
                failed(error);
            }
        }
    });

    public void Dispose()
    {
        _closing.Cancel();
        _writer.Dispose();
        _reading.Dispose();
        if (_hearing != _writing)
            _hearing.Dispose();
        _writing.Dispose();
    }

    /// <summary>Completes when the database answers, and throws when it doesn't.</summary>
    internal Task ProbeAsync() => _reading.ReadAsync(database => new Tree(database).FirstKey(CloudNodes.AppData));

    internal Task<CloudReply> ReadAsync(Login? login, CloudPath path, Func<Tree, JsonNode?> read) => _reading.ReadAsync(database =>
        RefuseRead(database, login, path) ?? new(CloudStatus.Ok, read(new Tree(database, CloudLimits.NodesRead))?.ToJsonString()));

    internal Task<bool> IsValidAsync(Login login) => _reading.ReadAsync(login.IsValid);

    /// <summary>Listens on the connection that reads for all listeners, so that the first value heard is no older than the next.</summary>
    internal async Task<CloudReply> ListenAsync(Login? login, CloudPath path, Action<string?> hear)
    {
        await Listeners.WaitForAllowanceAsync(login?.Uid);
        return await _hearing.ReadAsync(database =>
        {
            // Noted before the first query, which fixes the state of the world that this read sees.
            var since = Listeners.Changes;
            if (RefuseRead(database, login, path) is { } refusal)
                return refusal;

            Listeners.Add(database, path, login?.IsValid(database) == true ? login.Uid : null, hear, since);
            return CloudReply.Ok;
        });
    }

    internal async Task<CloudReply> CommitAsync(Login login, CommitRequest request)
    {
        if (request.Commit.Writes.Count + request.Commit.Expectations.Count > CloudLimits.CommitEntries)
            return CloudReply.TooLarge;
        if (request.Sequence <= 0 || ParsedCommit.Parse(request.Commit) is not { } commit)
            return CloudReply.Invalid;

        var digest = Login.DigestOf(request.Commit);

        // Expectations are checked while everyone else's writes wait, so one account may have only so many checked at a time.
        if (commit.ExpectedNodes > 0)
            await _expecting.SpendAsync(login.Uid, commit.ExpectedNodes, _closing.Token);
        var reads = WriteRules.Counted(commit.Paths) is { Count: > 0 } counted ? [.. commit.Expected, .. counted] : commit.Expected;

        // As HeardAsync does, in this one wait: a save leaves as little as it can behind for the server to collect.
        try
        {
            var reply = await _writer.WriteAsync(Attempt, commit.Paths, login.Uid, reads, ReadAhead);
            if (reply.Status == CloudStatus.Ok)
                await Listeners.TellAsync(commit.Paths);
            return reply;
        }
        catch (TooManyNodesException)
        {
            return CloudReply.TooLarge;
        }

        // A commit sent again is answered as it was; one whose number is spent is refused, never taken for a repeat.
        CloudReply Attempt(Database database) => login.TakeTurn(database, request.Sequence, digest, Settings.MaxSequenceStep) switch
        {
            CommitTurn.Next => Apply(new Tree(database, CloudLimits.NodesRead)),
            CommitTurn.Repeat => CloudReply.Ok,
            CommitTurn.OutOfTurn => CloudReply.Invalid,
            _ => CloudReply.Denied,
        };

        CloudReply Apply(Tree tree) => commit.Apply(tree, new Caller(login.Uid, tree), Now);

        void ReadAhead(Database database) => commit.ReadAhead(new Tree(database));
    }

    private DateTime Now => _clock.GetUtcNow().UtcDateTime;

    // A login voided on another server stops hearing here before any later change is heard.
    private async Task FollowAsync(IEnumerable<CloudPath>? written)
    {
        var accounts = written?.Select(AccountBook.UidOfLogins).OfType<string>().Distinct() ?? [];
        await Task.WhenAll(accounts.SelectMany(SignedIn.To).Select(connection => connection.CheckLoginAsync()));
        Listeners.Changed(written);
    }

    // The writer has moved on by now: whoever wrote waits for the listeners of what it changed, and nobody else does.
    private async Task<CloudReply> HeardAsync(Task<CloudReply> writing, IEnumerable<CloudPath> written)
    {
        var reply = await writing;
        if (reply.Status == CloudStatus.Ok)
            await Listeners.TellAsync(written);
        return reply;
    }

    private static CloudReply? RefuseRead(Database database, Login? login, CloudPath path)
    {
        if (!path.IsValid())
            return CloudReply.Invalid;

        var caller = login?.IsValid(database) == true ? new Caller(login.Uid, new Tree(database)) : null;
        return ReadRules.Allow(caller, path) ? null : CloudReply.Denied;
    }
}
