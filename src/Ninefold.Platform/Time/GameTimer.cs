/*
 * Runs an action when the scheduler fires it, unless it was cancelled first.
 */
namespace Ninefold.Platform.Time;

/// <summary>A one-shot or repeating timer of a <see cref="Scheduler"/>.</summary>
public sealed class GameTimer
{
    private readonly Action _action;

    internal GameTimer(Action action, double? period)
    {
        _action = action;
        Period = period;
    }

    public bool IsPending { get; private set; } = true;

    internal double? Period { get; }

    public void Cancel() => IsPending = false;

    internal void Fire()
    {
        if (!IsPending)
            return;

        // Settled before the action runs, so that a Cancel inside it ends a repeating timer.
        IsPending = Period is not null;
        _action();
    }
}
