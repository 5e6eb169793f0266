/*
 * Draws weapon hits from t, the share of an effect's time that has passed, and keeps nothing
 * between frames. EffectLook holds these methods in its tables as delegates, and EffectLayer calls
 * them each frame, mirroring the canvas for a blow from the right. Slash, Burst, Comet and Bolt go
 * through Sprites, which keys a picture by kind, opaque colour and variant: size, angle and alpha
 * may change with t, but a changing colour would need a new picture each time.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle.Effects;

/// <summary>The looks of weapons that land. Each is an <see cref="EffectArt"/>, drawn for a blow that comes from the left.</summary>
internal static class Blows
{
    public static void Slash(Painter paint, Box body, float t, SKColor color)
    {
        Cut(paint, body.Center, body.Width * 1.6f, 50, t, color);
        paint.Sparks(body.Center, body.Width * 0.8f, color, t, count: 8);
    }

    public static void Cross(Painter paint, Box body, float t, SKColor color)
    {
        // Cut draws only while its own time is between 0 and 1, so these shifted times stagger the
        // strokes: the first runs from t = 0 to 0.83, the second from 0.17 to 1.
        Cut(paint, body.Center, body.Width * 1.45f, 45, t * 1.2f, color);
        Cut(paint, body.Center, body.Width * 1.45f, 135, (t * 1.2f) - 0.2f, color);
    }

    public static void Claws(Painter paint, Box body, float t, SKColor color)
    {
        for (var i = -1; i <= 1; i++)
            Cut(paint, body.At(0.5f + (0.2f * i), 0.5f - (0.08f * i)), body.Width * 1.15f, 62, t, color);
    }

    public static void Flurry(Painter paint, Box body, float t, SKColor color)
    {
        // Each cut starts about 0.16 after the one before. The factor 1.9 is 1 + (3 * 0.3), so the
        // fourth ends just at t = 1; with more cuts and the same factor, the last would break off.
        for (var i = 0; i < 4; i++)
            Cut(paint, body.Center, body.Width * 1.5f, 20 + (i * 107), (t * 1.9f) - (i * 0.3f), color);
    }

    public static void Whirl(Painter paint, Box body, float t, SKColor color)
    {
        for (var i = 0; i < 3; i++)
        {
            var angle = (i * 120) + (260 * Ease.Out(t));
            // The crescent is baked with its bulge upwards, so the extra 90 degrees point the
            // bulge away from the body's centre.
            paint.Slash(body.Center + Sprites.Polar(angle, body.Width * 0.4f), body.Width, angle + 90, color.Faded(Dying(t)));
        }
    }

    public static void Punch(Painter paint, Box body, float t, SKColor color)
    {
        // Left of the centre, where a blow from the left lands. Dying reaches 0 when 1.3 * t is 1,
        // so the flash is gone by t = 0.77 while the ring plays on.
        paint.Burst(body.At(0.35f, 0.5f), body.Width * 1.3f * Ease.Pop(t * 3), 15, color.Faded(Dying(t * 1.3f)));
        paint.Ripple(body.At(0.35f, 0.5f), body.Width * 1.5f, t, color);
    }

    public static void Lance(Painter paint, Box body, float t, SKColor color)
    {
        paint.Comet(body.At(0, 0.5f), body.At(1.6f, 0.5f), Ease.Out(t * 1.3f), body.Width * 1.9f, color.Faded(Dying(t)));
        paint.Burst(body.Center, body.Width * 1.3f * Ease.Out(t * 4), 0, color.Faded(Dying(t * 1.2f)), spikes: 4);
    }

    public static void Scorch(Painter paint, Box body, float t, SKColor color)
    {
        paint.Glow(body.Center, body.Width * 0.8f, color.Faded(Dying(t)));
        for (var i = -1; i <= 1; i++)
        {
            paint.Emblem("flame", body.At(0.5f + (0.3f * i), 0.6f - (0.4f * t)),
                body.Width * (i == 0 ? 0.75f : 0.5f) * Ease.Pop(t * 3), color.Faded(Dying(t)));
        }
    }

    public static void Shock(Painter paint, Box body, float t, SKColor color)
    {
        for (var i = 0; i < 4; i++)
        {
            // The whole number (int)(t * 5) makes the bolts jump five times instead of gliding.
            // Bolt keeps the last two bits of the shape, so the four bolts differ from one another
            // at every jump.
            var angle = (i * 90) + (35 * (int)(t * 5));
            paint.Bolt(body.Center + Sprites.Polar(angle, body.Width * 0.8f), body.Width * 0.8f,
                angle, color.Faded(Dying(t)), i + (int)(t * 5));
        }
    }

    public static void Frost(Painter paint, Box body, float t, SKColor color)
    {
        paint.Emblem("snowflake-2", body.Center, body.Width * Ease.Pop(t * 3), color.Faded(Dying(t)), 50 * t);
        paint.Sparks(body.Center, body.Width * 0.9f, SKColors.White, t, count: 10);
    }

    public static void Cleave(Painter paint, Box body, float t, SKColor color)
    {
        Punch(paint, body, t, color);
        Cross(paint, body.Square(1.15f), t, color);
        paint.Sparks(body.Center, body.Width * 1.4f, Theme.Gold, t);
    }

    public static void Wave(Painter paint, Box body, float t, SKColor color)
    {
        for (var i = 0; i < 3; i++)
        {
            // The first crescent leads, and those behind it are smaller and fainter: 1.8, 1.5 and
            // 1.2 body widths, at full, half and a third of the strength.
            paint.Slash(body.At(0.1f - (0.22f * i) + Ease.Out(t), 0.5f), body.Width * (1.8f - (0.3f * i)),
                90, color.Faded(Dying(t) / (1 + i)));
        }

        paint.Sparks(body.Center, body.Width, color, t, count: 8);
    }

    public static void Blast(Painter paint, Box body, float t, SKColor color)
    {
        paint.Burst(body.Center, body.Width * 1.5f * Ease.Out(t * 4), 40 * t, color.Faded(Dying(t * 1.5f)));
        paint.Ripple(body.At(0.5f, 1), body.Width * 1.8f, t, color, isFlat: true);
        paint.Sparks(body.Center, body.Width, color, t, count: 8);
    }

    public static void Critical(Painter paint, Box body, float t, SKColor color) =>
        paint.Burst(body.Center, body.Width * 1.9f * Ease.Out(t * 5), 20 + (25 * t), color.Faded(Dying(t * 1.3f)), spikes: 4);

    /// <summary>
    /// The shield stands on the left, towards the blow. EffectLayer mirrors it for a target with
    /// positive Facing, so it stays between the two fighters.
    /// </summary>
    public static void Deflect(Painter paint, Box body, float t, SKColor color) =>
        paint.Emblem("shield", body.At(0.2f, 0.62f), body.Width * 0.6f * Ease.Pop(t * 4), color.Faded(Dying(t)));

    /// <summary>Full strength for the first half, then fading to nothing.</summary>
    public static float Dying(float t) => Ease.Linear(2 * (1 - t));

    private static void Cut(Painter paint, SKPoint center, float size, float degrees, float t, SKColor color)
    {
        // Times outside 0 to 1 are expected here, since Cross and Flurry pass them for strokes
        // that have yet to start or are over.
        if (t is > 0 and < 1)
            paint.Slash(center, size * float.Lerp(0.5f, 1, Ease.Out(t * 3)), degrees - 25 + (30 * Ease.Out(t)), color.Faded(Dying(t)));
    }
}
