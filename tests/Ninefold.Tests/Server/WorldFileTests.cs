using System.Runtime.Versioning;
using Ninefold.Desktop.Storage;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Tests.Server;

/// <summary>A world holds e-mails and password hashes, so its files are for their owner alone, even those left loose before.</summary>
public sealed class WorldFileTests : IDisposable
{
    private const UnixFileMode LooseFile = (UnixFileMode)0b110_100_100;
    private const UnixFileMode LooseFolder = (UnixFileMode)0b111_101_101;

    private readonly TestDatabase _database = new(StoreKind.Sqlite);
    private readonly string _home = Directory.CreateTempSubdirectory("ninefold-home").FullName;

    public void Dispose()
    {
        _database.Dispose();
        Directory.Delete(_home, recursive: true);
    }

    [Fact]
    public void The_servers_world_and_the_games_are_their_owners_alone()
    {
        if (OperatingSystem.IsWindows())
            return;

        // The server's data directory lies in the data home that the environment names.
        var server = Loosen(Path.Combine(_home, "Ninefold-server"));
        using (new ServerProcess(_database, new Dictionary<string, string> { ["NINEFOLD_DATABASE"] = "", ["XDG_DATA_HOME"] = _home }))
            AssertPrivate(server);

        var game = Loosen(Path.Combine(_home, "Ninefold"));
        using var data = new DataDirectory(game);
        OwnerOnly.World(data["world.db"]);
        using var world = new CloudCore(SqliteStore.Open(data["world.db"]), TimeProvider.System, passwordIterations: 1);
        WorldStart.Seed(world);
        AssertPrivate(game);
    }

    // A folder, a world and its journal, as an earlier version left them: readable by all.
    [UnsupportedOSPlatform("windows")]
    private static string Loosen(string folder)
    {
        File.SetUnixFileMode(Directory.CreateDirectory(folder).FullName, LooseFolder);
        foreach (var name in new[] { "world.db", "world.db-wal", "world.db-shm" })
        {
            File.Create(Path.Combine(folder, name), 1).Dispose();
            File.SetUnixFileMode(Path.Combine(folder, name), LooseFile);
        }

        return folder;
    }

    [UnsupportedOSPlatform("windows")]
    private static void AssertPrivate(string folder)
    {
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        var world = new[] { "world.db", "world.db-wal", "world.db-shm" }.Select(name => Path.Combine(folder, name)).ToList();
        Assert.All(world, file => Assert.Equal(
            (Path.GetFileName(file), UnixFileMode.UserRead | UnixFileMode.UserWrite), (Path.GetFileName(file), File.GetUnixFileMode(file))));
    }
}
