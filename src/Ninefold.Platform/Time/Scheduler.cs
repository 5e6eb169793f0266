namespace Ninefold.Platform.Time;

/// <summary>Game time: timers and per-frame handlers, moved on by whoever owns the frame loop.</summary>
public sealed class Scheduler
{
    private static readonly Action<object?> RunAction = static action => ((Action)action!)();

    private readonly PriorityQueue<Waiting, (double Due, long Order)> _timers = new();

    // Two lists that take turns, so that a frame allocates nothing: one fills while the other's actions run.
    // With room for the few that wait at once, so that they don't grow in the middle of a battle.
    private List<Action> _nextFrame = new(4);
    private List<Action> _firing = new(4);
    private long _order;

    /// <summary>Raised once a frame, after the timers, with the frame's length in seconds.</summary>
    public event Action<float>? Frame;

    /// <summary>Seconds since the start. Inside a timer it is the moment at which the timer was due.</summary>
    public double Now { get; private set; }

    public GameTimer After(double seconds, Action action) => Arm(new GameTimer(action, period: null), seconds);

    public GameTimer Every(double period, double firstAfter, Action action) => Arm(new GameTimer(action, period), firstAfter);

    /// <summary>
    /// Runs an action once, as <see cref="After"/> does, but with no timer to cancel: given a delegate that the caller keeps,
    /// it allocates nothing, as the rules that wait in every turn of a battle need.
    /// </summary>
    public void Schedule(double seconds, Action action) => Schedule(seconds, RunAction, action);

    /// <summary>As <see cref="Schedule(double, Action)"/>, with what the action is given when it runs.</summary>
    public void Schedule(double seconds, Action<object?> action, object? state) =>
        _timers.Enqueue(new Waiting(null, action, state), (Now + seconds, _order++));

    /// <summary>An action of no length: it runs at the start of the next frame, however short this one is.</summary>
    public void NextFrame(Action action) => _nextFrame.Add(action);

    public void Advance(float seconds)
    {
        (_firing, _nextFrame) = (_nextFrame, _firing);
        foreach (var action in _firing)
            action();
        _firing.Clear();

        var end = Now + seconds;
        while (_timers.TryPeek(out var waiting, out var slot) && slot.Due <= end)
        {
            _timers.Dequeue();
            Now = slot.Due;
            if (waiting.Timer is not { } timer)
            {
                waiting.Action!(waiting.State);
                continue;
            }

            timer.Fire();
            if (timer is { IsPending: true, Period: { } period })
                Arm(timer, period);
        }

        Now = end;
        Frame?.Invoke(seconds);
    }

    private GameTimer Arm(GameTimer timer, double seconds)
    {
        _timers.Enqueue(new Waiting(timer, null, null), (Now + seconds, _order++));
        return timer;
    }

    /// <summary>A timer, or an action that runs once with its state.</summary>
    private readonly record struct Waiting(GameTimer? Timer, Action<object?>? Action, object? State);
}
