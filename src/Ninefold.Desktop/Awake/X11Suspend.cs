/*
 * Opens a private connection to the X server, checks that the screen saver extension is recent
 * enough, and asks for the suspension. The server ties the suspension to the connection, so the
 * display stays open until Dispose. A missing library, display or extension comes out of Hold as
 * an IOException, whose message ScreenAwake gathers for its log.
 */
using System.Runtime.InteropServices;

namespace Ninefold.Desktop.Awake;

/// <summary>Suspends the X server's own screen saver and display power saving, on a display connection of its own.</summary>
public sealed partial class X11Suspend : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string ScreenSaver = "libXss.so.1";

    private readonly nint _display;

    private X11Suspend(nint display) => _display = display;

    /// <exception cref="IOException">There is no X display, or it has no screen saver extension that can be suspended.</exception>
    public static X11Suspend Hold()
    {
        nint display;
        try
        {
            // A zero name makes Xlib use the DISPLAY environment variable.
            display = XOpenDisplay(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new IOException("Xlib is missing.", error);
        }

        if (display == 0)
            throw new IOException("No X display can be opened.");

        try
        {
            // Suspending came with version 1.1 of the extension, so 1.0 is turned down while 1.1
            // and 2.0 pass. The version numbers count only if the query returned nonzero.
            if (!XScreenSaverQueryExtension(display, out _, out _)
                || XScreenSaverQueryVersion(display, out var major, out var minor) == 0
                || (major, minor) is (< 1, _) or (1, < 1))
            {
                throw new IOException("The X display can't suspend its screen saver.");
            }

            XScreenSaverSuspend(display, 1);
            // Xlib buffers requests, and nothing else is sent on this connection, so without the
            // flush the suspension could wait there unsent.
            XFlush(display);
            return new X11Suspend(display);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
            // The display is open by now and no object owns it yet, so it is closed here before
            // the error goes on.
            XCloseDisplay(display);
            throw error as IOException ?? new IOException("The screen saver extension's library is missing.", error);
        }
    }

    public void Dispose()
    {
        // Needs no flush, because closing the display sends what is still buffered.
        XScreenSaverSuspend(_display, 0);
        XCloseDisplay(_display);
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    // Their results say nothing of use.
    [LibraryImport(X11)]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial void XFlush(nint display);

    [LibraryImport(ScreenSaver)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XScreenSaverQueryExtension(nint display, out int eventBase, out int errorBase);

    [LibraryImport(ScreenSaver)]
    private static partial int XScreenSaverQueryVersion(nint display, out int major, out int minor);

    [LibraryImport(ScreenSaver)]
    private static partial void XScreenSaverSuspend(nint display, int suspend);
}
