using System.Reflection;
using Ninefold.Server.Store;
using Npgsql;
using Xunit.Sdk;

namespace Ninefold.Tests.Fixtures;

/// <summary>The databases that a world can live in.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}

/// <summary>Runs a theory on that database. PostgreSQL is skipped unless ./test has started one.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class OnAttribute : DataAttribute
{
    public OnAttribute(StoreKind kind)
    {
        Kind = kind;
        if (kind == StoreKind.Postgres && TestDatabase.Postgres is null)
            Skip = "Needs PostgreSQL: run ./test, or set NINEFOLD_TEST_POSTGRES.";
    }

    public StoreKind Kind { get; }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Kind]];
}

/// <summary>An empty database that other processes can open too.</summary>
public sealed class TestDatabase : IDisposable
{
    private readonly DirectoryInfo? _folder;
    private readonly string _name = $"world_{Guid.NewGuid():N}";

    public TestDatabase(StoreKind kind)
    {
        if (kind == StoreKind.Postgres)
            Administer($"CREATE SCHEMA {_name}");
        else
            _folder = Directory.CreateTempSubdirectory("ninefold");
    }

    public static string? Postgres { get; } = Environment.GetEnvironmentVariable("NINEFOLD_TEST_POSTGRES");

    /// <summary>What a server's --database is given.</summary>
    public string Setting =>
        _folder is null ? $"{Postgres};Search Path={_name};Application Name={_name}" : Path.Combine(_folder.FullName, "world.db");

    public Database Open() => _folder is null ? PostgresStore.Open(Setting) : SqliteStore.Open(Setting);

    /// <summary>Ends every connection to a PostgreSQL world, as a restart of the database would.</summary>
    public void CutConnections() =>
        Administer($"SELECT pg_terminate_backend(pid, 10000) FROM pg_stat_activity WHERE application_name = '{_name}'");

    public void Dispose()
    {
        if (_folder is null)
            Administer($"DROP SCHEMA {_name} CASCADE");
        _folder?.Delete(recursive: true);
    }

    private static void Administer(string sql)
    {
        using var connection = new NpgsqlConnection(Postgres);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
