using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Window;

/// <summary>How big the window opens, where it stands, and how small the player may make it.</summary>
public static class WindowSize
{
    /// <summary>The smallest window in which every text is whole at a readable size.</summary>
    public static readonly SKSizeI Minimum = new((int)(Gui.Screen.Width * Gui.SmallestScale), (int)(Gui.Screen.Height * Gui.SmallestScale));

    // Kept free around the window, and the room that a desktop's title bar takes above it.
    private const int Margin = 24;
    private const int TitleBar = 32;

    /// <summary>
    /// The largest 16:9 window that fits the work area with a margin. On a small screen the margin gives way to
    /// <see cref="Minimum"/>, but the window is never larger than the work area.
    /// </summary>
    public static SKSizeI Fit(SKRectI workArea)
    {
        var room = new SKSizeI(workArea.Width, workArea.Height - TitleBar);
        var fitted = Widest(new(room.Width - (2 * Margin), room.Height - (2 * Margin)));
        var holdsMinimum = Minimum.Width <= room.Width && Minimum.Height <= room.Height;
        return fitted.Width < Minimum.Width && holdsMinimum ? Minimum : fitted;
    }

    /// <summary>The smallest size the window may take: <see cref="Minimum"/>, unless the screen can't hold that.</summary>
    public static SKSizeI Smallest(SKSizeI fitted) =>
        new(Math.Min(Minimum.Width, fitted.Width), Math.Min(Minimum.Height, fitted.Height));

    private static SKSizeI Widest(SKSizeI room)
    {
        var (width, height) = (Math.Max(1, room.Width), Math.Max(1, room.Height));
        return width * 9 <= height * 16 ? new(width, width * 9 / 16) : new(height * 16 / 9, height);
    }

    /// <summary>Where the window's drawing area goes so that the window, title bar and all, is centred in the work area.</summary>
    public static SKPointI Place(SKRectI workArea, SKSizeI size) =>
        new(workArea.Left + ((workArea.Width - size.Width) / 2),
            workArea.Top + TitleBar + Math.Max(0, (workArea.Height - TitleBar - size.Height) / 2));
}
