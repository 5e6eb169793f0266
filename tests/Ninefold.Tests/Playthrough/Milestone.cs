namespace Ninefold.Tests.Playthrough;

/// <summary>The ways to play that a diary follows.</summary>
public enum Mode
{
    Story,
    Raid,
    WorldBoss,
    Bosses,
    Arena,
    Castle,
    Tower,
    CoopRaid,
    Trial,
    EventWar,
    FirstChain,
    SecondChain,
}

/// <summary>When something first happened: the day of play, from 1, and the story stage that was next.</summary>
public sealed record Milestone(int Day, int Stage);
