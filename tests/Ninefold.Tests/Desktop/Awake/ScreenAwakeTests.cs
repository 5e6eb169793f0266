using System.Diagnostics;
using Ninefold.Desktop.Awake;

namespace Ninefold.Tests.Desktop.Awake;

/// <summary>Holds off the screen saver through a private session bus, on which the test plays the screen saver service.</summary>
public sealed class ScreenAwakeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-bus").FullName;
    private readonly Process _bus;

    public ScreenAwakeTests()
    {
        var address = $"unix:path={_folder}/bus";
        _bus = Process.Start(new ProcessStartInfo("dbus-daemon", ["--session", "--nofork", $"--address={address}", "--print-address"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Address = address;

        // The socket's file appears before the bus listens on it; the bus prints its address once it takes connections.
        _bus.StandardOutput.ReadLineAsync().Wait(TimeSpan.FromSeconds(10));
    }

    private string Address { get; }

    public void Dispose()
    {
        _bus.Kill();
        _bus.WaitForExit();
        _bus.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [TheoryOnSessionBus]
    [InlineData("org.freedesktop.ScreenSaver", "Inhibit Ninefold", "UnInhibit 7")]
    [InlineData("org.gnome.SessionManager", "Inhibit Ninefold", "Uninhibit 7")]
    public async Task The_screen_saver_service_is_asked_to_stay_away_until_the_game_ends(string service, string held, string released)
    {
        using var listener = DbusConnection.Open(Address);
        Assert.Equal(1u, listener.Call("org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus", "RequestName", service, 0u)
            .FirstUInt32);
        // A thread of its own, since the pool may be busy with other tests while the game waits for the service's answer.
        var heard = Task.Factory.StartNew(() => Serve(listener), TaskCreationOptions.LongRunning);

        var log = new TestStorage();
        var awake = new ScreenAwake(log, [("session bus", () => FreedesktopInhibit.Hold(Address))], inBackground: false);
        Assert.Equal(1, awake.HoldCount);
        awake.Dispose();

        Assert.Equal([held, released], await heard.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Empty(log.Log);
    }

    [FactOnSessionBus]
    public void Where_no_way_answers_the_game_plays_on_and_the_log_says_so_once()
    {
        var log = new TestStorage();
        using var awake = new ScreenAwake(
            log,
            [
                ("session bus", () => FreedesktopInhibit.Hold(Address)),
                ("no bus", () => FreedesktopInhibit.Hold($"unix:path={_folder}/nothing")),
                ("X11", () => throw new IOException("No X display can be opened.")),
            ],
            inBackground: false);

        Assert.Equal(0, awake.HoldCount);
        var line = Assert.Single(log.Log);
        Assert.Contains("session bus: org.freedesktop.DBus.Error.ServiceUnknown", line);
        Assert.DoesNotContain("ServiceUnknown, org.freedesktop.DBus.Error.ServiceUnknown", line);
        Assert.Contains("no bus:", line);
        Assert.Contains("X11: No X display can be opened.", line);
    }

    private static List<string> Serve(DbusConnection service)
    {
        var heard = new List<string>();
        for (var i = 0; i < 20 && heard.Count < 2; i++)
        {
            var call = service.Receive();
            if (call is { Kind: DbusKind.MethodCall, Member: "Inhibit" })
            {
                heard.Add($"Inhibit {call.FirstString}");
                service.Send(DbusMessage.Return(service.NextSerial(), call, 7));
            }
            else if (call is { Kind: DbusKind.MethodCall, Member: "UnInhibit" or "Uninhibit" })
            {
                heard.Add($"{call.Member} {call.FirstUInt32}");
            }
        }

        return heard;
    }
}

/// <summary>A test that needs the desktop's bus daemon, which ./test installs. Elsewhere it is skipped.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FactOnSessionBusAttribute : FactAttribute
{
    public FactOnSessionBusAttribute() => Skip = BusDaemon.Missing;
}

/// <inheritdoc cref="FactOnSessionBusAttribute"/>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TheoryOnSessionBusAttribute : TheoryAttribute
{
    public TheoryOnSessionBusAttribute() => Skip = BusDaemon.Missing;
}

internal static class BusDaemon
{
    /// <summary>Why a test of the bus can't run here; null when it can.</summary>
    public static string? Missing { get; } =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, "dbus-daemon"))) ? null : "Needs dbus-daemon: run ./test.";
}
