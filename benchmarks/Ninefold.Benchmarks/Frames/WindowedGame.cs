using System.Diagnostics;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Connection;
using Ninefold.Desktop.Screens;
using Ninefold.Desktop.Window;
using Ninefold.Game;

namespace Ninefold.Benchmarks.Frames;

/// <summary>A late account in the real window, which draws as fast as it can.</summary>
internal sealed class WindowedGame : IDisposable
{
    private const int WarmUpFrames = 150;
    private const int MeasuredFrames = 600;

    private readonly TestWorld _world = new();
    private readonly GameWindow _window = new(framesPerSecond: 0);
    private readonly Speaker _speaker = new();
    private readonly GameWindow.FrameHandler _drawGame;

    public WindowedGame()
    {
        var player = _world.NewLatePlayer();
        _world.Step();
        player.Stop();
        App = new App(player.Host with { Connect = () => new EmbeddedLink(_world.Core, player.Storage) }, _speaker, _ => { });
        _drawGame = (canvas, pixels, _, _) => App.Frame(canvas, pixels, default, FrameSeconds);

        RunUntil(() => App.Stage.Run.Session.IsSignedIn);
        App.Stage.Run.Title.Load();
        RunUntil(() => App.Stage.Run.Features is not null);
    }

    public App App { get; }

    public Features Game => App.Stage.Game;

    /// <summary>How much game time a frame stands for.</summary>
    public float FrameSeconds { get; set; } = 1 / 60f;

    public void RunUntil(Func<bool> condition)
    {
        do
            _window.Frame(_drawGame);
        while (!condition());
    }

    public FrameSamples MeasureEmpty() => Measure((canvas, _, _, _) => canvas.Clear());

    public FrameSamples Measure() => Measure(_drawGame);

    public void Dispose()
    {
        App.Dispose();
        _speaker.Dispose();
        _window.Dispose();
        _world.Dispose();
    }

    private FrameSamples Measure(GameWindow.FrameHandler draw)
    {
        var samples = new FrameSamples(new double[MeasuredFrames], new double[MeasuredFrames]);
        for (var i = -WarmUpFrames; i < MeasuredFrames; i++)
        {
            var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            _window.Frame(draw);
            if (i < 0)
                continue;

            samples.Milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            samples.Kilobytes[i] = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0;
        }

        return samples;
    }
}

/// <summary>What each measured frame took, and what it allocated.</summary>
internal sealed record FrameSamples(double[] Milliseconds, double[] Kilobytes);
