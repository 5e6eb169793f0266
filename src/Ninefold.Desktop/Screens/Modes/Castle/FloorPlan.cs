using Ninefold.Desktop.Ui;
using Ninefold.Game.Modes.Castle;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes.Castle;

/// <summary>An area laid out on a grid: each waypoint, enemy, gate, chest and buff has a cell of its own.</summary>
public sealed class FloorPlan
{
    public const int Columns = 16;
    public const int Rows = 10;
    public const float CellSize = 60;

    private static readonly SKPointI Up = new(0, -1), Down = new(0, 1), Left = new(-1, 0), Right = new(1, 0);

    private readonly HashSet<SKPointI> _taken = [];
    private readonly List<SKPointI> _waypoints = [];
    private readonly List<(CastleSpot, SKPointI)> _spots = [];

    private FloorPlan(AreaLook look, int area)
    {
        (Look, Area) = (look, CastleMap.Areas[area]);
        _waypoints.Add(look.Start);
        for (var waypoint = 1; waypoint < Area.Waypoints; waypoint++)
        {
            var cell = _waypoints[Area.Before(waypoint)] + Heading(waypoint);
            if (CastleMap.EnemyOn(area, Area.Before(waypoint), waypoint) is { } enemy)
            {
                Place(enemy, cell);
                cell += Heading(waypoint);
            }

            _waypoints.Add(cell);
        }

        _taken.UnionWith(_waypoints);
        foreach (var gate in CastleMap.Gates.Where(gate => gate.Area == area))
        {
            if (gate.From == 0)
                PlaceBeside(gate, 0, Left, Right, Down);
            else
                PlaceBeside(gate, gate.To, Heading(gate.To));
        }

        foreach (var find in CastleMap.Finds.Where(find => find.Area == area && find is not CastleEnemy))
            PlaceBeside(find, (find.From + find.To + 1) / 2, Up, Right, Left, Down);
    }

    public static IReadOnlyList<FloorPlan> All { get; } = [.. AreaLook.All.Select((look, area) => new FloorPlan(look, area))];

    public AreaLook Look { get; }

    public CastleArea Area { get; }

    public IReadOnlyList<SKPointI> Waypoints => _waypoints;

    public IReadOnlyList<(CastleSpot Spot, SKPointI Cell)> Spots => _spots;

    public static Box BoxOf(Box map, SKPointI cell) => new(map.X + (cell.X * CellSize), map.Y + (cell.Y * CellSize), CellSize, CellSize);

    /// <summary>How many cells away the nearest one in use is.</summary>
    public int Clearance(SKPointI cell) => _taken.Min(taken => Math.Max(Math.Abs(taken.X - cell.X), Math.Abs(taken.Y - cell.Y)));

    public bool IsFloor(SKPointI cell) => Clearance(cell) <= Look.Spread;

    private SKPointI Heading(int waypoint) => Look.Route[waypoint - 1] switch { 'U' => Up, 'D' => Down, 'L' => Left, _ => Right };

    private void PlaceBeside(CastleSpot spot, int waypoint, params SKPointI[] sides) =>
        Place(spot, sides.Select(side => _waypoints[waypoint] + side).First(cell => !_taken.Contains(cell)));

    private void Place(CastleSpot spot, SKPointI cell)
    {
        _taken.Add(cell);
        _spots.Add((spot, cell));
    }
}
