/*
 * Turns a unit's place in its team into the point on the screen where its feet stand. Each table
 * is written for the left side, and FeetOf mirrors it for the opponents.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>Where each unit's feet stand.</summary>
internal static class Formations
{
    /// <summary>
    /// The index is the unit's place: three to a row, front row first, each row from top to bottom.
    /// The other tables keep this order.
    /// </summary>
    private static readonly (int X, int Y)[] Ranks =
        [(505, 286), (494, 408), (483, 530), (365, 286), (343, 408), (321, 530), (225, 286), (192, 408), (159, 530)];

    private static readonly (int X, int Y)[] Crescent =
        [(610, 286), (480, 408), (610, 530), (465, 280), (330, 408), (450, 536), (320, 286), (180, 408), (290, 530)];

    private static readonly (int X, int Y)[] Wedge =
        [(470, 290), (610, 408), (460, 526), (325, 284), (455, 408), (300, 532), (180, 278), (300, 408), (140, 538)];

    private static readonly (int X, int Y)[] Circle =
        [(520, 304), (625, 414), (530, 522), (365, 270), (365, 406), (365, 542), (210, 304), (105, 414), (200, 522)];

    private static readonly (int X, int Y)[] Stairs =
        [(640, 286), (545, 408), (450, 530), (500, 286), (395, 408), (290, 530), (360, 286), (245, 408), (130, 530)];

    private static readonly (int X, int Y)[] Slope =
        [(420, 286), (530, 408), (640, 530), (280, 286), (380, 408), (480, 530), (140, 286), (230, 408), (320, 530)];

    private static readonly (int X, int Y)[] Scattered =
        [(590, 280), (650, 410), (570, 540), (380, 296), (440, 416), (340, 534), (160, 276), (220, 402), (110, 528)];

    /// <summary>
    /// The index is BossIndex, so each boss needs an entry here; Slope serves both 4 and 6.
    /// </summary>
    private static readonly (int X, int Y)[][] ByBoss = [Crescent, Wedge, Circle, Stairs, Slope, Scattered, Slope];

    public static SKPoint FeetOf(Unit unit, BattleSetup setup)
    {
        // Only the player's side changes formation, and only in a boss dungeon; opponents keep
        // Ranks, on which FootOfRow relies.
        var (x, y) = (unit.Side.IsPlayer && setup.Type == BattleType.BossDungeon ? ByBoss[setup.BossIndex] : Ranks)[unit.Place];

        // Without skill cards the field has the whole height to itself.
        var drop = (setup.HasEnergy ? 0 : 56) + (unit.IsDoubleSize ? 48 : 0);
        // A double-size unit without energy drops by 56 + 48, so 408 becomes 512.
        return new(unit.Side.IsPlayer ? x : Gui.Screen.Width - x, y + drop);
    }

    /// <summary>The spot below one of the opponents' rows.</summary>
    public static SKPoint FootOfRow(int row) => new(Gui.Screen.Width - Ranks[(row * 3) + 2].X, 569);
}
