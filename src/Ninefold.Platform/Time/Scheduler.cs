namespace Ninefold.Platform.Time;

/// <summary>Game time: timers and per-frame handlers, moved on by whoever owns the frame loop.</summary>
public sealed class Scheduler
{
    private readonly PriorityQueue<GameTimer, (double Due, long Order)> _timers = new();
    private List<GameTimer> _nextFrame = [];
    private long _order;

    /// <summary>Raised once a frame, after the timers, with the frame's length in seconds.</summary>
    public event Action<float>? Frame;

    /// <summary>Seconds since the start. Inside a timer it is the moment at which the timer was due.</summary>
    public double Now { get; private set; }

    public GameTimer After(double seconds, Action action) => Arm(new GameTimer(action, period: null), seconds);

    public GameTimer Every(double period, double firstAfter, Action action) => Arm(new GameTimer(action, period), firstAfter);

    /// <summary>A timer of no length: it fires at the start of the next frame, however short this one is.</summary>
    public GameTimer NextFrame(Action action)
    {
        var timer = new GameTimer(action, period: null);
        _nextFrame.Add(timer);
        return timer;
    }

    public void Advance(float seconds)
    {
        var waiting = _nextFrame;
        _nextFrame = [];
        waiting.ForEach(timer => timer.Fire());

        var end = Now + seconds;
        while (_timers.TryPeek(out var timer, out var slot) && slot.Due <= end)
        {
            _timers.Dequeue();
            Now = slot.Due;
            timer.Fire();
            if (timer is { IsPending: true, Period: { } period })
                Arm(timer, period);
        }

        Now = end;
        Frame?.Invoke(seconds);
    }

    private GameTimer Arm(GameTimer timer, double seconds)
    {
        _timers.Enqueue(timer, (Now + seconds, _order++));
        return timer;
    }
}
