/*
 * Paints the ground of a scene in layers: a gradient, then tiles or a ring where the terrain has
 * them, a dusk haze along the top, and last seventy scattered marks. Paint picks the layers, and
 * its clip also holds for the helpers it calls. The scatter follows from the seed plus fixed
 * offsets, so changing an offset rearranges the ground.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>What the ground is made of.</summary>
public enum Terrain
{
    Earth,
    Grass,
    Tiles,
    Water,

    /// <summary>Rock split by glowing veins.</summary>
    Cracks,

    /// <summary>A great ring drawn on the floor.</summary>
    Ring,
}

/// <summary>Paints each <see cref="Terrain"/>.</summary>
internal static class Terrains
{
    public static void Paint(Painter paint, Box field, Scenery scenery, int seed)
    {
        var (ground, light) = (Theme.Rgb(scenery.Ground), Theme.Rgb(scenery.Light));
        using var clipped = paint.Clip(field);
        paint.Gradient(field, ground, ground.Darker(0.6f));
        if (scenery.Terrain == Terrain.Tiles)
            PaintTiles(paint, field, seed);
        if (scenery.Terrain == Terrain.Ring)
            PaintRing(paint, field.Centered(1180, field.Height * 0.74f).Offset(0, -field.Height * 0.07f), light);
        if (scenery.Terrain != Terrain.Earth)
            paint.Gradient(field with { Height = 70 }, Theme.Rgb(scenery.Dusk).Faded(0.16f), Theme.Rgb(scenery.Dusk).Faded(0));

        for (var i = 0; i < 70; i++)
        {
            // Depth sets place and size together, so marks grow towards the viewer: at 0.5 a mark
            // lies 54% down the field, 39 wide and 6 high.
            var depth = Ease.Scatter(seed + i + 400);
            var spot = Box.Around(field.At(Ease.Scatter(seed + i + 500), 0.04f + depth), 14 + (50 * depth), 3 + (6 * depth));
            switch (scenery.Terrain)
            {
                case Terrain.Water:
                    paint.Oval(spot.Inset(-spot.Width / 2, 0), light.Faded(0.1f), 1.2f);
                    break;
                case Terrain.Grass:
                    // Five blades fan out from the spot's top edge; the middle one rises 1.7 spot
                    // heights, the outer two 1.1.
                    for (var blade = -2; blade <= 2; blade++)
                    {
                        paint.Line(spot.At(0.5f + (blade * 0.04f), 0), spot.At(0.5f + (blade * 0.1f), -1.7f + (0.3f * Math.Abs(blade))),
                            ground.Lighter(0.12f).Faded(0.5f));
                    }
                    break;
                // Of the 70 marks 24 become cracks; the other 46 fail the guard and fall through
                // to the default dark ovals.
                case Terrain.Cracks when i % 3 == 0:
                    PaintCrack(paint, spot, light, seed + (i * 9));
                    break;
                default:
                    paint.Oval(spot, Theme.Ink.Faded(0.13f));
                    break;
            }
        }
    }

    private static void PaintTiles(Painter paint, Box field, int seed)
    {
        const int Rows = 9;
        using var tile = new SKPath();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = -20; column < 20; column++)
            {
                tile.Rewind();
                tile.AddPoly([Corner(column, row), Corner(column + 1, row), Corner(column + 1, row + 1), Corner(column, row + 1)]);
                // Masking with 1 keeps the checkerboard regular for negative columns, where a
                // remainder would give -1.
                paint.Path(tile,
                    SKColors.White.Faded((((row + column) & 1) * 0.03f) + (0.025f * Ease.Scatter(seed + (row * 41) + column))));
                paint.Path(tile, Theme.Ink.Faded(0.2f), 1.5f);
            }
        }

        SKPoint Corner(int column, int row)
        {
            // The power bunches the rows towards the top: row 3 of 9 lies about 20% down, not 33%.
            // Columns widen from 70 to 170 apart, which gives the floor its perspective.
            var depth = MathF.Pow((float)row / Rows, 1.45f);
            return new(field.Center.X + (column * float.Lerp(70, 170, depth)), field.Y + (field.Height * depth));
        }
    }

    private static void PaintRing(Painter paint, Box ring, SKColor light)
    {
        paint.Oval(ring, light.Faded(0.04f));
        paint.Oval(ring, light.Faded(0.16f), 4);
        paint.Oval(ring.Inset(46, 16), light.Faded(0.1f), 1.5f);
        paint.Oval(ring.Centered(ring.Width / 5, ring.Height / 5), light.Faded(0.1f), 2);
        for (var angle = 0; angle < 360; angle += 10)
            paint.Arc(ring.Inset(23, 8), angle, 4, light.Faded(0.1f), 4);
    }

    private static void PaintCrack(Painter paint, Box spot, SKColor light, int seed)
    {
        using var crack = new SKPath();
        crack.MoveTo(spot.At(-1, 0));
        // Six steps of half a width lead from one width left of the spot to one width right of it.
        // A scatter of 0.9 puts a point two spot heights below the top edge.
        for (var i = 1; i < 7; i++)
            crack.LineTo(spot.At((i * 0.5f) - 1, 5 * (Ease.Scatter(seed + i) - 0.5f)));
        paint.Path(crack, light.Faded(0.07f), 10);
        paint.Path(crack, Theme.Ink.Faded(0.4f), 4);
        paint.Path(crack, light.Faded(0.45f), 1.3f);
    }
}
