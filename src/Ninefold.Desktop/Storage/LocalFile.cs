using Ninefold.Platform.Device;

namespace Ninefold.Desktop.Storage;

/// <summary>A small text file in a folder, with a copy beside it that a damaged file can be restored from.</summary>
/// <param name="keepsCopy">Whether the copy is kept, for a file that the game reads it for.</param>
public sealed class LocalFile(string folder, string name = "local", bool keepsCopy = true) : ILocalFile
{
    private readonly string _path = Path.Combine(folder, name);

    private string CopyPath => $"{_path}.backup";

    public string? Read() => ReadText(_path);

    public string? ReadCopy() => keepsCopy ? ReadText(CopyPath) : null;

    public void Write(string text)
    {
        PrivateFiles.Replace(_path, text);
        if (keepsCopy)
            PrivateFiles.Replace(CopyPath, text);
    }

    public void SetAside() => File.Move(_path, $"{_path}.damaged-{File.GetLastWriteTimeUtc(_path):yyyyMMddHHmmss}", overwrite: true);

    private static string? ReadText(string path) => File.Exists(path) ? File.ReadAllText(path) : null;
}
