/*
 * Holds the fixed sceneries that Backdrops paints, one or more for each mode. The colours come in
 * the order sky, dusk, hills and ground, followed by the landmark and prop icons; whatever an
 * initialiser leaves out keeps Scenery's default, such as the horizon at 0.6. The properties are
 * set in the order they are written, which matters where one is built from another. As the sky's
 * colour also seeds the scatter, changing it rearranges the land.
 */
namespace Ninefold.Desktop.Art;

/// <summary>Where each mode is at home. Its screens and its battles share the place.</summary>
public static class Places
{
    /// <summary>
    /// Sets no skyline, so it gets the enum's first, the hills. Landmark and moon stand on opposite
    /// sides, at 300 and 680 of a screen 1000 wide.
    /// </summary>
    public static Scenery Story { get; } = new(0x262566, 0xE08A6B, 0x8F5F5C, 0x38463F, "elven-castle", "pine-tree")
    { Terrain = Terrain.Grass, LandmarkAt = 0.3f, MoonAt = 0.68f };

    public static Scenery Arena { get; } = new(0x2B3C7A, 0xF5B26B, 0xA87A55, 0x6B5238, "guarded-tower", "flying-flag")
    { Skyline = Skyline.Arcade, Terrain = Terrain.Ring, LandmarkAt = 0.28f, MoonAt = 0.72f };

    /// <summary>
    /// The hall's wall covers the sky down to the horizon, so dusk colours the windows and light
    /// the torches.
    /// </summary>
    public static Scenery Tower { get; } = new(0x141A3A, 0x6F9BE8, 0x4C5680, 0x343A58, "stone-throne", "obelisk")
    { Skyline = Skyline.Hall, Terrain = Terrain.Tiles, Light = 0xFFD08A, LandmarkAt = 0.5f, MoonAt = null };

    /// <summary>The tower's boss floors, which are open to the sky.</summary>
    public static Scenery TowerHeights { get; } = new(0x151C45, 0x8E9BD8, 0x59639A, 0x343A58, "evil-tower", "obelisk")
    { Skyline = Skyline.Clouds, Terrain = Terrain.Tiles, Weather = Weather.Rain, Light = 0xD5E2FF, LandmarkAt = 0.7f, MoonAt = 0.3f };

    /// <summary>
    /// A relief of 80 scales the three ridges by 80, 48 and 28, from far to near.
    /// </summary>
    public static Scenery Trial { get; } = new(0x0B1230, 0x2FB5C4, 0x1F4A6B, 0x17263F, "magic-portal", "floating-crystal")
    { Skyline = Skyline.Peaks, Terrain = Terrain.Ring, Light = 0x8CF0FF, LandmarkAt = 0.3f, MoonAt = 0.72f, Relief = 80 };

    /// <summary>
    /// Must stay above RaidDepths, which copies it with "with" while the class initialises; below
    /// it, Raid would still be null there and the copy would throw.
    /// </summary>
    public static Scenery Raid { get; } = new(0x1A1430, 0x9A62D8, 0x4A3670, 0x2E2745, "dungeon-gate", "crystal-growth")
    { Skyline = Skyline.Cavern, Terrain = Terrain.Cracks, Light = 0xC9A0FF, LandmarkAt = 0.68f, MoonAt = null };

    /// <summary>The raid's three tiers, from the shallows down.</summary>
    public static IReadOnlyList<Scenery> RaidDepths { get; } =
    [
        Raid with { Sky = 0x0F2420, Dusk = 0x5CC88A, Hills = 0x2F5E48, Ground = 0x24382F, Light = 0xB0FFC8 },
        Raid with { Sky = 0x101A38, Dusk = 0x5C9AE8, Hills = 0x2F4878, Ground = 0x242E48, Light = 0xA8D0FF },
        Raid,
    ];

    /// <summary>The way in to the seven <see cref="BossArenas"/>.</summary>
    public static Scenery BossDungeons { get; } = new(0x220F2A, 0xC2485A, 0x55283F, 0x2C1F2E, "temple-gate", "menhir")
    { Skyline = Skyline.Peaks, Weather = Weather.Embers, Light = 0xFFB59A, Relief = 90 };

    /// <summary>
    /// Shares the tower's hall and landmark; the colours and the embers set it apart.
    /// </summary>
    public static Scenery Castle { get; } = new(0x1E0D18, 0xE0503C, 0x5A3038, 0x3A262E, "stone-throne", "spiked-fence")
    { Skyline = Skyline.Hall, Terrain = Terrain.Tiles, Weather = Weather.Embers, Light = 0xFFA050, LandmarkAt = 0.5f, MoonAt = null };

    /// <summary>
    /// Peaks rise to at most 0.7 of the relief, so the farthest ridge tops out 70 units above its
    /// base line.
    /// </summary>
    public static Scenery CoopRaid { get; } = new(0x14284F, 0x8FD0E0, 0x587FA6, 0x4A6482, "castle-ruins", "pine-tree")
    { Skyline = Skyline.Peaks, Weather = Weather.Snow, Light = 0xF0FAFF, LandmarkAt = 0.3f, MoonAt = 0.7f, Relief = 100 };

    /// <summary>
    /// Mirrors the story's layout, with the landmark on the right and the moon on the left.
    /// </summary>
    public static Scenery EventWar { get; } = new(0x3A1626, 0xF5793C, 0x7A3B30, 0x42322C, "siege-tower", "tattered-banner")
    { Weather = Weather.Embers, Light = 0xFFC078, LandmarkAt = 0.7f, MoonAt = 0.3f, Relief = 40 };

    /// <summary>Gluttony, Greed, Lust, Pride, Sloth, Wrath and Envy.</summary>
    public static IReadOnlyList<Scenery> BossArenas { get; } =
    [
        new(0x0A2240, 0x3FB8B0, 0x1C6080, 0x17485E, "ship-wreck", "coral")
        { Skyline = Skyline.Sea, Terrain = Terrain.Water, Weather = Weather.Bubbles, Light = 0xBFF8F0, LandmarkAt = 0.3f },
        new(0x241808, 0xE8B040, 0x6B4A1E, 0x45351E, "gold-mine", "two-coins")
        { Skyline = Skyline.Cavern, Terrain = Terrain.Cracks, Light = 0xFFD860, LandmarkAt = 0.3f, MoonAt = null },
        new(0x35154A, 0xF58FB8, 0x8A4478, 0x47294D, "pagoda", "willow-tree")
        { Terrain = Terrain.Water, Weather = Weather.Petals, Light = 0xFFC8E4, LandmarkAt = 0.3f },
        new(0x3558A8, 0xFFE2A8, 0xB9A9C4, 0x66688F, "heaven-gate", "obelisk")
        { Skyline = Skyline.Clouds, Terrain = Terrain.Ring, Light = 0xFFF6D8, LandmarkAt = 0.3f },
        new(0x16242A, 0x8FA878, 0x48604E, 0x2F3E34, "ancient-ruins", "reed")
        { Terrain = Terrain.Grass, Weather = Weather.Rain, Light = 0xD8E8C0, LandmarkAt = 0.3f, Relief = 30 },
        new(0x2A0A10, 0xFF6A24, 0x5E2018, 0x33201F, "volcano", "menhir")
        { Skyline = Skyline.Peaks, Terrain = Terrain.Cracks, Weather = Weather.Embers, Light = 0xFF8A38, LandmarkAt = 0.3f, MoonAt = null },
        new(0x0A1618, 0x4FC878, 0x1F4A3C, 0x1C2C2A, "dead-wood", "tombstone")
        { Terrain = Terrain.Ring, Light = 0xA8FFC0, LandmarkAt = 0.3f },
    ];
}
