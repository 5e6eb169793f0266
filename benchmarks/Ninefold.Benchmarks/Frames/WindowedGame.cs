using System.Diagnostics;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Connection;
using Ninefold.Desktop.Screens;
using Ninefold.Desktop.Ui;
using Ninefold.Desktop.Window;
using Ninefold.Game;
using Ninefold.Server.Store;
using SkiaSharp;

namespace Ninefold.Benchmarks.Frames;

/// <summary>A late account in the real window, which draws as fast as it can.</summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly TestWorld _world;
    private readonly TestDevice _player;
    // At the size the layout is drawn for, whatever the size of the screen it opens on.
    private readonly GameWindow _window = new(framesPerSecond: 0, new SKSizeI(1280, 720));
    private readonly Speaker _speaker = new();
    private readonly GameWindow.FrameHandler _drawGame;

    /// <param name="database">Where the world is kept; by default in memory.</param>
    public WindowedGame(string database = SqliteStore.InMemory)
    {
        _world = new TestWorld(database: database);
        _player = _world.NewLatePlayer();
        _world.Step();
        _player.Stop();
        _drawGame = (canvas, pixels, _, _) => App.Frame(canvas, pixels, new FrameInput(Pointer), FrameSeconds);
        Start();
    }

    public App App { get; private set; } = null!;

    public Features Game => App.Stage.Game;

    /// <summary>The size of the window's drawing area in pixels.</summary>
    public static SKSizeI Pixels => GameWindow.Pixels;

    /// <summary>How much game time a frame stands for.</summary>
    public float FrameSeconds { get; set; } = 1 / 60f;

    /// <summary>Where the pointer rests, in pixels.</summary>
    public SKPoint Pointer { get; set; } = new(-100, -100);

    /// <summary>Closes the game and starts it again on the same account, so that nothing is baked yet.</summary>
    public void Restart()
    {
        App.Dispose();
        Start();
    }

    public void RunUntil(Func<bool> condition)
    {
        do
            _window.Frame(_drawGame);
        while (!condition());
    }

    public FrameSamples MeasureEmpty(int frames) => Measure(frames, (canvas, _, _, _) => canvas.Clear(), () => { });

    /// <summary>Measures frames, and calls <paramref name="between"/> after each of them.</summary>
    public FrameSamples Measure(int frames, Action? between = null) => Measure(frames, _drawGame, between ?? (() => { }));

    public void Dispose()
    {
        App.Dispose();
        _speaker.Dispose();
        _window.Dispose();
        _world.Dispose();
    }

    private void Start()
    {
        App = new App(_player.Host with { Connect = () => new EmbeddedLink(_world.Core, _player.Storage) }, _speaker, _ => { });
        RunUntil(() => App.Stage.Run.Session.IsSignedIn);
        App.Stage.Run.Title.Load();
        RunUntil(() => App.Stage.Run.Features is not null);
    }

    /// <summary>
    /// Times each frame, and counts what the frames allocate on every thread of the game's: the frame's own, and those that
    /// bake or wait for the disk for it. What is done between the frames, such as starting the next battle, is not counted.
    /// </summary>
    private FrameSamples Measure(int frames, GameWindow.FrameHandler draw, Action between)
    {
        var (milliseconds, ownBytes, opening) = (new double[frames], new long[frames], new bool[frames]);
        var othersBefore = OtherThreadsAllocated();
        for (var i = 0; i < frames; i++)
        {
            var (start, allocated, top) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread(), App.Stage.Top);
            _window.Frame(draw);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            (ownBytes[i], opening[i]) = (GC.GetAllocatedBytesForCurrentThread() - allocated, App.Stage.Top != top);
            between();
        }

        return new FrameSamples(milliseconds, ownBytes.Sum() + OtherThreadsAllocated() - othersBefore, ownBytes, opening);
    }

    // Precise, so that what the other threads have allocated since their last block of memory is counted too.
    private static long OtherThreadsAllocated() => GC.GetTotalAllocatedBytes(precise: true) - GC.GetAllocatedBytesForCurrentThread();
}

/// <summary>What each measured frame took, and what the frames allocated in all.</summary>
/// <param name="OwnBytes">What each frame allocated on its own thread.</param>
/// <param name="Opening">Whether a frame opened a screen.</param>
internal sealed record FrameSamples(double[] Milliseconds, long AllocatedBytes, long[] OwnBytes, bool[] Opening)
{
    public double Worst => Milliseconds.Max();

    public double MeanBytes => (double)AllocatedBytes / Milliseconds.Length;

    public int Openings => Opening.Count(opens => opens);

    /// <summary>What the other frames allocated on their own thread, on average.</summary>
    public double MeanOwnBytesApartFromOpenings =>
        (double)OwnBytes.Where((_, i) => !Opening[i]).Sum() / Math.Max(1, Milliseconds.Length - Openings);
}
