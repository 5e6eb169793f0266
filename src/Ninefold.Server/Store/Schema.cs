namespace Ninefold.Server.Store;

/// <summary>The tables of a world, in both databases. A change is a new step at the end; a step that has shipped never changes.</summary>
internal static class Schema
{
    /// <summary>Creates a new world's tables, or brings an older world's up to date, whole or not at all.</summary>
    /// <param name="text">The type of a text that sorts by its bytes.</param>
    /// <param name="clustered">What makes a table keep its rows in the order of its key.</param>
    public static Database Prepare(Database database, string text, string clustered)
    {
        string[] steps =
        [
            $"""
            CREATE TABLE IF NOT EXISTS nodes (
                parent {text} NOT NULL, key {text} NOT NULL, json TEXT, number DOUBLE PRECISION, PRIMARY KEY (parent, key)) {clustered};
            CREATE INDEX IF NOT EXISTS nodes_by_number ON nodes (parent, number, key) WHERE number IS NOT NULL;
            CREATE TABLE IF NOT EXISTS accounts (uid TEXT PRIMARY KEY, email TEXT NOT NULL UNIQUE, hash TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS logins (
                ticket TEXT PRIMARY KEY, uid TEXT NOT NULL, sequence BIGINT NOT NULL, issued BIGINT NOT NULL);
            CREATE INDEX IF NOT EXISTS logins_by_account ON logins (uid, issued);
            """,
            "ALTER TABLE logins ADD COLUMN answered TEXT",
        ];

        try
        {
            return database.Write(() => Upgrade(database, steps));
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static Database Upgrade(Database database, string[] steps)
    {
        database.LockSchema();
        database.Execute("CREATE TABLE IF NOT EXISTS versions (version INTEGER PRIMARY KEY)");
        var version = database.Rows("SELECT COALESCE(MAX(version), 0) FROM versions", row => row.GetInt32(0))[0];
        if (version > steps.Length)
            throw new StoreException($"It was made by a newer Ninefold (schema {version}; this one knows {steps.Length}).");

        for (; version < steps.Length; version++)
        {
            database.Execute(steps[version]);
            database.Execute("INSERT INTO versions VALUES (@0)", version + 1);
        }

        return database;
    }
}
