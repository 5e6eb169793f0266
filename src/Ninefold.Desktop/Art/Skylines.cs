/*
 * Paints the middle distance between the sky, which is already there, and the ground, which is
 * painted after it and hides what hangs below the horizon. Paint splits the skylines in two:
 * Arcade and Hall are buildings with their own painters, while the rest are three ridges whose
 * outline comes from Height, with the landmark between the first and the second. Cavern adds two
 * roofs. Sizes are shares of the horizon's height.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>What stands between the ground and the sky.</summary>
public enum Skyline
{
    /// <summary>
    /// Being zero, this is what a scenery gets when it names no skyline.
    /// </summary>
    Hills,
    Peaks,
    Sea,
    Clouds,
    /// <summary>
    /// Uses the outline of Peaks for its floor.
    /// </summary>
    Cavern,

    /// <summary>Tiers of arches under the open sky.</summary>
    Arcade,

    /// <summary>An indoor wall of tall windows and pillars.</summary>
    Hall,
}

/// <summary>Paints each <see cref="Skyline"/>, with the scenery's landmark in it.</summary>
internal static class Skylines
{
    public static void Paint(Painter paint, Box window, Scenery scenery, int seed)
    {
        var (dusk, hills, light) = (Theme.Rgb(scenery.Dusk), Theme.Rgb(scenery.Hills), Theme.Rgb(scenery.Light));
        var horizon = Gui.Screen.Height * scenery.Horizon;
        var size = Math.Min(250, horizon * 0.56f);
        // With the horizon at 400 the landmark is 224 high and its foot is at about 345, below the
        // second ridge's base line at 324, which hides it.
        var landmark = Box.Around(new(Gui.Screen.Width * scenery.LandmarkAt, (horizon * 0.84f) - (size * 0.46f)), size);
        if (scenery.Skyline is Skyline.Arcade or Skyline.Hall)
        {
            if (scenery.Skyline == Skyline.Hall)
                PaintHall(paint, window with { Height = horizon - window.Y }, hills, dusk, light);
            // In the hall the landmark moves down to stand on the floor. Above the arcade it moves
            // up, and the arcade painted next covers its foot.
            paint.Silhouette(scenery.Landmark, landmark.Offset(0, horizon * (scenery.Skyline == Skyline.Hall ? 0.16f : -0.2f)),
                hills.Darker(0.5f));
            if (scenery.Skyline == Skyline.Arcade)
                PaintArcade(paint, new(window.X, horizon * 0.58f, window.Width, horizon * 0.42f), hills, dusk);
            return;
        }

        PaintRidge(paint, window, scenery.Skyline, horizon * 0.68f, scenery.Relief, hills.Mix(dusk, 0.45f), seed);
        paint.Silhouette(scenery.Landmark, landmark, hills.Darker(0.22f));
        PaintRidge(paint, window, scenery.Skyline, horizon * 0.81f, scenery.Relief * 0.6f, hills, seed + 7);
        PaintRidge(paint, window, scenery.Skyline, horizon * 0.92f, scenery.Relief * 0.35f,
            hills.Mix(Theme.Rgb(scenery.Ground), 0.65f), seed + 19);
        if (scenery.Skyline == Skyline.Cavern)
        {
            PaintRoof(paint, window, horizon * 0.62f, hills.Darker(0.3f), seed);
            PaintRoof(paint, window, horizon * 0.4f, hills.Darker(0.7f), seed + 77);
        }
    }

    /// <summary>
    /// The outline runs past both sides of the window, so no side edge shows.
    /// </summary>
    private static void PaintRidge(Painter paint, Box window, Skyline skyline, float level, float relief, SKColor color, int seed)
    {
        using var ridge = new SKPath();
        ridge.MoveTo(window.At(0, 1).X - 8, window.Bottom);
        for (var x = window.X - 8; x < window.Right + 12; x += 4)
            ridge.LineTo(x, level - (relief * Height(skyline, x, seed)));
        ridge.LineTo(window.Right + 8, window.Bottom);
        // The line goes first, so the fill covers its inner half and leaves a thin bright crest.
        if (skyline is Skyline.Sea or Skyline.Clouds)
            paint.Path(ridge, color.Lighter(0.25f), 3);
        paint.Path(ridge, color);
    }

    /// <summary>
    /// Gives a share of the relief, positive upwards: -0.55 to 0.7 for peaks, and within 0.53
    /// either way for hills.
    /// </summary>
    private static float Height(Skyline skyline, float x, int seed)
    {
        return skyline switch
        {
            Skyline.Peaks or Skyline.Cavern => (0.75f * Tooth(310)) + (0.4f * Tooth(127)) + (0.1f * Tooth(41)) - 0.55f,
            Skyline.Sea => 0.12f - (0.22f * Math.Abs(Wave(24))) + (0.04f * Wave(90)),
            Skyline.Clouds => (0.45f * Math.Abs(Wave(58))) + (0.2f * Math.Abs(Wave(19))) + (0.2f * Wave(150)) - 0.35f,
            _ => (0.32f * Wave(170)) + (0.16f * MathF.Sin((x / 67) + (seed * 2))) + (0.05f * Wave(23)),
        };

        float Wave(float length) => MathF.Sin((x / length) + seed);

        // A zigzag from 1 down to 0 and back over each length; a quarter of the way along it is
        // 0.5. The 9000 keeps the sum positive for x left of zero, as % keeps the sign.
        float Tooth(float length) => Math.Abs((((x + 9000 + (seed * 53)) / length) % 1 * 2) - 1);
    }

    private static void PaintRoof(Painter paint, Box window, float reach, SKColor color, int seed)
    {
        using var roof = new SKPath();
        roof.MoveTo(window.At(0, 0));
        // Even points stay at a quarter of the reach and odd ones hang lower. Squaring makes long
        // spikes rare: a scatter of 0.5 gives 0.475 of the reach.
        for (var i = 0; i <= (window.Width / 22) + 1; i++)
            roof.LineTo(window.X + (22 * i), reach * (i % 2 == 0 ? 0.25f : 0.3f + (0.7f * MathF.Pow(Ease.Scatter(seed + i), 2))));
        roof.LineTo(window.At(1, 0));
        paint.Path(roof, color);
    }

    private static void PaintArcade(Painter paint, Box wall, SKColor stone, SKColor glow)
    {
        for (var tier = 0; tier < 2; tier++)
        {
            var band = wall.Row(tier, 2);
            var step = band.Height * (0.75f + (0.2f * tier));
            paint.Gradient(band, stone.Darker(0.15f * tier), stone.Darker(0.3f + (0.15f * tier)));
            for (var x = band.X; x < band.Right; x += step)
            {
                // The arch is taller than its tier, so the clip cuts off its rounded bottom and
                // keeps it out of the tier below.
                using var clipped = paint.Clip(band);
                var arch = new Box(x, band.Y + (band.Height * 0.26f), step * 0.58f, band.Height * 1.4f);
                paint.Gradient(arch, stone.Darker(0.8f), tier == 0 ? glow : stone.Darker(0.6f), step * 0.29f);
            }

            paint.Fill(band with { Height = 4 }, stone.Lighter(0.2f));
        }
    }

    private static void PaintHall(Painter paint, Box wall, SKColor stone, SKColor outside, SKColor light)
    {
        const float Bay = 256;
        paint.Gradient(wall, stone.Darker(0.7f), stone.Darker(0.2f));
        for (var y = wall.Bottom; y > wall.Y; y -= 26)
            paint.Line(new(wall.X, y), new(wall.Right, y), Theme.Ink.Faded(0.16f));

        // Starting at a multiple of the bay keeps the pillars in place when the window's edge
        // moves: an edge at -100 starts at -256. Each pillar is drawn after the windows on both
        // sides, and so covers their glow.
        for (var x = MathF.Floor(wall.X / Bay) * Bay; x < wall.Right + Bay; x += Bay)
        {
            var pane = new Box(x + (Bay / 2) - 38, wall.Bottom * 0.22f, 76, wall.Bottom * 0.62f);
            paint.Glow(pane.Center, 150, outside.Faded(0.35f));
            paint.Gradient(pane, outside.Darker(0.55f), outside, 38);
            paint.Stroke(pane, stone.Darker(0.65f), 38, 6);
            paint.Line(pane.At(0.5f, 0), pane.At(0.5f, 1), stone.Darker(0.65f), 4);
            paint.Line(pane.At(0, 0.45f), pane.At(1, 0.45f), stone.Darker(0.65f), 4);

            var pillar = new Box(x - 20, wall.Y, 40, wall.Height);
            paint.Gradient(pillar, stone.Darker(0.55f), stone);
            paint.Fill(pillar.Column(2, 3), Theme.Ink.Faded(0.25f));
            var torch = Box.Around(new(x, wall.Bottom * 0.6f), 38);
            paint.Glow(torch.At(0.5f, 0.2f), 70, light.Faded(0.6f));
            paint.Silhouette("fire-bowl", torch, light);
        }
    }
}
