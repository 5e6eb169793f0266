/*
 * Draws icons, glows, beams and sparks as extension methods on Painter. Icon, Silhouette, Glow and
 * Rays each pass a key and a static callback that draws the picture, while opacity, scale or
 * turning comes from a Painter scope held around the call. Both icon callbacks go through Fit,
 * which has to run before they draw because it puts the canvas into icon units. Sparks keeps no
 * state and works out its circles from the progress given.
 */
using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>Icons and light.</summary>
public static class Pictures
{
    /// <summary>An icon in the game's look: outlined in ink, and filled with a gradient of its colour.</summary>
    public static void Icon(this Painter paint, string name, Box box, SKColor color)
    {
        using var faded = paint.Fade(color.Alpha / 255f);
        // The key holds the opaque colour, as the scope above applies the alpha; an icon that
        // fades keeps one key throughout.
        var key = new PictureKey(nameof(Icon), name, color.WithAlpha(255));
        paint.Picture(key, box.Square(), key, static (paint, box, key) =>
        {
            using var outline = Fit(paint, (string)key.Subject!, box.Inset(box.Width * 0.02f));
            // Fit scales the canvas, so the edge is in icon units: about 3.2 of the box's own,
            // until the box is wider than a quarter of IconSize and the lower bound of 13 holds.
            var edge = Math.Clamp(3.2f * Assets.IconSize / box.Width, 13, 36);
            paint.Path(outline, Theme.Ink, edge);

            using var shader = SKShader.CreateLinearGradient(
                default, new(0, Assets.IconSize), [key.Color.Lighter(0.6f), key.Color], SKShaderTileMode.Clamp);
            using var fill = new SKPaint { IsAntialias = true, Shader = shader };
            paint.Canvas.DrawPath(outline, fill);
        });
    }

    /// <summary>An icon in one flat colour.</summary>
    public static void Silhouette(this Painter paint, string name, Box box, SKColor color)
    {
        using var faded = paint.Fade(color.Alpha / 255f);
        var key = new PictureKey(nameof(Silhouette), name, color.WithAlpha(255));
        paint.Picture(key, box.Square(), key, static (paint, box, key) =>
        {
            using var outline = Fit(paint, (string)key.Subject!, box);
            paint.Path(outline, key.Color);
        });
    }

    /// <summary>A soft light that fades to nothing at its radius.</summary>
    public static void Glow(this Painter paint, SKPoint center, float radius, SKColor color)
    {
        // The mask is 128 across, so its half of 64 scales to the radius: 96 gives 1.5. The key
        // needs no radius.
        using var sized = paint.Transform(center, radius / 64);
        paint.Mask(new(nameof(Glow)), Box.Around(center, 128), color, 0, maxPixels: 128, bake: static (paint, box, _) =>
        {
            SKColor[] falloff = [SKColors.White, SKColors.White.Faded(0.55f), SKColors.White.Faded(0.18f), SKColors.White.Faded(0)];
            using var shader =
                SKShader.CreateRadialGradient(box.Center, box.Width / 2, falloff, [0, 0.3f, 0.65f, 1], SKShaderTileMode.Clamp);
            using var fill = new SKPaint { Shader = shader };
            paint.Canvas.DrawRect(box.Rect, fill);
        });
    }

    /// <summary>Beams of light from a point, as behind a prize.</summary>
    public static void Rays(this Painter paint, SKPoint center, float radius, SKColor color, float degrees)
    {
        using var turned = paint.Transform(center, radius / 192, degrees);
        paint.Mask(new(nameof(Rays)), Box.Around(center, 384), color, 0, maxPixels: 384, bake: static (paint, box, _) =>
        {
            using var shader =
                SKShader.CreateRadialGradient(box.Center, box.Width / 2, [SKColors.White, SKColors.White.Faded(0)], SKShaderTileMode.Clamp);
            using var fill = new SKPaint { IsAntialias = true, Shader = shader };
            // Twelve wedges of 13 degrees leave gaps of 17 between them.
            for (var angle = 0; angle < 360; angle += 30)
                paint.Canvas.DrawArc(box.Rect, angle, 13, useCenter: true, fill);
        });
    }

    /// <summary>Sparks that fly out from a point and die as <paramref name="progress"/> goes from 0 to 1.</summary>
    public static void Sparks(this Painter paint, SKPoint center, float radius, SKColor color, float progress, int count = 18)
    {
        if (progress is <= 0 or >= 1)
            return;

        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos((i + Ease.Scatter(i)) * MathF.Tau / count);
            // The offsets 50 and 90 give a spark's reach and size other Scatter inputs than its
            // angle has.
            var reach = radius * Ease.Out(progress) * float.Lerp(0.45f, 1, Ease.Scatter(i + 50));
            paint.Circle(center + new SKPoint(cos * reach, sin * reach),
                float.Lerp(1.5f, 4, Ease.Scatter(i + 90)) * (1 - (progress / 2)), color.Faded(1 - progress));
        }
    }

    /// <summary>
    /// Scales by width alone, so the box must be square. The caller disposes the path.
    /// </summary>
    private static SKPath Fit(Painter paint, string icon, Box box)
    {
        paint.Canvas.Translate(box.X, box.Y);
        paint.Canvas.Scale(box.Width / Assets.IconSize);
        return Assets.IconOutline(icon);
    }
}
