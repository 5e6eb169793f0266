/*
 * Works out which part of a screen a window may cover. Of asks the system first, through user32 on
 * Windows or an Xlib property on Linux; both helpers answer null when they learn nothing, and a
 * fixed strip is then taken off the bottom instead. Whatever comes back is clipped to the given
 * screen.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ninefold.Desktop.Window;

/// <summary>The part of a screen that the desktop's own bars leave free.</summary>
internal static partial class WorkArea
{
    // Where the desktop can't tell, this much of the height is left to a task bar or a dock.
    private const int Allowance = 80;

    /// <param name="screen">The screen's whole rectangle, in desktop coordinates.</param>
    public static SKRectI Of(SKRectI screen)
    {
        // On macOS, or after a null answer, a 1920 by 1080 screen at the origin keeps its top 1000
        // rows.
        var free = (OperatingSystem.IsWindows() ? FromWindows() : OperatingSystem.IsLinux() ? FromX11() : null)
            ?? screen with { Bottom = screen.Bottom - Allowance };
        // The reported area need not belong to this screen: Windows answers for the primary
        // monitor, and the X11 property can span several.
        free.Intersect(screen);
        return free.IsEmpty ? screen : free;
    }

    private static SKRectI? FromWindows()
    {
        var rect = default(Rect);
        // Windows gives edges, so they go to the constructor as they are, unlike the X11 values.
        return SystemParametersInfoW(GetWorkArea, 0, ref rect, 0) ? new SKRectI(rect.Left, rect.Top, rect.Right, rect.Bottom) : null;
    }

    /// <summary>The window manager's _NET_WORKAREA for the first desktop, if it publishes one.</summary>
    private static unsafe SKRectI? FromX11()
    {
        try
        {
            // A null name makes Xlib use DISPLAY. This connection is separate from the window's
            // and is closed below on every path.
            var display = XOpenDisplay(0);
            if (display == 0)
                return null;

            try
            {
                // With onlyIfExists set, an unknown name yields 0 instead of a new atom.
                var (atom, root) = (XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1), XDefaultRootWindow(display));
                if (atom == 0)
                    return null;

                // Asks for four items from offset 0, which are the first desktop's left, top,
                // width and height.
                var status = XGetWindowProperty(display, root, atom, 0, 4, 0, Cardinal, out _, out var format, out var count, out _, out var data);
                if (status != 0 || data == 0)
                    return null;

                // Format 32 comes as an array of C longs.
                var values = (nint*)data;
                SKRectI? found = format == 32 && count >= 4
                    ? SKRectI.Create((int)values[0], (int)values[1], (int)values[2], (int)values[3])
                    : null;
                // Xlib allocated the data, so it is freed only after the values were copied out.
                _ = XFree(data);
                return found;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            // The library is loaded at the first call into it, so a system without libX11 ends up
            // here and gets the allowance.
            return null;
        }
    }

    private const uint GetWorkArea = 0x30;
    private const nint Cardinal = 6;

    /// <summary>
    /// Windows fills this by position, so the order of the fields must stay.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint param, ref Rect rect, uint winIni);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
