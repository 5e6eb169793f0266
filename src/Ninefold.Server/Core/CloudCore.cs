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
    private readonly Writer _writer;
    private readonly CancellationTokenSource _closing = new();

    public CloudCore(Database database, TimeProvider clock, int passwordIterations = 210_000, ServerSettings? settings = null)
    {
        (_database, _clock) = (database, clock);
        Settings = settings ?? ServerSettings.Default;
        var readers = Enumerable.Range(0, ReaderCount).Select(_ => database.Another()).OfType<Database>().ToList();
        var lanes = database.WritesAtOnce ? Enumerable.Range(0, Settings.DatabaseWriters).Select(_ => database.Another()!).ToList() : [];
        _writing = new DatabasePool([database]);
        _reading = readers.Count > 0 ? new DatabasePool(readers) : _writing;
        _writer = new Writer(_writing, (connection, written) => Listeners.Announce(connection, written), lanes);
        Accounts = new AccountBook(_reading, _writer, clock, passwordIterations);
    }

    internal AccountBook Accounts { get; }

    /// <summary>The bounds that this world holds its players to.</summary>
    public ServerSettings Settings { get; }

    internal Listeners Listeners { get; } = new();

    /// <summary>Opens a player's connection; <paramref name="heard"/> gets each listener's id and JSON, and must not block.</summary>
    public CloudConnection Connect(Action<int, string?> heard) => new(this, heard);

    /// <summary>Reads as the operator, whom no access rule binds.</summary>
    public Snapshot OperatorRead(CloudPath path) => _reading.ReadAsync(database => new Tree(database)[path]).GetAwaiter().GetResult();

    /// <summary>Commits as the operator, whom no access rule binds.</summary>
    public CloudStatus OperatorCommit(Commit commit) => ParsedCommit.Parse(commit) is { } parsed
        ? _writer.WriteAsync(database => parsed.Apply(new Tree(database), null, Now), parsed.Paths, reads: parsed.Expected)
            .GetAwaiter().GetResult().Status
        : CloudStatus.Invalid;

    /// <summary>From now on, listeners also hear what the operator's commands and other servers write to the same database.</summary>
    public void FollowOtherProcesses(Action<DbException> failed) => _ = Task.Run(async () =>
    {
        for (var stop = _closing.Token; ; await Task.Delay(FollowAgainAfter, stop))
        {
            try
            {
                await _database.FollowAsync(_writing, written => _writing.UseAsync(writer => Listeners.Announce(writer, written)), stop);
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
        _writing.Dispose();
    }

    /// <summary>Completes when the database answers, and throws when it doesn't.</summary>
    internal Task ProbeAsync() => _reading.ReadAsync(database => new Tree(database).FirstKey(CloudNodes.AppData));

    internal Task<CloudReply> ReadAsync(Login? login, CloudPath path, Func<Tree, JsonNode?> read) => _reading.ReadAsync(database =>
        RefuseRead(database, login, path) ?? new(CloudStatus.Ok, read(new Tree(database, CloudLimits.NodesRead))?.ToJsonString()));

    internal Task<CloudReply> ListenAsync(Login? login, CloudPath path, Action<string?> hear) => _writing.ReadAsync(database =>
    {
        if (RefuseRead(database, login, path) is { } refusal)
            return refusal;

        Listeners.Add(database, path, hear);
        return CloudReply.Ok;
    });

    internal Task<CloudReply> CommitAsync(Login login, CommitRequest request)
    {
        if (request.Commit.Writes.Count + request.Commit.Expectations.Count > CloudLimits.CommitEntries)
            return Task.FromResult(CloudReply.TooLarge);
        if (request.Sequence <= 0 || ParsedCommit.Parse(request.Commit) is not { } commit)
            return Task.FromResult(CloudReply.Invalid);

        return _writer.WriteAsync(Attempt, commit.Paths, login.Uid, commit.Expected);

        CloudReply Attempt(Database database)
        {
            if (!login.CountCommit(database, request.Sequence))
                return login.IsValid(database) ? CloudReply.Ok : CloudReply.Denied;

            var tree = new Tree(database, CloudLimits.NodesRead);
            return commit.Apply(tree, new Caller(login.Uid, tree), Now);
        }
    }

    private DateTime Now => _clock.GetUtcNow().UtcDateTime;

    private static CloudReply? RefuseRead(Database database, Login? login, CloudPath path)
    {
        if (!path.IsValid())
            return CloudReply.Invalid;

        var caller = login?.IsValid(database) == true ? new Caller(login.Uid, new Tree(database)) : null;
        return ReadRules.Allow(caller, path) ? null : CloudReply.Denied;
    }
}
