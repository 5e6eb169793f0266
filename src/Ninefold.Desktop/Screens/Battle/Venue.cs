/*
 * Picks the backdrop and the music of a battle from the type in its setup, in a single switch, and
 * gives the chosen place the horizon used for battles.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Game.Battle;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>Where a battle is fought, and to what music.</summary>
internal sealed record Venue(Scenery Scenery, Music Music)
{
    /// <summary>High enough to leave the ground to the units.</summary>
    private const float Horizon = 0.29f;

    public static Venue Of(BattleSetup setup)
    {
        // BossIndex is read for a boss dungeon alone, and has to be a valid index into
        // Places.BossArenas. A type without an arm of its own gets the story place.
        var (place, music) = setup.Type switch
        {
            BattleType.Arena => (Places.Arena, Music.Battle),
            BattleType.TowerFloor => (Places.Tower, Music.Tower),
            BattleType.TowerBoss => (Places.TowerHeights, Music.Tower),
            BattleType.Trial => (Places.Trial, Music.Battle),
            BattleType.Raid => (Places.Raid, Music.Battle),
            BattleType.BossDungeon => (Places.BossArenas[setup.BossIndex], Music.BossDungeon),
            BattleType.Castle => (Places.Castle, Music.Battle),
            BattleType.CoopRaid => (Places.CoopRaid, Music.Battle),
            BattleType.EventWar => (Places.EventWar, Music.EventWar),
            _ => (Places.Story, Music.Battle),
        };
        // This makes a changed copy, so the shared entry in Places keeps its own horizon.
        return new(place with { Horizon = Horizon }, music);
    }
}
