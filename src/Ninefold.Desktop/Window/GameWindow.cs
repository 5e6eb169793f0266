using System.Diagnostics;
using Ninefold.Desktop.Storage;
using Ninefold.Desktop.Ui;
using Raylib_cs;
using SkiaSharp;

namespace Ninefold.Desktop.Window;

/// <summary>The native window. Raylib opens it and reads the input; Skia draws on its GL context.</summary>
public sealed class GameWindow : IDisposable
{
    private const uint Rgba8 = 0x8058;

    // Textures may take as much as this many pictures of the whole window.
    private const int TextureBudget = 12;
    private const float LongestFrameSeconds = 0.1f;

    private readonly GRGlInterface _gl;
    private readonly GRContext _context;
    private readonly InputReader _input = new();
    private readonly int _framesPerSecond;
    private MouseCursor _cursor;
    private GRBackendRenderTarget? _target;
    private long _lastStarted;

    // Whether the last frame still waits to be shown, and how long showing the last one took.
    private bool _isWaiting;
    private double _showSeconds;

    // The surface must stay referenced: its canvas alone does not keep it from the collector.
    private SKSurface? _surface;

    /// <param name="framesPerSecond">The frame rate to keep, or 0 for as fast as it goes.</param>
    /// <param name="size">The size of the drawing area in pixels, or none for the largest that fits the screen.</param>
    public GameWindow(int framesPerSecond = 60, SKSizeI? size = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new StartException("Ninefold needs a desktop to open its window on, and DISPLAY is not set.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow((int)Gui.Screen.Width, (int)Gui.Screen.Height, "Ninefold");
        if (!Raylib.IsWindowReady())
            throw new StartException("Ninefold could not open its window. It needs OpenGL 3.3.");

        FitScreen();
        if (size is { } exact)
            Raylib.SetWindowSize(exact.Width, exact.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        _framesPerSecond = Math.Max(0, framesPerSecond);
        _gl = GRGlInterface.Create();
        _context = GRContext.CreateGl(_gl) ?? throw new StartException("Ninefold could not draw with this graphics driver.");
    }

    /// <summary>Draws one frame.</summary>
    public delegate void FrameHandler(SKCanvas canvas, SKSizeI pixels, FrameInput input, float seconds);

    /// <summary>The size of the drawing area in pixels.</summary>
    public static SKSizeI Pixels => new(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    /// <summary>Whether the player asked to close the window during the last frame.</summary>
    public bool IsCloseRequested { get; private set; }

    public void Frame(FrameHandler draw)
    {
        var pixels = Pixels;
        if (_surface is null || _target?.Size != pixels)
        {
            DropSurface();
            _context.SetResourceCacheLimit(TextureBudget * 4L * pixels.Width * pixels.Height);
            _target = new GRBackendRenderTarget(
                pixels.Width, pixels.Height, sampleCount: 0, stencilBits: 8, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(_context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        var started = Stopwatch.GetTimestamp();
        var seconds = _lastStarted == 0 ? 0 : (float)Stopwatch.GetElapsedTime(_lastStarted, started).TotalSeconds;
        _lastStarted = started;

        // Skia only records what is drawn until it is flushed, so the last frame may still be filled in meanwhile. It would flush
        // sooner only for textures beyond its budget, which holds more than the painter's pictures and the letters of a frame.
        draw(_surface.Canvas, pixels, _input.Read(), Math.Min(seconds, LongestFrameSeconds));
        if (_isWaiting)
            _showSeconds = Show();

        _context.ResetContext();
        _context.Flush();
        Gl.Flush();

        // Shown at once while the frame rate leaves the time for it. Otherwise the renderer fills it in while the next frame is
        // made, as a graphics card would, and it is shown just before that one is handed over.
        var period = _framesPerSecond > 0 ? 1.0 / _framesPerSecond : 0;
        _isWaiting = Stopwatch.GetElapsedTime(started).TotalSeconds + _showSeconds > period;
        if (!_isWaiting)
            _showSeconds = Show();

        Raylib.PollInputEvents();
        IsCloseRequested = Raylib.WindowShouldClose();
        var rest = period - Stopwatch.GetElapsedTime(started).TotalSeconds;
        if (rest > 0)
            Raylib.WaitTime(rest);
    }

    // Hands the frame that was drawn last to the screen once it is filled in, and tells how long that took.
    private static double Show()
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.SwapScreenBuffer();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Sizes the window to the screen it opened on, centres it there, and shows it.</summary>
    private static void FitScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var corner = Raylib.GetMonitorPosition(monitor);
        var screen = SKRectI.Create((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screen.Width > 0 && screen.Height > 0)
        {
            var area = WorkArea.Of(screen);
            var size = WindowSize.Fit(area);
            var smallest = WindowSize.Smallest(size);
            Raylib.SetWindowMinSize(smallest.Width, smallest.Height);
            Raylib.SetWindowSize(size.Width, size.Height);
            var place = WindowSize.Place(area, size);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        else
        {
            Raylib.SetWindowMinSize(WindowSize.Minimum.Width, WindowSize.Minimum.Height);
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public void ShowCursorFor(ControlKind? hovered)
    {
        var cursor = hovered switch
        {
            ControlKind.Button => MouseCursor.PointingHand,
            ControlKind.TextField => MouseCursor.IBeam,
            _ => MouseCursor.Default,
        };
        if (cursor != _cursor)
            Raylib.SetMouseCursor(_cursor = cursor);
    }

    public void Dispose()
    {
        DropSurface();
        _context.Dispose();
        _gl.Dispose();
        Raylib.CloseWindow();
    }

    private void DropSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
