using Microsoft.Data.Sqlite;

namespace Ninefold.Server.Store;

/// <summary>Opens a world in SQLite, creating its tables when they are missing.</summary>
public static class SqliteStore
{
    public const string InMemory = ":memory:";

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS nodes (
            parent TEXT NOT NULL, key TEXT NOT NULL, json TEXT, number REAL, PRIMARY KEY (parent, key)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS nodes_by_number ON nodes (parent, number, key) WHERE number IS NOT NULL;
        CREATE TABLE IF NOT EXISTS accounts (uid TEXT PRIMARY KEY, email TEXT NOT NULL UNIQUE, hash TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS logins (ticket TEXT PRIMARY KEY, uid TEXT NOT NULL, sequence INTEGER NOT NULL, issued INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS logins_by_account ON logins (uid, issued);
        """;

    public static Database Open(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        var database = new Database(connection);
        try
        {
            connection.Open();
            database.Execute(Schema);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }
}
