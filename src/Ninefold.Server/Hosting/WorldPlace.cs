using System.Text.RegularExpressions;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Server.Hosting;

/// <summary>Where the operator says a world is: an SQLite file, or a PostgreSQL connection string.</summary>
/// <param name="isInDataDirectory">Whether the file lies in the server's own data directory, which nobody else may open.</param>
internal sealed partial class WorldPlace(string database, bool isInDataDirectory = false)
{
    /// <summary>For messages; never the connection string, which may hold a password.</summary>
    public string Name => IsPostgres ? "PostgreSQL" : Path.GetFullPath(database);

    private bool IsPostgres => ConnectionString().IsMatch(database);

    /// <summary>Opens the world. Only a server may create a file, so that a mistyped name doesn't swallow an operator's command.</summary>
    public CloudCore Open(bool mayCreate)
    {
        if (!IsPostgres)
            Prepare(mayCreate || File.Exists(Name) ? Name : throw new StoreException("There is no such file."));

        var world = new CloudCore(
            IsPostgres ? PostgresStore.Open(database) : SqliteStore.Open(Name), TimeProvider.System, settings: ServerSettings.FromEnvironment());
        WorldStart.Seed(world);
        return world;
    }

    // Whoever can write the file is the operator, so nobody else may, nor read the password hashes in it.
    private void Prepare(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        if (isInDataDirectory || !Directory.Exists(folder))
            OwnerOnly.Folder(folder);
        OwnerOnly.World(file);
    }

    [GeneratedRegex(@"^postgres(ql)?://|(^|;)\s*(host|server|database|password)\s*=", RegexOptions.IgnoreCase)]
    private static partial Regex ConnectionString();
}
