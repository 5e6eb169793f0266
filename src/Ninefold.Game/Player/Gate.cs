namespace Ninefold.Game.Player;

/// <summary>The parts of the game that open as the story goes on.</summary>
public enum Gate
{
    Bosses,
    Arena,
    Castle,
    Tower,
    CoopRaid,
    Elements,
    Trial,
    EventWar,
}
