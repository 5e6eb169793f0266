using System.Data.Common;
using Microsoft.Data.Sqlite;
using Ninefold.Platform.Cloud;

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

    private static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(200);

    private readonly string _file;

    private SqliteStore(string file) => _file = file;

    protected override string BeginWriting => "BEGIN IMMEDIATE";

    protected override string BeginReading => "BEGIN";

    /// <summary>Opens a world, creating its tables when they are missing.</summary>
    public static Database Open(string file) => Schema.Prepare(new SqliteStore(file), text: "TEXT", clustered: "WITHOUT ROWID");

    public override Database? Another() => _file == InMemory ? null : new SqliteStore(_file);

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

    protected override DbConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _file, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = Settings;
            command.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
