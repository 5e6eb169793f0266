using Ninefold.Platform.Time;

namespace Ninefold.Game.Modes.Castle;

/// <summary>The player's marker in one area. It walks a waypoint at a time, and halts in front of an enemy.</summary>
public sealed class CastleToken(int area, CastleState state, Scheduler timers)
{
    public const float StepSeconds = 0.3f;

    public int Waypoint { get; private set; }

    public int Destination { get; private set; }

    public bool IsWalking { get; private set; }

    internal void WalkTo(int waypoint)
    {
        Destination = waypoint;
        if (!IsWalking)
            Step();
    }

    private void Step()
    {
        if (Waypoint != Destination)
        {
            var next = CastleMap.Areas[area].Next(Waypoint, Destination);
            if (CastleMap.EnemyOn(area, Waypoint, next) is { } enemy && state.IsPresent(enemy))
                Destination = Waypoint;
            else
                Waypoint = next;
        }

        IsWalking = Waypoint != Destination;
        if (IsWalking)
            timers.After(StepSeconds, Step);
    }
}
