using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle.Effects;

/// <summary>The shapes that effects are made of. Each is baked once for a colour, and only moved, turned and faded after that.</summary>
internal static class Sprites
{
    private const float Side = 192;

    /// <summary>The crescent that a blade leaves in the air.</summary>
    public static void Slash(this Painter paint, SKPoint center, float size, float degrees, SKColor color) =>
        paint.Sprite(nameof(Slash), center, size, degrees, color, aspect: 0.4f, static (paint, box, key) =>
        {
            (float, SKColor)[] layers = [(1, key.Color.Faded(0.35f)), (0.45f, key.Color), (0.05f, SKColors.White)];
            foreach (var (depth, tint) in layers)
            {
                using var blade = new SKPath();
                blade.MoveTo(box.At(0, 0.8f));
                blade.QuadTo(box.At(0.5f, -0.4f), box.At(1, 0.8f));
                blade.QuadTo(box.At(0.5f, depth * 0.9f - 0.15f), box.At(0, 0.8f));
                paint.Path(blade, tint);
            }
        });

    /// <summary>The spiked flash of an impact.</summary>
    public static void Burst(this Painter paint, SKPoint center, float size, float degrees, SKColor color, int spikes = 9) =>
        paint.Sprite(nameof(Burst), center, size, degrees, color, aspect: 1, variant: spikes, bake: static (paint, box, key) =>
        {
            paint.Glow(box.Center, box.Width / 2, key.Color.Faded(0.7f));
            var waist = 0.06f + (0.024f * key.Variant);
            foreach (var (reach, tint) in (ReadOnlySpan<(float, SKColor)>)[(0.5f, key.Color), (0.3f, SKColors.White)])
            {
                using var star = new SKPath();
                star.AddPoly([.. Enumerable.Range(0, 2 * key.Variant).Select(i => box.Center
                    + Polar(i * 180f / key.Variant, box.Width * reach * (i % 2 == 0 ? 0.7f + (0.3f * Ease.Scatter(i)) : waist)))]);
                paint.Path(star, tint);
            }
        });

    /// <summary>A ball of light with a tail, flying from one point to another.</summary>
    public static void Comet(this Painter paint, SKPoint from, SKPoint to, float progress, float size, SKColor color)
    {
        if (progress is <= 0 or >= 1)
            return;

        var degrees = float.RadiansToDegrees(MathF.Atan2(to.Y - from.Y, to.X - from.X));
        var center = from.Towards(to, progress) - Polar(degrees, size * 0.32f);
        paint.Sprite(nameof(Comet), center, size, degrees, color.Faded(progress * 5), aspect: 0.36f, static (paint, box, key) =>
        {
            for (var along = 0f; along <= 1; along += 0.02f)
                paint.Circle(box.At(along * 0.82f, 0.5f), box.Height * 0.26f * along, key.Color.Faded(along * 0.3f));
            paint.Glow(box.At(0.82f, 0.5f), box.Height / 2, key.Color);
            paint.Circle(box.At(0.82f, 0.5f), box.Height * 0.16f, SKColors.White);
        });
    }

    /// <summary>A shaft of light that stands on a point.</summary>
    public static void Beam(this Painter paint, SKPoint foot, float height, SKColor color) =>
        paint.Sprite(nameof(Beam), foot - new SKPoint(0, height * 0.42f), height, 90, color, aspect: 0.55f, static (paint, box, key) =>
        {
            for (var width = 1f; width > 0.1f; width -= 0.12f)
            {
                SKColor[] colors = [key.Color.Faded(0), key.Color.Lighter(1 - width).Faded(0.24f)];
                using var shader = SKShader.CreateLinearGradient(box.At(0, 0), box.At(1, 0), colors, SKShaderTileMode.Clamp);
                using var fill = new SKPaint { IsAntialias = true, Shader = shader };
                paint.Canvas.DrawRoundRect(box.Centered(box.Width, box.Height * width).Rect, 16, box.Height * width / 2, fill);
            }
        });

    /// <summary>Forked lightning, in one of four shapes, that ends on a point.</summary>
    public static void Bolt(this Painter paint, SKPoint tip, float length, float degrees, SKColor color, int shape) =>
        paint.Sprite(nameof(Bolt), tip - Polar(degrees, length / 2), length, degrees, color, 0.3f, static (paint, box, key) =>
        {
            using var bolt = new SKPath();
            bolt.MoveTo(box.At(0.03f, 0.5f));
            for (var i = 1; i < 9; i++)
                bolt.LineTo(box.At(i / 9f, 0.5f + ((i % 2 == 0 ? 0.36f : -0.36f) * Ease.Scatter((key.Variant * 9) + i))));
            bolt.LineTo(box.At(0.97f, 0.5f));
            paint.Path(bolt, key.Color.Faded(0.25f), 11);
            paint.Path(bolt, key.Color, 5);
            paint.Path(bolt, SKColors.White, 2);
        }, variant: shape & 3);

    /// <summary>An icon whose size may change from frame to frame.</summary>
    public static void Emblem(this Painter paint, string icon, SKPoint center, float size, SKColor color, float degrees = 0)
    {
        using var sized = paint.Transform(center, size / 96, degrees);
        paint.Icon(icon, Box.Around(center, 96), color);
    }

    /// <summary>A ring that widens and fades; flat, it lies on the ground.</summary>
    public static void Ripple(this Painter paint, SKPoint center, float size, float progress, SKColor color, bool isFlat = false)
    {
        var width = size * float.Lerp(0.2f, 1, Ease.Out(progress));
        if (progress is > 0 and < 1)
            paint.Oval(Box.Around(center, width, isFlat ? width * 0.28f : width), color.Faded(1 - progress), float.Lerp(5, 1, progress));
    }

    public static SKPoint Polar(float degrees, float length)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(cos * length, sin * length);
    }

    public static SKPoint Towards(this SKPoint from, SKPoint to, float share) =>
        new(float.Lerp(from.X, to.X, share), float.Lerp(from.Y, to.Y, share));

    private static void Sprite(
        this Painter paint, string kind, SKPoint center, float size, float degrees, SKColor color, float aspect,
        Action<Painter, Box, PictureKey> bake, int variant = 0)
    {
        if (color.Alpha == 0 || size <= 0)
            return;

        using var faded = paint.Fade(color.Alpha / 255f);
        using var placed = paint.Transform(center, size / Side, degrees);
        var key = new PictureKey(kind, Color: color.WithAlpha(255), Variant: variant);

        // A shape seen for the first time is baked beside the frames, and shows a frame or two later, rather than hold up
        // the frame of a battle's busiest moment.
        paint.Picture(key, Box.Around(center, Side, Side * aspect), key, bake, maxPixels: 2 * Side, standIn: static (_, _, _) => { });
    }
}
