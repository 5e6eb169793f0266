namespace Ninefold.Desktop.Awake;

/// <summary>
/// Asks the desktop's screen saver service, over the session bus, to stay away for as long as the connection lasts. Where the
/// desktop has none, its session manager is asked to keep the session from going idle.
/// </summary>
public sealed class FreedesktopInhibit : IDisposable
{
    private const uint IdleFlag = 8;
    private const string Reason = "A game is being played";

    private static readonly Service[] Services =
    [
        new("org.freedesktop.ScreenSaver", "/org/freedesktop/ScreenSaver", "UnInhibit", ["Ninefold", Reason]),

        // Older desktops serve the same under a shorter path.
        new("org.freedesktop.ScreenSaver", "/ScreenSaver", "UnInhibit", ["Ninefold", Reason]),
        new("org.gnome.SessionManager", "/org/gnome/SessionManager", "Uninhibit", ["Ninefold", 0u, Reason, IdleFlag]),
    ];

    private readonly DbusConnection _bus;
    private readonly Service _service;
    private readonly uint _cookie;

    private FreedesktopInhibit(DbusConnection bus, Service service, uint cookie) => (_bus, _service, _cookie) = (bus, service, cookie);

    /// <exception cref="IOException">There is no bus, or no service on it that holds the screen saver off.</exception>
    public static FreedesktopInhibit Hold(string busAddress)
    {
        var bus = DbusConnection.Open(busAddress);
        var refusals = new List<string>();
        foreach (var service in Services)
        {
            try
            {
                var answer = bus.Call(service.Name, service.Path, service.Name, "Inhibit", service.Arguments);
                if (answer.FirstUInt32 is { } cookie)
                    return new FreedesktopInhibit(bus, service, cookie);
                refusals.Add($"{service.Name} gave no cookie");
            }
            catch (DbusRefusal refusal)
            {
                refusals.Add(refusal.Name);
            }
            catch (IOException)
            {
                bus.Dispose();
                throw;
            }
        }

        bus.Dispose();
        throw new IOException(string.Join(", ", refusals.Distinct()));
    }

    public void Dispose()
    {
        try
        {
            // Closing the connection ends the hold as well; this only says so at once, without waiting.
            _bus.Send(DbusMessage.Call(_bus.NextSerial(), _service.Name, _service.Path, _service.Name, _service.Release, _cookie));
        }
        catch (IOException)
        {
        }

        _bus.Dispose();
    }

    private sealed record Service(string Name, string Path, string Release, object[] Arguments);
}
