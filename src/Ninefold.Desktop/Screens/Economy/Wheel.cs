/*
 * Draws the roulette's wheel from the number of steps it has turned, and keeps no state between
 * frames. PaintFace paints the sectors as if the wheel stood at zero, and Draw turns that picture
 * as a whole. The lamps, tooltips and pointer lie outside that turn, so the tooltips work out
 * their own angles. Along places things for both methods, which keeps the two in agreement.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The roulette's wheel, with the sector that it stands on under the pointer at the top.</summary>
internal static class Wheel
{
    /// <summary>
    /// Eight sectors of 45 degrees close the circle, so Roulette.Sectors has to hold eight entries
    /// to fill it without overlap.
    /// </summary>
    private const float SectorDegrees = 45;
    private const int Lamps = 24;

    /// <param name="steps">How many sectors it has turned; a fraction lies between two.</param>
    public static void Draw(Gui ui, Box box, float steps, bool isSpinning)
    {
        var (paint, radius) = (ui.Paint, box.Width / 2);
        paint.Glow(box.Center, radius * 1.35f, Theme.Pink.Faded(isSpinning ? 0.7f : 0.4f));
        // The wheel turns backwards to bring later sectors to the top: 10 steps give -450, which
        // the remainder makes -90, and sector 2, painted at 90, stands under the pointer.
        using (paint.Transform(box.Center, degrees: -SectorDegrees * steps % 360))
            paint.Picture(new(nameof(Wheel)), box, 0, static (paint, box, _) => PaintFace(paint, box));

        for (var i = 0; i < Lamps; i++)
        {
            // One lamp in three is lit, and the pattern moves on by one lamp whenever the whole
            // part of the time term grows. As 24 divides by 3, it closes without a seam.
            var isLit = (i + (int)(ui.Time * (isSpinning ? 14 : 2))) % 3 == 0;
            paint.Circle(Along(box.Center, radius - 9, 360f * i / Lamps), 4.5f, isLit ? SKColors.White : Theme.Gold.Darker(0.45f));
        }

        for (var i = 0; i < Roulette.Sectors.Count; i++)
        {
            var look = CurrencyLook.Of(Roulette.Sectors[i].Currency);
            // Subtracting the steps follows the turned face: at 3 steps, sector 3 has angle 0.
            ui.Tooltip(Box.Around(Along(box.Center, radius * 0.68f, SectorDegrees * (i - steps)), 80), look.Name, look.Description);
        }

        var pointer = Box.Around(box.At(0.5f, 0.02f), 54);
        // Only the fraction of a step counts, so 4.25 and 5.25 tilt the pointer alike.
        using var flicked = paint.Transform(pointer.At(0.5f, 0.2f), degrees: 22 * Ease.Arc(steps % 1));
        paint.Icon("position-marker", pointer, Theme.Red);
    }

    private static SKPoint Along(SKPoint center, float distance, float degrees)
    {
        // Angle 0 points up and angles grow clockwise; the cosine is negated because y grows
        // downwards.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return center + new SKPoint(sin * distance, -cos * distance);
    }

    private static void PaintFace(Painter paint, Box box)
    {
        var (center, radius) = (box.Center, box.Width / 2);
        paint.Circle(center, radius - 1, Theme.Gold.Darker(0.15f));
        for (var i = 0; i < Roulette.Sectors.Count; i++)
        {
            var look = CurrencyLook.Of(Roulette.Sectors[i].Currency);
            using var turned = paint.Transform(center, degrees: SectorDegrees * i);
            // Arc angles count from three o'clock, so -112.5 to -67.5 centres the sector on the
            // top before the turn.
            paint.Arc(box.Inset(18), -90 - (SectorDegrees / 2), SectorDegrees, i % 2 == 0 ? Theme.Rgb(0x5A2A6E) : Theme.Rgb(0x262A5A));
            paint.Glow(Along(center, radius * 0.7f, 0), 52, look.Color.Faded(0.4f));
            paint.Icon(look.Icon, Box.Around(Along(center, radius * 0.7f, 0), radius * 0.29f), look.Color);
            paint.Text($"x{Roulette.Sectors[i].Count}", Along(center, radius * 0.47f, 0), Styles.Bold.Centered().Outlined());
        }

        // The borders lie at half sectors, 22.5 degrees first, and come after the loop so that no
        // sector covers them.
        for (var i = 0; i < Roulette.Sectors.Count; i++)
            paint.Line(center, Along(center, radius - 18, SectorDegrees * (i + 0.5f)), Theme.Gold.Darker(0.15f), 2.5f);
        paint.Circle(center, radius - 18, Theme.Ink, 3);
        paint.Circle(center, radius * 0.19f, Theme.Ink);
        paint.Circle(center, radius * 0.19f, Theme.Gold, 4);
        paint.Icon("round-star", Box.Around(center, radius * 0.24f), Theme.Gold);
    }
}
