using Ninefold.Platform.Device;

namespace Ninefold.Desktop.Awake;

/// <summary>
/// Holds off the screen saver and display sleep for as long as the game runs, by whatever ways this system offers. Where none
/// answers, the game plays on and the log says so once.
/// </summary>
public sealed class ScreenAwake : IDisposable
{
    private static readonly TimeSpan LongestRelease = TimeSpan.FromSeconds(3);

    private readonly Task<List<IDisposable>> _holds;

    /// <param name="ways">Each takes a hold, or throws an <see cref="IOException"/> that says why it can't.</param>
    public ScreenAwake(ILog log, IReadOnlyList<(string Name, Func<IDisposable> Hold)> ways, bool inBackground)
    {
        // A bus may be slow to answer, so on Linux the window does not wait for it.
        _holds = inBackground ? Task.Run(Take) : Task.FromResult(Take());

        List<IDisposable> Take()
        {
            var (holds, reasons) = (new List<IDisposable>(), new List<string>());
            foreach (var (name, hold) in ways)
            {
                try
                {
                    holds.Add(hold());
                }
                catch (Exception reason) when (reason is IOException or DllNotFoundException or EntryPointNotFoundException)
                {
                    reasons.Add($"{name}: {reason.Message}");
                }
            }

            if (holds.Count == 0)
                log.Write($"The screen saver can't be held off here, so it may come on during play ({string.Join("; ", reasons)}).");
            return holds;
        }
    }

    /// <summary>The ways of this system: on Linux both the desktop's screen saver service and the X server's own.</summary>
    public static ScreenAwake Start(ILog log) => new(log, Ways(), inBackground: OperatingSystem.IsLinux());

    /// <summary>How many ways hold the screen saver off, once all have been tried.</summary>
    public int HoldCount => _holds.Result.Count;

    public void Dispose()
    {
        if (!_holds.Wait(LongestRelease))
            return;

        foreach (var hold in _holds.Result)
            hold.Dispose();
    }

    private static List<(string, Func<IDisposable>)> Ways()
    {
        if (OperatingSystem.IsWindows())
            return [("Windows", WindowsAwake.Hold)];
        if (OperatingSystem.IsMacOS())
            return [("macOS", MacAwake.Hold)];
        return
        [
            ("session bus", () => FreedesktopInhibit.Hold(DbusConnection.SessionAddress ?? throw new IOException("No session bus is named."))),
            ("X11", X11Suspend.Hold),
        ];
    }
}
