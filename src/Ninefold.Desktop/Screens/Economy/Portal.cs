/*
 * Paints the summoning effects from the values passed in and the interface clock, and keeps no
 * state. Draw gives the turning rings, idle at charge 0, and Burst gives the arrival that follows
 * a full charge.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The ring of light that things are summoned through.</summary>
internal static class Portal
{
    /// <param name="charge">From 0 to 1: light is drawn in, and the rings tighten and race.</param>
    public static void Draw(Gui ui, SKPoint center, float radius, SKColor color, float charge = 0)
    {
        var paint = ui.Paint;
        paint.Glow(center, radius * (1.4f + charge), color.Faded(0.45f + (0.5f * charge)));
        for (var ring = 0; ring < 3; ring++)
        {
            // Each ring is 13% of the radius smaller than the last, and a full charge shrinks them
            // all to 55%: a radius of 230 goes from 460 across to 253.
            var box = Box.Around(center, 2 * radius * (1 - (0.13f * ring)) * (1 - (0.45f * charge * charge)));
            // Squaring the charge makes the spin start gently and race at the end. The middle ring
            // turns the other way.
            var turn = ((ui.Time * (18 + (9 * ring))) + (500 * charge * charge)) * (ring == 1 ? -1 : 1);
            var light = color.Lighter(0.3f).Faded(0.8f - (0.2f * ring));
            for (var arc = 0; arc < 3 + ring; arc++)
                paint.Arc(box, (turn + (360f * arc / (3 + ring))) % 360, 260f / (3 + ring), light, 3.5f - ring);
        }

        for (var i = 0; i < 40 && charge > 0; i++)
        {
            var (sin, cos) = MathF.SinCos((Ease.Scatter(i) * MathF.Tau) + charge);
            // How far a streak has come, from 0 at the rim to 1 at the centre, then over again.
            // With charge 0.5 and a scatter of 0.5, 1.4 wraps to 0.4.
            var way = ((charge * 1.8f) + Ease.Scatter(i + 40)) % 1;
            var outer = radius * 2.6f * (1 - way);
            var (tail, tip) = (new SKPoint(cos * outer, sin * outer), new SKPoint(cos * outer * 0.86f, sin * outer * 0.86f));
            paint.Line(center + tail, center + tip, color.Lighter(0.6f).Faded(way), 2.5f);
        }
    }

    /// <summary>The flash and the shock wave of an arrival, so many seconds after it.</summary>
    public static void Burst(Gui ui, SKPoint center, SKColor color, float seconds)
    {
        // Lets a caller ask on every frame, before and after the burst.
        if (seconds is < 0 or > 1.2f)
            return;

        ui.Paint.Circle(center, 760 * Ease.Out(seconds), color.Lighter(0.5f).Faded(1 - seconds), 1 + (14 * (1.2f - seconds)));
        ui.Paint.Sparks(center, 620, color.Lighter(0.4f), seconds / 1.2f, count: 70);
        if (seconds < 0.35f)
            ui.Paint.Fill(ui.Window, color.Lighter(0.8f).Faded(0.85f * (1 - (seconds / 0.35f))));
    }
}
