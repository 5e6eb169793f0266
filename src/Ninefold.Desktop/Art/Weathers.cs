/*
 * Draws one frame of drifting specks across the window from the weather, a light colour and the
 * clock. The weather picks a count, a pace and a path; each speck's life, a share from 0 to 1,
 * then gives its place and colour.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>What drifts through the air.</summary>
public enum Weather
{
    Motes,
    Embers,
    Bubbles,
    Snow,
    Petals,
    Rain,
}

/// <summary>Draws each <see cref="Weather"/>. Every speck's place follows from the time, so nothing is kept.</summary>
internal static class Weathers
{
    public static void Draw(Gui ui, Weather weather, SKColor light)
    {
        // From and to are heights in the window, 0 at the top: embers rise from 1 to 0.1, while
        // snow falls.
        var (count, seconds, from, to, drift) = weather switch
        {
            Weather.Embers => (26, 4, 1, 0.1f, 0.08f),
            Weather.Bubbles => (16, 8, 1, 0.1f, 0),
            Weather.Snow => (36, 8, 0, 0.95f, -0.08f),
            Weather.Petals => (18, 9, 0, 0.9f, 0.25f),
            Weather.Rain => (36, 0.7f, 0, 0.95f, -0.1f),
            _ => (16, 9f, 0.95f, 0.35f, 0f),
        };
        for (var i = 0; i < count; i++)
        {
            // Scatter varies each pace and start: an ember scattered at 0.5 takes 4 * 1.4 = 5.6
            // seconds, then the remainder starts it again.
            var life = ((ui.Time / (seconds * (1 + (0.8f * Ease.Scatter(i))))) + Ease.Scatter(i + 20)) % 1;
            var sway = weather == Weather.Rain ? 0 : 0.02f * MathF.Sin((life * 9) + i);
            var place = ui.Window.At(Ease.Scatter(i + 40) + sway + (drift * (life - 0.5f)), float.Lerp(from, to, life));
            var (size, color) = (float.Lerp(1, 2.2f, Ease.Scatter(i + 60)), light.Faded(0.45f * Ease.Arc(life)));
            if (weather == Weather.Rain)
                ui.Paint.Line(place, place + new SKPoint(-4, 22), color.Faded(0.6f), 1);
            else if (weather == Weather.Petals)
                ui.Paint.Oval(Box.Around(place, size * 4, size * (1 + (2 * Ease.Pulse(ui.Time + i, 1.3f)))), color);
            else
                ui.Paint.Circle(place, weather == Weather.Bubbles ? size * 3 : size, color, stroke: weather == Weather.Bubbles ? 1 : 0);
        }
    }
}
