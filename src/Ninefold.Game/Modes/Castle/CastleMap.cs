/*
 * Holds the castle's fixed layout, which CastleDungeon, CastleToken and CastleState look up by
 * area index, waypoint and key. Keys must differ across Enemies, Chests and Buffs, because
 * CastleState keeps one flag per key, in the same node as buffval1 and buffval2. Static
 * initialisers run from top to bottom, so Finds has to stay below the three lists that it copies.
 */
using Ninefold.Game.Record;

namespace Ninefold.Game.Modes.Castle;

/// <summary>The castle's seven areas and all that stands in them.</summary>
public static class CastleMap
{
    /// <summary>
    /// A place in this list is the area number that spots and gates use. In area 0, waypoint 18
    /// hangs on fork 7, so the way from 17 to 18 leads back through 7. The stats are those at
    /// strength 1, which CastleDungeon scales up.
    /// </summary>
    public static IReadOnlyList<CastleArea> Areas { get; } =
    [
        new(Waypoints: 31, FirstGuard: 18, Hp: 100_000, Dps: 10_000, Spd: 10_000, Def: 5000, (7, 8), (7, 18), (7, 27)),
        new(Waypoints: 18, FirstGuard: 27, Hp: 130_000, Dps: 12_000, Spd: 12_000, Def: 7000, (6, 7), (6, 11)),
        new(Waypoints: 27, FirstGuard: 36, Hp: 180_000, Dps: 16_000, Spd: 16_000, Def: 10_000),
        new(Waypoints: 25, FirstGuard: 45, Hp: 240_000, Dps: 24_000, Spd: 24_000, Def: 14_000),
        new(Waypoints: 15, FirstGuard: 54, Hp: 400_000, Dps: 30_000, Spd: 30_000, Def: 40_000, (0, 1), (0, 6), (0, 11)),
        new(Waypoints: 21, FirstGuard: 63, Hp: 60_000, Dps: 60_000, Spd: 60_000, Def: 80_000, (3, 4), (3, 16)),
        new(Waypoints: 11, FirstGuard: 71, Hp: 200_000, Dps: 20_000, Spd: 30_000, Def: 0),
    ];

    /// <summary>An enemy's strength grows with its place in this list.</summary>
    public static IReadOnlyList<CastleEnemy> Enemies { get; } =
    [
        new("ene11", 0, 6, 7, Stop: 6, Points: 200),
        new("ene12", 0, 10, 11, Stop: 10, Points: 300),
        new("ene13", 0, 20, 21, Stop: 20, Points: 500),
        new("ene21", 1, 2, 4, Stop: 2, Points: 800),
        new("ene22", 1, 7, 8, Stop: 7, Points: 1000),
        new("ene23", 1, 11, 13, Stop: 11, Points: 1200),
        new("ene31", 2, 4, 6, Stop: 4, Points: 1500),
        new("ene32", 2, 10, 12, Stop: 10, Points: 1800),
        new("ene33", 2, 16, 18, Stop: 16, Points: 2000),
        new("ene34", 2, 23, 25, Stop: 23, Points: 2400),
        new("ene41", 3, 2, 4, Stop: 2, Points: 3000),
        new("ene42", 3, 8, 10, Stop: 8, Points: 3300),
        new("ene43", 3, 14, 16, Stop: 14, Points: 3600),
        new("ene44", 3, 17, 19, Stop: 17, Points: 4000),
        new("ene51", 4, 1, 3, Stop: 1, Points: 4500),
        new("ene52", 4, 2, 4, Stop: 2, Points: 4500),
        new("ene53", 4, 6, 8, Stop: 6, Points: 5500),
        new("ene54", 4, 7, 9, Stop: 7, Points: 6000),
        new("ene55", 4, 10, 13, Stop: 11, Points: 6500),
        new("ene61", 5, 3, 5, Stop: 3, Points: 7000),
        new("ene62", 5, 4, 6, Stop: 4, Points: 7500),
        new("ene63", 5, 5, 7, Stop: 5, Points: 8000),
        new("ene64", 5, 6, 8, Stop: 6, Points: 8500),
        new("ene65", 5, 7, 9, Stop: 7, Points: 9000),
        new("ene66", 5, 8, 10, Stop: 8, Points: 9500),
        new("ene71", 6, 2, 3, Stop: 2, Points: 20000),
    ];

    /// <summary>
    /// Stretches may overlap: at waypoint 24 of area 3 both chest4 and chest5 are in reach, and
    /// each is opened on its own.
    /// </summary>
    public static IReadOnlyList<CastleChest> Chests { get; } =
    [
        new("chest1", 0, 14, 16), new("chest2", 1, 16, 17), new("chest3", 2, 24, 26), new("chest4", 3, 22, 24),
        new("chest5", 3, 23, 24), new("chest6", 4, 8, 10), new("chest7", 4, 9, 10), new("chest8", 5, 9, 11),
        new("chest9", 5, 10, 12), new("chest10", 6, 6, 8), new("chest11", 6, 7, 9), new("chest12", 6, 8, 10),
        new("chest13", 6, 9, 10),
    ];

    /// <summary>
    /// Five buffs raise health and five raise attack, each by 0.1, so a full set adds 0.5 to both
    /// until a re-roll clears the bonuses.
    /// </summary>
    public static IReadOnlyList<CastleBuff> Buffs { get; } =
    [
        new("buff1", 0, 2, 4, Stat.Health), new("buff2", 0, 23, 25, Stat.Attack),
        new("buff3", 1, 9, 10, Stat.Health), new("buff4", 2, 6, 8, Stat.Attack),
        new("buff5", 4, 3, 5, Stat.Health), new("buff6", 4, 4, 5, Stat.Attack),
        new("buff7", 5, 11, 13, Stat.Health), new("buff8", 5, 12, 14, Stat.Attack),
        new("buff9", 5, 13, 15, Stat.Attack), new("buff10", 5, 14, 15, Stat.Health),
    ];

    /// <summary>
    /// A gate works one way, so each passage has a second entry for the way back, at waypoints 0 to
    /// 1 of the farther area, where a token starts. The boss's area is reached through 0, 4, 5 and
    /// 6 in turn.
    /// </summary>
    public static IReadOnlyList<CastleGate> Gates { get; } =
    [
        new(0, 16, 17, LeadsTo: 1), new(1, 0, 1, LeadsTo: 0), new(0, 25, 26, LeadsTo: 2), new(2, 0, 1, LeadsTo: 0),
        new(2, 25, 26, LeadsTo: 3), new(3, 0, 1, LeadsTo: 2), new(0, 29, 30, LeadsTo: 4), new(6, 0, 1, LeadsTo: 5),
        new(4, 0, 1, LeadsTo: 0), new(4, 13, 14, LeadsTo: 5), new(5, 0, 1, LeadsTo: 4), new(5, 19, 20, LeadsTo: 6),
    ];

    /// <summary>In the order of a re-roll's draws.</summary>
    public static IReadOnlyList<CastleFind> Finds { get; } = [.. Enemies, .. Chests, .. Buffs];

    /// <summary>
    /// The boss must stay last in Enemies: a re-roll brings back whatever stands there without a
    /// draw, and beating it changes the headline. As the 26th entry it also has the greatest
    /// strength, 26 * Multiplier.
    /// </summary>
    public static CastleEnemy Boss => Enemies[^1];

    /// <summary>The enemy whose post is on a step, whether or not it is beaten.</summary>
    public static CastleEnemy? EnemyOn(int area, int from, int to) =>
        Enemies.FirstOrDefault(enemy => enemy.Area == area && enemy.Stop == from && to == from + 1);
}
