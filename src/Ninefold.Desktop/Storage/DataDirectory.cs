/*
 * Prepares the data folder, proves that it can be written to, and holds a lock file open until
 * Dispose so that a second game can't share it. The indexer gives the paths of files inside it.
 */
namespace Ninefold.Desktop.Storage;

/// <summary>The folder that holds a player's files, locked for as long as the game runs.</summary>
public sealed class DataDirectory : IDisposable
{
    private readonly FileStream _lock;

    /// <exception cref="StartException">The folder can't be written, or another game is using it.</exception>
    public DataDirectory(string path)
    {
        Root = Path.GetFullPath(path);
        try
        {
            PrivateFiles.CreateFolder(Root);
            var probe = Path.Combine(Root, Path.GetRandomFileName());
            // Trying a throwaway file first tells an unwritable folder from one in use, so that
            // each gets its own message.
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Ninefold can't write to its data directory {Root}. Choose another with --data-dir.", error);
        }

        try
        {
            // The open handle is the lock, not the file's existence, so a file left by a crash
            // doesn't block the next start.
            _lock = new FileStream(this["lock"], FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Ninefold is already running on {Root}. Close it, or choose another folder with --data-dir.", error);
        }
    }

    /// <summary>
    /// DoNotVerify returns the path even if the system folder doesn't exist yet, where the default
    /// would give an empty string.
    /// </summary>
    public static string Default =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Ninefold");

    public string Root { get; }

    public string this[string name] => Path.Combine(Root, name);

    public void Dispose() => _lock.Dispose();
}
