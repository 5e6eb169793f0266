using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Access;
using Ninefold.Server.Accounts;
using Ninefold.Server.Store;

namespace Ninefold.Server.Core;

/// <summary>One world: its store, accounts, access rules and listeners.</summary>
public sealed class CloudCore : IDisposable
{
    private readonly Database _database;
    private readonly TimeProvider _clock;
    private readonly Tree _tree;

    public CloudCore(Database database, TimeProvider clock, int passwordIterations = 210_000)
    {
        (_database, _clock) = (database, clock);
        _tree = new Tree(database);
        Listeners = new Listeners(_tree);
        var hasher = new PasswordHasher<AccountBook>(Options.Create(new PasswordHasherOptions { IterationCount = passwordIterations }));
        Accounts = new AccountBook(database, hasher, clock);
    }

    /// <summary>Held by whoever touches the world.</summary>
    internal Lock Gate { get; } = new();

    internal AccountBook Accounts { get; }

    internal Listeners Listeners { get; }

    /// <summary>Opens a player's connection; <paramref name="heard"/> gets each listener's id and JSON, and must not block.</summary>
    public CloudConnection Connect(Action<int, string?> heard) => new(this, heard);

    /// <summary>Reads as the operator, whom no access rule binds.</summary>
    public Snapshot OperatorRead(CloudPath path)
    {
        lock (Gate)
            return _tree[path];
    }

    /// <summary>Commits as the operator, whom no access rule binds.</summary>
    public CloudStatus OperatorCommit(Commit commit)
    {
        lock (Gate)
            return Apply(commit, caller: null, applied: null);
    }

    public void Dispose()
    {
        lock (Gate)
            _database.Dispose();
    }

    internal CloudReply CheckRead(Login? login, CloudPath path) =>
        !path.IsValid() ? CloudReply.Invalid
        : ReadRules.Allow(login is null ? null : new Caller(login.Uid, _tree), path) ? CloudReply.Ok
        : CloudReply.Denied;

    internal CloudReply Read(Login? login, CloudPath path, Func<Tree, JsonNode?> read) =>
        CheckRead(login, path) is { Status: not CloudStatus.Ok } refusal ? refusal : new(CloudStatus.Ok, read(_tree)?.ToJsonString());

    internal CloudStatus Commit(Login login, CommitRequest request) => Accounts.LastCommit(login) switch
    {
        null => CloudStatus.Denied,
        var last when request.Sequence <= last => CloudStatus.Ok,
        _ => Apply(request.Commit, new Caller(login.Uid, _tree), () => Accounts.CountCommit(login, request.Sequence)),
    };

    private CloudStatus Apply(Commit commit, Caller? caller, Action? applied)
    {
        if (CommitShape.Parse(commit.Writes) is not { } writes || CommitShape.Parse(commit.Expectations) is not { } expectations)
            return CloudStatus.Invalid;

        var status = _database.Transact(Attempt, keep: status => status == CloudStatus.Ok);
        if (status == CloudStatus.Ok)
            Listeners.Announce(writes.Keys);
        return status;

        CloudStatus Attempt()
        {
            // Whether an expectation holds tells what is stored, so it needs the right to read.
            if (caller is not null && !expectations.Keys.All(path => ReadRules.Allow(caller, path)))
                return CloudStatus.Denied;
            if (!expectations.All(expected => JsonNode.DeepEquals(_tree.Read(expected.Key), expected.Value.Node)))
                return CloudStatus.Conflict;

            var rules = caller is null ? null : new WriteRules(caller, _tree, writes, _clock.GetUtcNow().UtcDateTime);
            foreach (var (path, value) in writes)
            {
                if (rules?.Allow(path, value) == false)
                    return CloudStatus.Denied;
                _tree.Write(path, value.Node);
            }

            applied?.Invoke();
            return CloudStatus.Ok;
        }
    }
}
