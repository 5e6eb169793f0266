using System.Collections.Concurrent;
using System.Data.Common;
using Ninefold.Platform.Cloud;
using Npgsql;

namespace Ninefold.Server.Store;

/// <summary>
/// A world in PostgreSQL, which several servers may share. Their connections write at once, each to what it has locked, and
/// they tell each other what they wrote.
/// </summary>
public sealed class PostgresStore : Database
{
    // Its own number, apart from those of paths, so that two servers opening a new world don't both make its tables.
    private const long SchemaLock = 9;

    // In order of the numbers, and all in one statement, so that a transaction waits only for those who hold them already.
    private const string TakeLocks = """
        SELECT CASE WHEN exclusive THEN pg_advisory_xact_lock(lock) ELSE pg_advisory_xact_lock_shared(lock) END
        FROM unnest(@0::bigint[], @1::boolean[]) AS locks(lock, exclusive)
        """;

    private readonly NpgsqlConnectionStringBuilder _settings;

    // All connections of one server are one sender, which hears only the others.
    private readonly string _sender;

    // Shared by every connection of the world, and closed with the first.
    private readonly PostgresNotices _notices;
    private readonly bool _ownsNotices;

    // The other servers that wrote lately, by when this one last heard from each.
    private readonly ConcurrentDictionary<string, long> _heard = new(StringComparer.Ordinal);

    private PostgresStore(NpgsqlConnectionStringBuilder settings, string sender, PostgresNotices? notices = null)
    {
        (_settings, _sender, _ownsNotices) = (settings, sender, notices is null);
        _notices = notices ?? new PostgresNotices(settings, sender);
    }

    internal override bool WritesAtOnce => true;

    // A server that has sent no notice for ten seconds writes nothing, or has gone, and is forgotten.
    internal override int ServersWriting
    {
        get
        {
            var (now, servers) = (Environment.TickCount64, 1);
            foreach (var (other, heard) in _heard)
            {
                if (now - heard < 10_000)
                    servers++;
                else
                    _heard.TryRemove(other, out _);
            }

            return servers;
        }
    }

    internal override string KeepingRows => " FOR KEY SHARE";

    internal override string TakingRows => " FOR UPDATE";

    protected override bool CanDefer => true;

    protected override string BeginWriting => "BEGIN ISOLATION LEVEL READ COMMITTED";

    protected override string BeginReading => "BEGIN ISOLATION LEVEL REPEATABLE READ READ ONLY";

    /// <summary>Opens a world, creating its tables when they are missing.</summary>
    public static Database Open(string connectionString) =>
        Schema.Prepare(new PostgresStore(Parse(connectionString), Guid.NewGuid().ToString("N")), text: "TEXT COLLATE \"C\"", clustered: "");

    public override Database Another() => Beside(new PostgresStore(_settings, _sender, _notices));

    internal override void Lock(IEnumerable<CloudPath> paths)
    {
        var locks = PathLocks.Of(paths);
        if (locks.Count > 0)
            Defer(TakeLocks, returnsRows: true, locks.Keys.ToArray(), locks.Values.ToArray());
    }

    internal override void LockSchema() => Execute("SELECT pg_advisory_xact_lock(@0)", SchemaLock);

    // A deadlock ends one statement of one of the transactions; the other goes on, and this one can try again.
    internal override bool IsWorthRetrying(DbException error) => error is PostgresException { SqlState: PostgresErrorCodes.DeadlockDetected };

    // Only once the commit is durable: a transaction that notifies holds a lock of the whole cluster from then until it is durable,
    // which would make every writer wait on the disk for each of the others. Should this server stop before the notice goes, a
    // few milliseconds later, other servers' listeners hear that change with the next one at the same place; a server that loses
    // the database reads again all that its listeners hear once it is back.
    internal override void Publish(IEnumerable<CloudPath> written) => _notices.Tell(written);

    internal override async Task FollowAsync(DatabasePool writer, Func<IEnumerable<CloudPath>?, Task> changed, CancellationToken stop)
    {
        var written = new List<CloudPath>();
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder($"{_settings}") { KeepAlive = 15 }.ToString());
        connection.Notification += (_, notice) =>
        {
            // Its own notices come back to each server too, and are passed over before they are taken apart. Every sender's name
            // is as long as this one's.
            var payload = notice.Payload;
            if (payload.StartsWith(_sender, StringComparison.Ordinal))
                return;

            var lines = payload.Split('\n');
            _heard[lines[0]] = Environment.TickCount64;
            written.AddRange(lines.Skip(1).Select(path => new CloudPath(path)));
        };
        await connection.OpenAsync(stop);
        await using (var listen = new NpgsqlCommand($"LISTEN {PostgresNotices.Channel}", connection))
            await listen.ExecuteNonQueryAsync(stop);

        await changed(null);
        while (true)
        {
            await connection.WaitAsync(stop);
            if (written.Count > 0)
                await changed(written);
            written.Clear();
        }
    }

    // A guess that finds no row divides by zero.
    protected override string FailingWithoutOneRow(string sql) => $"WITH changed AS ({sql} RETURNING 1) SELECT 1 / COUNT(*) FROM changed";

    protected override string FailingWithoutOneFound(string sql) => $"SELECT 1 / COUNT(*) FROM ({sql}) AS found";

    // Each returns a row for each that it changed or found; a count short of the guesses divides by zero. All of them see the
    // rows as they were before the statement.
    protected override string FailingWithoutAllRows(IReadOnlyList<(string Sql, string Rows, bool Finds)> statements) =>
        $"WITH {string.Join(", ", statements.Select((statement, i) => $"changed{i} AS ({statement.Sql}{(statement.Finds ? "" : " RETURNING 1")})"))}"
        + " SELECT 1 / CASE WHEN "
        + string.Join(" AND ", statements.Select((statement, i) => $"(SELECT COUNT(*) FROM changed{i}) = {statement.Rows}")) + " THEN 1 ELSE 0 END";

    protected override bool IsWrongGuess(DbException error) => error is PostgresException { SqlState: PostgresErrorCodes.DivisionByZero };

    protected override void Closed()
    {
        if (_ownsNotices)
            _notices.Dispose();
    }

    protected override DbConnection Connect()
    {
        var connection = new NpgsqlConnection(_settings.ToString());
        connection.Open();
        return connection;
    }

    private static NpgsqlConnectionStringBuilder Parse(string connectionString)
    {
        try
        {
            var settings = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false, MaxAutoPrepare = 64 };

            // The timeout takes the locks away from a server that hangs, or vanishes without closing its connection. The
            // statements find their rows by their keys, and each is planned once, not again for each batch's values: a batch of
            // a few saves would otherwise spend as long planning as writing. Once the table has grown, such a plan might start
            // workers of its own, which take longer to start than the statement takes alone.
            string[] options =
            [
                "idle_in_transaction_session_timeout=10s", "plan_cache_mode=force_generic_plan", "max_parallel_workers_per_gather=0",
            ];
            settings.Options = $"{settings.Options} {string.Join(' ', options.Select(option => $"-c {option}"))}".Trim();
            if (settings.Host is { Length: > 0 })
                return settings;
        }
        catch (ArgumentException)
        {
            // Its message may quote a part of the password.
        }

        throw new StoreException("A connection string reads like \"Host=localhost;Database=ninefold;Username=ninefold\".");
    }
}
