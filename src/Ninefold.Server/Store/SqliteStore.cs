using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Ninefold.Platform.Cloud;
using SQLitePCL;

namespace Ninefold.Server.Store;

/// <summary>A world in an SQLite file, or in memory.</summary>
public sealed class SqliteStore : Database
{
    public const string InMemory = ":memory:";

    private const string Settings = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        PRAGMA temp_store = MEMORY;
        PRAGMA cache_size = -16000;
        """;

    // Beyond this the check at opening leaves out the indexes' contents, which would take minutes.
    private const long FullCheckBytes = 256 << 20;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(200);

    private readonly string _file;
    private readonly Dictionary<string, sqlite3_stmt> _marks = [];
    private SqliteConnection? _connection;

    private SqliteStore(string file) => _file = file;

    protected override string BeginWriting => "BEGIN IMMEDIATE";

    protected override string BeginReading => "BEGIN";

    /// <summary>Opens a world, creating its tables when they are missing.</summary>
    /// <exception cref="StoreException">Among others, when the file is damaged.</exception>
    public static Database Open(string file) => Schema.Prepare(Checked(new SqliteStore(file)), text: "TEXT", clustered: "WITHOUT ROWID");

    public override Database? Another() => _file == InMemory ? null : Beside(new SqliteStore(_file));

    protected override bool IsDamage(DbException error) =>
        error is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    // SQLite carries no messages; it only counts the commits of other connections, which FollowAsync watches.
    internal override void Publish(IEnumerable<CloudPath> written)
    {
    }

    internal override async Task FollowAsync(DatabasePool writer, Func<IEnumerable<CloudPath>?, Task> changed, CancellationToken stop)
    {
        for (long? seen = null; ; await Task.Delay(LookEvery, stop))
        {
            var version = await writer.ReadAsync(database => database.Rows("PRAGMA data_version", row => row.GetInt64(0))[0]);
            if (version != seen)
                await changed(null);
            seen = version;
        }
    }

    // Every change opens a savepoint and lets it go, hundreds of them to a transaction. A command would leave a reader and more
    // behind for each, and the collector stops the writer with everyone else to take them away; SQLite's own statement leaves
    // nothing behind.
    protected override void Mark(string sql)
    {
        if (_connection is not { State: ConnectionState.Open, Handle: { } handle })
            throw new StoreException("The connection to the database is closed.");

        if (!_marks.TryGetValue(sql, out var statement))
        {
            if (raw.sqlite3_prepare_v2(handle, sql, out var prepared) is not raw.SQLITE_OK and var failed)
            {
                prepared?.Dispose();
                SqliteException.ThrowExceptionForRC(failed, handle);
            }

            // A failure has thrown by now.
            _marks[sql] = statement = prepared!;
        }

        try
        {
            if (raw.sqlite3_step(statement) is not raw.SQLITE_DONE and var failed)
                SqliteException.ThrowExceptionForRC(failed, handle);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    protected override void Disconnecting()
    {
        foreach (var statement in _marks.Values)
            statement.Dispose();
        _marks.Clear();
        _connection = null;
    }

    // A damaged page would otherwise be served as part of a record, until it is written over.
    private static SqliteStore Checked(SqliteStore store)
    {
        try
        {
            var isLarge = store._file != InMemory && new FileInfo(store._file) is { Exists: true, Length: > FullCheckBytes };
            var found = store.Read(() => store.Rows($"PRAGMA {(isLarge ? "quick_check" : "integrity_check")}(1)", row => row.GetString(0)));
            var problem = found.SelectMany(text => text.Split('\n')).FirstOrDefault(line => !line.StartsWith("***", StringComparison.Ordinal));
            return found is ["ok"] ? store : throw store.Damaged(problem ?? "");
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    protected override DbConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _file, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = Settings;
            command.ExecuteNonQuery();
            return _connection = connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
