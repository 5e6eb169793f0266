/*
 * Appends lines stamped with UTC time to a file, one thread at a time, and turns to the error
 * stream when the file can't be written.
 */
using Ninefold.Platform.Device;

namespace Ninefold.Desktop.Storage;

/// <summary>The log in the data directory. It starts afresh once it has grown large.</summary>
public sealed class LogFile : ILog
{
    private const long MaxBytes = 1 << 20;

    private readonly Lock _gate = new();

    public LogFile(string path)
    {
        Path = path;
        // Size is checked only here, so a long run may pass the limit. The move replaces the
        // previous old log.
        if (new FileInfo(path) is { Exists: true, Length: > MaxBytes })
            File.Move(path, $"{path}.old", overwrite: true);
    }

    public string Path { get; }

    public void Write(string line)
    {
        var entry = $"{DateTime.UtcNow:u} {line}{Environment.NewLine}";
        try
        {
            lock (_gate)
                File.AppendAllText(Path, entry);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.Write(entry);
        }
    }
}
