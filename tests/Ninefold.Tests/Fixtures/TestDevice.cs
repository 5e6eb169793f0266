using Ninefold.Game;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;

namespace Ninefold.Tests.Fixtures;

/// <summary>One machine that runs the real game, with or without its screens.</summary>
public sealed class TestDevice : IApplication
{
    private GameRun? _run;
    private TestWindow? _window;
    private bool _reloads;

    internal TestDevice(TestWorld world, int seed)
    {
        (World, Network) = (world, new TestNetwork(world));
        Host = new GameHost
        {
            Connect = Network.Connect,
            Clock = world.Clock,
            Random = new SeededRandom(seed),
            LocalFile = Storage,
            Vault = Storage,
            Log = Storage,
        };
    }

    public TestWorld World { get; }

    public TestNetwork Network { get; }

    public TestStorage Storage { get; } = new();

    /// <summary>What the next start is given; change it to script the random draws or set an option.</summary>
    public GameHost Host { get; set; }

    public GameRun Run => _window?.App.Stage.Run ?? _run ?? throw new InvalidOperationException("The game is not running.");

    public Features Game => Run.Features ?? throw new InvalidOperationException("The record is not loaded.");

    public PlayerRecord Record => Game.Record;

    public Wallet Wallet => Game.Wallet;

    public CloudPath User => CloudNodes.User(Run.Session.Uid);

    /// <summary>The player record as the cloud holds it.</summary>
    public Snapshot Saved => World[User];

    /// <summary>The cues raised since the start.</summary>
    public List<Cue> Cues { get; } = [];

    public string? LastMessage => Cues.OfType<MessageCue>().LastOrDefault()?.Text;

    public bool HasQuit { get; private set; }

    string IApplication.Version => "1.0";

    /// <summary>Starts the game without screens, and waits at the title.</summary>
    public TestDevice Start()
    {
        Launch();
        World.Step();
        return this;
    }

    /// <summary>Taps the title screen.</summary>
    public TestDevice Load()
    {
        Run.Title.Load();
        World.Step();
        return this;
    }

    /// <summary>Lets the saves go out, closes the game, and loads it again without screens.</summary>
    public TestDevice Restart()
    {
        World.Step();
        return Start().Load();
    }

    /// <summary>Restarts the game with its screens, and taps through the title unless told to stay.</summary>
    public TestWindow OpenWindow(int width = 1280, int height = 720, bool stayOnTitle = false)
    {
        World.Step();
        Stop();
        _window = new TestWindow(this, width, height);
        Run.Cues.Raised += Cues.Add;
        World.Step(0.3f);
        return stayOnTitle ? _window : _window.Tap("Start").Wait(0.3f);
    }

    /// <summary>Ends the game at once, as a crash would.</summary>
    public void Stop()
    {
        _run?.Dispose();
        _window?.Close();
        (_run, _window, HasQuit) = (null, null, false);
        Cues.Clear();
    }

    void IApplication.Quit() => HasQuit = true;

    void IApplication.Reload() => _reloads = true;

    void IApplication.OpenLink(Uri link) => throw new InvalidOperationException("Only screens open links.");

    internal void Tick(float seconds)
    {
        Network.Tick();
        _window?.Frame(seconds);
        _run?.Tick(seconds);
        if (_reloads)
            Launch();
    }

    private void Launch()
    {
        Stop();
        var cues = new Cues();
        cues.Raised += Cues.Add;
        (_run, _reloads) = (new GameRun(Host, this, cues), false);
    }
}
