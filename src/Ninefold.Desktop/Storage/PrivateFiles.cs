using System.Text;
using Ninefold.Server.Store;

namespace Ninefold.Desktop.Storage;

/// <summary>Files and folders that only their user can read. On Windows the user's profile sees to that.</summary>
internal static class PrivateFiles
{
    /// <summary>Creates the folder, or takes from one that is there the rights of everyone else.</summary>
    public static DirectoryInfo CreateFolder(string path) => OwnerOnly.Folder(path);

    /// <summary>Replaces a file in one step, once the new text is on the disk.</summary>
    public static void Replace(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly.FileMode;

        var draft = $"{path}.new";
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
