using System.Diagnostics;
using System.Runtime.CompilerServices;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Tests.Fixtures;

/// <summary>One database, the server processes on it, and the games that play on them over sockets, in real time.</summary>
public sealed class HostedWorld : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly List<Relay> _servers = [];
    private readonly List<HostedGame> _games = [];
    private int _starts;

    public HostedWorld(StoreKind kind)
    {
        Database = new TestDatabase(kind);
        Operator = new CloudCore(Database.Open(), TimeProvider.System, passwordIterations: 1);
    }

    public TestDatabase Database { get; }

    /// <summary>The test's own way into the database, past the servers.</summary>
    public CloudCore Operator { get; }

    public Snapshot this[CloudPath path] => Operator.OperatorRead(path);

    /// <param name="settings">Environment variables of the server's settings, by name.</param>
    public Relay StartServer(IReadOnlyDictionary<string, string>? settings = null)
    {
        _servers.Add(new Relay(new ServerProcess(Database, settings)));
        return _servers[^1];
    }

    /// <summary>Kills the server outright, and starts another at its address.</summary>
    public void Crash(Relay address)
    {
        address.Server.Dispose();
        address.Server = new ServerProcess(Database);
    }

    /// <summary>Starts a game and loads its record: a new guest's, or that of the account which another game holds.</summary>
    public HostedGame StartGame(Relay server, HostedGame? sameAccountAs = null)
    {
        var storage = new TestStorage { File = sameAccountAs?.Storage.File, Password = sameAccountAs?.Storage.Password };
        var game = new HostedGame(server.Url, storage, ++_starts);
        _games.Add(game);
        RunUntil(() => game.Run.Session.IsSignedIn);
        game.Run.Title.Load();
        RunUntil(() => game.Run.Features is not null);
        return game;
    }

    /// <summary>A player who is past the tutorial, freshly loaded after <paramref name="prepare"/>.</summary>
    public HostedGame NewPlayer(Relay server, string name, Action<PlayerRecord>? prepare = null)
    {
        var first = StartGame(server);
        Operator.OperatorCommit(new Commit().Set(CloudNodes.Name(name), first.Run.Session.Uid));
        TestWorld.SkipTutorial(first.Game.Record, name, DateTimeOffset.UtcNow);
        prepare?.Invoke(first.Game.Record);
        RunUntil(() => !first.Run.HasUnsavedProgress);
        first.Run.Dispose();
        _games.Remove(first);
        return StartGame(server, sameAccountAs: first);
    }

    /// <summary>Runs every game until the condition holds, and fails if that takes too long.</summary>
    public void RunUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var (watch, before) = (Stopwatch.StartNew(), TimeSpan.Zero);
        while (!condition())
        {
            if (watch.Elapsed > Patience)
            {
                Assert.Fail(
                    string.Join('\n', [what, .. _games.SelectMany(game => game.Storage.Log), .. _servers.Select(at => at.Server.Log)]));
            }

            Thread.Sleep(2);
            var now = watch.Elapsed;
            _games.ForEach(game => game.Run.Tick((float)(now - before).TotalSeconds));
            before = now;
        }
    }

    public void Dispose()
    {
        _games.ForEach(game => game.Run.Dispose());
        _servers.ForEach(server => server.Dispose());
        Operator.Dispose();
        Database.Dispose();
    }
}
