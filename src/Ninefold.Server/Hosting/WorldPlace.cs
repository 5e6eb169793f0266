using System.Text.RegularExpressions;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Server.Hosting;

/// <summary>Where the operator says a world is: an SQLite file, or a PostgreSQL connection string.</summary>
internal sealed partial class WorldPlace(string database)
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>For messages; never the connection string, which may hold a password.</summary>
    public string Name => IsPostgres ? "PostgreSQL" : Path.GetFullPath(database);

    private bool IsPostgres => ConnectionString().IsMatch(database);

    /// <summary>Opens the world. Only a server may create a file, so that a mistyped name doesn't swallow an operator's command.</summary>
    public CloudCore Open(bool mayCreate)
    {
        if (!IsPostgres && !File.Exists(Name))
            CreateFile(mayCreate ? Name : throw new StoreException("There is no such file."));

        var world = new CloudCore(
            IsPostgres ? PostgresStore.Open(database) : SqliteStore.Open(Name), TimeProvider.System, settings: ServerSettings.FromEnvironment());
        WorldStart.Seed(world);
        return world;
    }

    // Whoever can write the file is the operator, so nobody else may.
    private static void CreateFile(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        File.Open(file, options).Dispose();
    }

    [GeneratedRegex(@"^postgres(ql)?://|(^|;)\s*(host|server|database|password)\s*=", RegexOptions.IgnoreCase)]
    private static partial Regex ConnectionString();
}
