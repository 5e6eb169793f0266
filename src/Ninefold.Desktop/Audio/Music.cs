namespace Ninefold.Desktop.Audio;

/// <summary>The pieces of music.</summary>
public enum Music
{
    Menu,
    Battle,
    BossDungeon,
    Tower,
    EventWar,
}
