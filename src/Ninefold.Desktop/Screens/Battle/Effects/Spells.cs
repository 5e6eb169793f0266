/*
 * Draws magic in the same way as Blows, whose Dying and Cross it borrows: from t alone, with
 * nothing kept between frames. EffectLook takes the plain methods as delegates and calls Raise and
 * Lower once for each icon, while EffectLayer runs the results every frame. Swarm and Chevrons
 * carry the motion that several looks share. Within a look, later calls paint over earlier ones,
 * so glows and beams come first and lie behind the icons.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;
using static Ninefold.Desktop.Screens.Battle.Effects.Blows;

namespace Ninefold.Desktop.Screens.Battle.Effects;

/// <summary>The looks of magic. Each is, or makes, an <see cref="EffectArt"/>. What helps rises, and what harms sinks.</summary>
internal static class Spells
{
    /// <summary>
    /// Returns a new delegate that holds the icon. It is made while EffectLook fills its table, not
    /// while drawing, where it would allocate each time.
    /// </summary>
    public static EffectArt Raise(string icon) => (paint, body, t, color) =>
    {
        paint.Beam(body.At(0.5f, 1), body.Height * 1.5f, color.Faded(0.7f * Ease.Arc(t)));
        paint.Ripple(body.At(0.5f, 1), body.Width * 1.5f, t, color, isFlat: true);
        paint.Emblem(icon, body.At(0.5f, 0.85f - (0.25f * Ease.Out(t))), body.Width * 0.52f * Ease.Pop(t * 4), color.Faded(Dying(t)));
        Chevrons(paint, body, t, color, direction: -1);
    };

    public static EffectArt Lower(string icon) => (paint, body, t, color) =>
    {
        paint.Glow(body.Center, body.Width * 0.75f, color.Darker(0.55f).Faded(Ease.Arc(t)));
        // Progress runs backwards, so the ring closes in on the feet and grows stronger, the
        // reverse of the one in Raise.
        paint.Ripple(body.At(0.5f, 1), body.Width * 1.5f, 1 - t, color, isFlat: true);
        paint.Emblem(icon, body.At(0.5f, 0.45f + (0.3f * Ease.Out(t))), body.Width * 0.52f * Ease.Pop(t * 4), color.Faded(Dying(t)));
        Chevrons(paint, body, t, color, direction: 1);
    };

    public static void Heal(Painter paint, Box body, float t, SKColor color)
    {
        paint.Beam(body.At(0.5f, 1), body.Height * 1.5f, color.Faded(0.8f * Ease.Arc(t)));
        paint.Ripple(body.At(0.5f, 1), body.Width * 1.5f, t, color, isFlat: true);
        Swarm(paint, body, "health-normal", count: 5, size: 0.22f, t, color);
    }

    public static void Revive(Painter paint, Box body, float t, SKColor color)
    {
        paint.Beam(body.At(0.5f, 1), body.Height * 2.6f, color.Faded(Dying(t)));
        paint.Ripple(body.At(0.5f, 1), body.Width * 2.4f, t, color, isFlat: true);
        paint.Emblem("angel-wings", body.At(0.5f, 0.3f - (0.6f * t)), body.Width * 1.1f * Ease.Pop(t * 3), color.Faded(0.9f * Ease.Arc(t)));
        // Swarm moves its icons up as its time grows, so 1 - t makes the feathers fall while the
        // wings rise.
        Swarm(paint, body.Square(1.4f), "feather", count: 5, size: 0.16f, 1 - t, SKColors.White);
    }

    public static void Dispel(Painter paint, Box body, float t, SKColor color)
    {
        paint.Ripple(body.Center, body.Width * 1.5f, t, color);
        // Ripple draws nothing until its progress is above 0, so the white ring starts at t = 0.23
        // (0.3 / 1.3) and ends together with the first.
        paint.Ripple(body.Center, body.Width * 1.1f, (t * 1.3f) - 0.3f, SKColors.White);
        for (var i = 0; i < 4; i++)
        {
            paint.Burst(body.Center + Sprites.Polar((i * 90) + (200 * t), body.Width * 0.6f * Ease.Out(t)),
                36, 0, color.Faded(Dying(t)), spikes: 4);
        }
    }

    public static void Change(Painter paint, Box body, float t, SKColor color)
    {
        paint.Rays(body.Center, body.Width * 1.6f * Ease.Out(t * 3), color.Faded(Dying(t)), -160 * t);
        // EffectLayer plays this on a box in the middle of the field, not on a unit. The rings
        // therefore have fixed widths, far beyond that box, where others are measured in body
        // widths.
        paint.Ripple(body.At(0.5f, 0.9f), 1300, t, color, isFlat: true);
        paint.Ripple(body.At(0.5f, 0.9f), 1000, (t * 1.25f) - 0.25f, SKColors.White, isFlat: true);
        paint.Emblem("yin-yang", body.Center, body.Width * Ease.Pop(t * 4), color.Faded(Dying(t)), 360 * Ease.Out(t));
    }

    public static void Reap(Painter paint, Box body, float t, SKColor color)
    {
        paint.Glow(body.Center, body.Width * 1.4f, Theme.Ink.Faded(Dying(t)));
        // Cross speeds up time by 1.2 itself, which makes 1.92 in all: the cuts are over by t =
        // 0.63, and the skull, which starts to pop at t = 0.12, has the rest to itself.
        Cross(paint, body.Square(1.7f), t * 1.6f, color);
        paint.Emblem("death-skull", body.Center, body.Width * (0.7f + (0.4f * t)) * Ease.Pop((t * 5) - 0.6f), color.Faded(Dying(t)));
    }

    public static void Lightning(Painter paint, Box body, float t, SKColor color)
    {
        // Steps nine times in the effect's life, and each step gives a new lean and shape, so the
        // bolt flickers. Adding the body's X lets targets in different columns show different
        // bolts at the same moment.
        var shape = (int)(t * 9) + (int)body.X;
        paint.Bolt(body.At(0.5f, 0.6f), 270, 80 + (20 * Ease.Scatter(shape)), color.Faded(Dying(t * 1.3f)), shape);
        paint.Burst(body.At(0.5f, 0.6f), body.Width * Ease.Out(t * 4), 0, color.Faded(Dying(t * 1.5f)), spikes: 6);
        paint.Ripple(body.At(0.5f, 1), body.Width * 1.7f, t, color, isFlat: true);
    }

    public static void Erupt(Painter paint, Box body, float t, SKColor color)
    {
        paint.Beam(body.At(0.5f, 1), body.Height * 2 * Ease.Out(t * 4), color.Faded(Dying(t)));
        Swarm(paint, body, "flame", count: 4, size: 0.5f, t, color);
        paint.Sparks(body.At(0.5f, 0.8f), body.Width, Theme.Gold, t, count: 8);
    }

    public static void Haunt(Painter paint, Box body, float t, SKColor color)
    {
        paint.Glow(body.Center, body.Width * 0.8f, color.Faded(0.8f * Dying(t)));
        for (var i = 0; i < 3; i++)
        {
            // The third of the height flattens the circle into an orbit seen from the side. It is
            // applied to the offset alone, so the climb from 0.8 to 0.2 of the body keeps its full
            // length.
            var orbit = Sprites.Polar((i * 120) + (420 * t), body.Width * 0.5f);
            paint.Emblem("spectre", body.At(0.5f, 0.8f - (0.6f * t)) + orbit with { Y = orbit.Y / 3 },
                body.Width * 0.45f, color.Faded(Ease.Arc(t)));
        }
    }

    public static void Devour(Painter paint, Box body, float t, SKColor color)
    {
        paint.Glow(body.Center, body.Width * 0.8f, color.Darker(0.4f).Faded(Dying(t)));
        // The fangs shrink from 1.4 to 0.8 body widths, like a bite that closes. The smaller of
        // the two strengths wins: t * 8 fades them in until t = 0.125, and Dying fades them out
        // from t = 0.5.
        paint.Emblem("fangs", body.Center, body.Width * float.Lerp(1.4f, 0.8f, Ease.Pop(t * 3)), color.Faded(Math.Min(t * 8, Dying(t))));
        paint.Sparks(body.Center, body.Width * 0.9f, color, t, count: 8);
    }

    /// <summary>Small icons that drift up through the body one after another.</summary>
    private static void Swarm(Painter paint, Box body, string icon, int count, float size, float t, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            // The delay depends on i alone, so an icon keeps it from frame to frame. With a
            // scatter of 0 an icon moves from t = 0 to 0.71, with 1 from 0.29 to 1.
            var own = Ease.Linear((t * 1.4f) - (0.4f * Ease.Scatter(i + 3)));
            paint.Emblem(icon, body.At((i + 0.5f) / count, 0.95f - (0.85f * own)), body.Width * size, color.Faded(1.5f * Ease.Arc(own)));
        }
    }

    /// <summary>
    /// Direction is -1 for up and 1 for down, and sets both the way the arrows move and the way
    /// they point.
    /// </summary>
    private static void Chevrons(Painter paint, Box body, float t, SKColor color, int direction)
    {
        var tint = color.Lighter(0.3f).Faded(1.5f * Ease.Arc(t));
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the left or right edge of the body, and the whole-number
            // division picks the row, 0 or 1. Going up, the first row moves from 0.9 to 0.3 of the
            // height, with the second 0.13 ahead.
            var tip = body.At(i % 2, 0.6f + (direction * ((0.6f * (t - 0.5f)) + (0.13f * (i / 2)))));
            // Both arms run back from the tip, against the movement: going up, they end 8 below
            // it.
            paint.Line(tip, tip + new SKPoint(-8, -direction * 8), tint, 4);
            paint.Line(tip, tip + new SKPoint(8, -direction * 8), tint, 4);
        }
    }
}
