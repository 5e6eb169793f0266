namespace Ninefold.Desktop.Awake;

/// <summary>Asks the desktop's screen saver service, over the session bus, to stay away for as long as the connection lasts.</summary>
public sealed class FreedesktopInhibit : IDisposable
{
    private const string Service = "org.freedesktop.ScreenSaver";

    // Older desktops serve the same interface under a shorter path.
    private static readonly string[] Paths = ["/org/freedesktop/ScreenSaver", "/ScreenSaver"];

    private readonly DbusConnection _bus;
    private readonly string _path;
    private readonly uint _cookie;

    private FreedesktopInhibit(DbusConnection bus, string path, uint cookie) => (_bus, _path, _cookie) = (bus, path, cookie);

    /// <exception cref="IOException">There is no bus, or no screen saver service on it.</exception>
    public static FreedesktopInhibit Hold(string busAddress)
    {
        var bus = DbusConnection.Open(busAddress);
        try
        {
            for (var i = 0; ; i++)
            {
                try
                {
                    var answer = bus.Call(Service, Paths[i], Service, "Inhibit", "Ninefold", "A game is being played");
                    return new FreedesktopInhibit(bus, Paths[i], answer.FirstUInt32 ?? throw new IOException("Inhibit gave no cookie."));
                }
                catch (DbusRefusal refusal) when (i < Paths.Length - 1 && refusal.Name.EndsWith("Error.UnknownObject", StringComparison.Ordinal)
                    || refusal.Name.EndsWith("Error.UnknownMethod", StringComparison.Ordinal))
                {
                }
            }
        }
        catch
        {
            bus.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            // Closing the connection ends the hold as well; this only says so at once, without waiting.
            _bus.Send(DbusMessage.Call(_bus.NextSerial(), Service, _path, Service, "UnInhibit", _cookie));
        }
        catch (Exception error) when (error is IOException or System.Net.Sockets.SocketException or ObjectDisposedException)
        {
        }

        _bus.Dispose();
    }
}
