using System.Runtime.Versioning;

namespace Ninefold.Server.Store;

/// <summary>
/// Files and folders that only their owner may open, since a world holds e-mails and password hashes. On Windows the user's profile
/// sees to that.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    private const UnixFileMode Others =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    // What SQLite keeps beside a world's file while it writes.
    private static readonly string[] Journals = ["-wal", "-shm", "-journal"];

    /// <summary>Creates the folder, or takes from one that is there the rights of everyone else.</summary>
    public static DirectoryInfo Folder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path);

        var folder = Directory.CreateDirectory(path, FolderMode);
        Tighten(folder.FullName);
        return folder;
    }

    /// <summary>Creates a world's file when it is missing; takes the rights of everyone else from it and from its journal.</summary>
    public static void World(string file)
    {
        if (OperatingSystem.IsWindows())
            return;

        if (!File.Exists(file))
        {
            var options = new FileStreamOptions
            {
                Mode = System.IO.FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.ReadWrite, UnixCreateMode = FileMode,
            };
            File.Open(file, options).Dispose();
        }

        foreach (var each in Journals.Select(journal => file + journal).Prepend(file).Where(File.Exists))
            Tighten(each);
    }

    [UnsupportedOSPlatform("windows")]
    private static void Tighten(string path)
    {
        var mode = File.GetUnixFileMode(path);
        if ((mode & Others) != 0)
            File.SetUnixFileMode(path, mode & ~Others);
    }
}
