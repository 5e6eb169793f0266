using Ninefold.Platform.Device;

namespace Ninefold.Desktop.Storage;

/// <summary>A small text file in a folder.</summary>
public sealed class LocalFile(string folder, string name = "local") : ILocalFile
{
    private readonly string _path = Path.Combine(folder, name);

    public string? Read() => File.Exists(_path) ? File.ReadAllText(_path) : null;

    public void Write(string text) => PrivateFiles.Replace(_path, text);

    public void SetAside() => File.Move(_path, $"{_path}.damaged-{File.GetLastWriteTimeUtc(_path):yyyyMMddHHmmss}", overwrite: true);
}
