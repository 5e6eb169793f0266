using Ninefold.Platform.Device;

namespace Ninefold.Tests.Fixtures;

/// <summary>A device's local file, saved password and log, in memory.</summary>
public sealed class TestStorage : ILocalFile, IPasswordVault, ILog
{
    public string? File { get; set; }

    /// <summary>The copy that the local file keeps of itself.</summary>
    public string? Copy { get; set; }

    public string? SetAsideFile { get; private set; }

    public string? Password { get; set; }

    /// <summary>Whether writing the local file fails, as on a full disk.</summary>
    public bool IsLocalFileFull { get; set; }

    public List<string> Log { get; } = [];

    string? ILocalFile.Read() => File;

    string? ILocalFile.ReadCopy() => Copy;

    void ILocalFile.Write(string text) =>
        (File, Copy) = IsLocalFileFull ? throw new IOException("No space left on device") : (text, text);

    void ILocalFile.SetAside() => (SetAsideFile, File) = (File, null);

    string? IPasswordVault.Read() => Password;

    void IPasswordVault.Write(string password) => Password = password;

    void IPasswordVault.Delete() => Password = null;

    void ILog.Write(string line) => Log.Add(line);
}
