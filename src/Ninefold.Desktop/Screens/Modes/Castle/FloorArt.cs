using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes.Castle;

/// <summary>All of an area that never changes, baked into one picture: depths, walls, flagstones, carpet, furniture and torches.</summary>
internal static class FloorArt
{
    private const float WallHeight = 34;

    public static void Draw(Painter paint, Box map, FloorPlan plan) =>
        paint.Picture(new PictureKey("Castle floor", plan), map, plan, Bake, standIn: static (paint, map, plan) =>
        {
            var depths = Theme.Rgb(plan.Look.Depths);
            paint.Gradient(map, depths.Darker(0.35f), depths);
        });

    private static void Bake(Painter paint, Box map, FloorPlan plan)
    {
        var stone = Theme.Rgb(plan.Look.Stone);
        List<SKPointI> floor = [.. Enumerable.Range(0, FloorPlan.Columns * FloorPlan.Rows)
            .Select(index => new SKPointI(index % FloorPlan.Columns, index / FloorPlan.Columns)).Where(plan.IsFloor)];

        DrawDepths(paint, map, plan.Look);
        foreach (var cell in floor)
            DrawWall(paint, FloorPlan.BoxOf(map, cell), stone);
        foreach (var cell in floor)
            paint.Fill(FloorPlan.BoxOf(map, cell).Inset(-5), stone.Lighter(0.12f), 4);
        foreach (var cell in floor)
            DrawFlagstones(paint, FloorPlan.BoxOf(map, cell), stone, Seed(cell));

        DrawCarpet(paint, map, plan, Theme.Ink.Faded(0.9f), 40);
        DrawCarpet(paint, map, plan, plan.Look.Light.Darker(0.35f), 36);
        DrawCarpet(paint, map, plan, stone.Mix(Theme.Red, 0.25f).Darker(0.55f), 31);
        foreach (var cell in floor.Where(cell => plan.Clearance(cell) == plan.Look.Spread))
            Furnish(paint, FloorPlan.BoxOf(map, cell), plan.Look, cell);

        if (plan.Look.Landmark is var (icon, place))
        {
            var landmark = FloorPlan.BoxOf(map, place).Offset(-8, -30).Square(2.2f);
            paint.Glow(landmark.Center, 200, plan.Look.Light.Faded(0.5f));
            paint.Icon(icon, landmark, Theme.Gold.Darker(0.2f));
        }

        paint.Gradient(map with { Height = 70 }, Theme.Ink.Faded(0.55f), Theme.Ink.Faded(0));
        paint.Gradient(map.CutBottom(70), Theme.Ink.Faded(0), Theme.Ink.Faded(0.55f));
    }

    private static int Seed(SKPointI cell) => ((cell.Y * FloorPlan.Columns) + cell.X) * 7;

    private static void DrawDepths(Painter paint, Box map, AreaLook look)
    {
        var depths = Theme.Rgb(look.Depths);
        paint.Gradient(map, depths.Darker(0.35f), depths);
        for (var ripple = 0; ripple < 90; ripple++)
        {
            var at = map.At(Ease.Scatter(ripple * 3), Ease.Scatter((ripple * 3) + 1));
            var size = 14 + (40 * Ease.Scatter((ripple * 3) + 2));
            paint.Glow(at, size * 1.6f, look.Light.Faded(0.1f));
            paint.Arc(Box.Around(at, size, size / 4), 20, 140, look.Light.Faded(0.18f), 1.5f);
        }
    }

    private static void DrawWall(Painter paint, Box cell, SKColor stone)
    {
        var wall = new Box(cell.X - 5, cell.Bottom, cell.Width + 10, WallHeight);
        paint.Fill(wall.Offset(0, 12), Theme.Ink.Faded(0.3f), 8);
        paint.Fill(wall, stone.Darker(0.85f));
        for (var brick = 0; brick < 9; brick++)
            paint.Fill(wall.Cell(brick, 3, 3).Inset(1).Offset(brick / 3 % 2 * 4, 0), stone.Darker(0.45f + (brick / 3 * 0.12f)), 2);
    }

    private static void DrawFlagstones(Painter paint, Box cell, SKColor stone, int seed)
    {
        paint.Fill(cell.Inset(-0.5f), stone.Darker(0.68f));
        var across = Ease.Scatter(seed) < 0.3f ? 1 : 2;
        for (var index = 0; index < across * 2; index++)
        {
            var slab = cell.Cell(index, across, 2).Inset(1);
            var color = stone.Darker(0.25f + (0.2f * Ease.Scatter(seed + index + 1)));
            paint.Gradient(slab, color.Lighter(0.05f), color.Darker(0.08f), 3);
            if (Ease.Scatter(seed + index + 500) < 0.12f)
                paint.Line(slab.At(0.2f, 0.1f), slab.At(0.55f, 0.7f), stone.Darker(0.65f), 1);
        }
    }

    private static void DrawCarpet(Painter paint, Box map, FloorPlan plan, SKColor color, float width)
    {
        for (var waypoint = 1; waypoint < plan.Waypoints.Count; waypoint++)
        {
            var from = FloorPlan.BoxOf(map, plan.Waypoints[plan.Area.Before(waypoint)]);
            paint.Line(from.Center, FloorPlan.BoxOf(map, plan.Waypoints[waypoint]).Center, color, width);
        }
    }

    private static void Furnish(Painter paint, Box box, AreaLook look, SKPointI cell)
    {
        if ((cell.X + (2 * cell.Y)) % 7 == 0)
        {
            paint.Glow(box.Center, 135, look.Light.Faded(0.36f));
            paint.Icon("fire-bowl", box.Square(0.62f), look.Light);
        }
        else if (Ease.Scatter(Seed(cell) + 900) < 0.36f)
        {
            paint.Oval(Box.Around(box.At(0.5f, 0.82f), 42, 12), Theme.Ink.Faded(0.45f));
            paint.Icon(look.Props[(cell.X + cell.Y) % look.Props.Length], box.Square(0.72f), Theme.Rgb(look.Stone).Lighter(0.2f));
        }
    }
}
