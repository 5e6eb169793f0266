using System.Data.Common;
using Ninefold.Platform.Cloud;
using Npgsql;

namespace Ninefold.Server.Store;

/// <summary>
/// Tells the other servers of a PostgreSQL world what this one wrote. What all its writers commit within a few milliseconds goes
/// out together, on a connection of its own, so that the others hear a few notices a second from it however busy it is, rather
/// than one for each transaction. A notice goes only once the commits that it tells of are durable.
/// </summary>
internal sealed class PostgresNotices(NpgsqlConnectionStringBuilder settings, string sender) : IDisposable
{
    public const string Channel = "ninefold";

    // A notification holds 8000 bytes: twenty paths fit when they are cut to three keys, which listeners below them hear too.
    private const int PathsInNotice = 20;
    private const int KeysInNotice = 3;

    // The most paths that one trip tells of; the rest go with the next.
    private const int PathsInTrip = 1_000;

    private const string Notify = $"SELECT pg_notify('{Channel}', notice) FROM unnest(@0::text[]) AS notices(notice)";

    private static readonly TimeSpan Gathering = TimeSpan.FromMilliseconds(5);

    private readonly Lock _gate = new();

    // In the order they were told, so that a voided login is heard of before what was written after it.
    private readonly List<string> _waiting = [];
    private readonly HashSet<string> _isWaiting = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _closing = new();
    private Task _sending = Task.CompletedTask;
    private bool _isSending;
    private NpgsqlConnection? _connection;

    // Whether the last trip failed: a world that closes while the database is away doesn't wait for each notice in turn.
    private bool _hasFailed;

    /// <summary>Tells the others, soon, that these paths have changed. Call it once they are durable.</summary>
    public void Tell(IEnumerable<CloudPath> written)
    {
        lock (_gate)
        {
            foreach (var path in written)
            {
                var cut = string.Join('/', path.Keys().Take(KeysInNotice));
                if (_isWaiting.Add(cut))
                    _waiting.Add(cut);
            }

            if (_isSending || _waiting.Count == 0)
                return;
            _isSending = true;
            _sending = Task.Run(SendWaitingAsync);
        }
    }

    /// <summary>Sends what waits, and closes the connection.</summary>
    public void Dispose()
    {
        _closing.Cancel();
        Task sending;
        lock (_gate)
            sending = _sending;
        sending.GetAwaiter().GetResult();
        _connection?.Dispose();
        _closing.Dispose();
    }

    private async Task SendWaitingAsync()
    {
        await Task.Delay(Gathering, _closing.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        var isDone = false;
        try
        {
            while (true)
            {
                string[] paths;
                lock (_gate)
                {
                    if (_waiting.Count == 0 || (_hasFailed && _closing.IsCancellationRequested))
                    {
                        (_isSending, isDone) = (false, true);
                        return;
                    }

                    paths = [.. _waiting.Take(PathsInTrip)];
                    _waiting.RemoveRange(0, paths.Length);
                    _isWaiting.ExceptWith(paths);
                }

                await SendAsync([.. paths.Chunk(PathsInNotice).Select(chunk => string.Join('\n', [sender, .. chunk]))]);
            }
        }
        finally
        {
            // Whatever else fails leaves the next change to start another sender.
            if (!isDone)
            {
                lock (_gate)
                    _isSending = false;
            }
        }
    }

    // A notice that fails is lost, as one would be with a server that stops right after its commit: the others hear that place
    // with its next change.
    private async Task SendAsync(string[] notices)
    {
        try
        {
            if (_connection is null)
            {
                // Nothing waits on this connection's commits being durable: a notice is of no use after a restart.
                var own = new NpgsqlConnectionStringBuilder($"{settings}");
                own.Options = $"{own.Options} -c synchronous_commit=off".Trim();
                _connection = new NpgsqlConnection(own.ToString());
                await _connection.OpenAsync();
            }

            await using var notify = new NpgsqlCommand(Notify, _connection) { Parameters = { new("@0", notices) } };
            await notify.ExecuteNonQueryAsync();
            _hasFailed = false;
        }
        catch (DbException)
        {
            await (_connection?.DisposeAsync() ?? ValueTask.CompletedTask);
            (_connection, _hasFailed) = (null, true);
        }
    }
}
