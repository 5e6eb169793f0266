using System.Runtime.InteropServices;

namespace Ninefold.Desktop.Awake;

/// <summary>Tells Windows that the display is in use, for as long as the thread that said so runs: the game's main thread.</summary>
public sealed partial class WindowsAwake : IDisposable
{
    private const uint Continuous = 0x80000000, SystemRequired = 0x1, DisplayRequired = 0x2;

    private WindowsAwake()
    {
    }

    /// <exception cref="IOException">Windows did not take the request.</exception>
    public static WindowsAwake Hold() => SetThreadExecutionState(Continuous | SystemRequired | DisplayRequired) != 0
        ? new WindowsAwake()
        : throw new IOException("SetThreadExecutionState was refused.");

    public void Dispose() => _ = SetThreadExecutionState(Continuous);

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
