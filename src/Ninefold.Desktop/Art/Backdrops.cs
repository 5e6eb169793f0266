/*
 * Bakes the sky, skyline, props and ground into one picture, then draws the weather over it
 * outside the bake. PaintLand works from back to front, so its order of calls decides what hides
 * what. Heights are measured from the screen's height, while the fills span the window, whose
 * corner need not be at zero. One seed, taken from the sky's colour, drives the scatter, so a
 * scenery gets the same land at each bake.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>Paints a <see cref="Scenery"/> across the whole window.</summary>
public static class Backdrops
{
    public static void Backdrop(this Gui ui, Scenery scenery)
    {
        ui.Paint.Picture(new(nameof(Backdrop), scenery, IsOpaque: true), ui.Window, (scenery, ui.Window), standIn: PaintPlain,
            bake: static (paint, _, state) =>
            {
                // The land is laid out in window coordinates, so this shift brings the window's
                // corner to the picture's origin: a corner at -40 moves by +40.
                using var moved = paint.Move(-state.Window.X, -state.Window.Y);
                PaintLand(paint, state.Window, state.scenery);
            });

        Weathers.Draw(ui, scenery.Weather, Theme.Rgb(scenery.Light));
    }

    /// <summary>Only the sky and the ground, while the whole land is baked.</summary>
    private static void PaintPlain(Painter paint, Box window, (Scenery Scenery, Box Window) state)
    {
        var (sky, dusk, ground) = (Theme.Rgb(state.Scenery.Sky), Theme.Rgb(state.Scenery.Dusk), Theme.Rgb(state.Scenery.Ground));
        var horizon = Gui.Screen.Height * state.Scenery.Horizon;
        paint.Gradient(window with { Height = horizon - window.Y }, sky.Darker(0.6f), sky.Mix(dusk, 0.5f));
        paint.Gradient(new Box(window.X, horizon, window.Width, window.Bottom - horizon), ground, ground.Darker(0.6f));
    }

    private static void PaintLand(Painter paint, Box window, Scenery scenery)
    {
        var (sky, dusk, ground) = (Theme.Rgb(scenery.Sky), Theme.Rgb(scenery.Dusk), Theme.Rgb(scenery.Ground));
        var horizon = Gui.Screen.Height * scenery.Horizon;
        var skyline = horizon * 0.68f;
        // A sky of 0x171538 gives the seed 311. Changing a sky colour therefore also moves the
        // stars, props and ridges.
        var seed = (int)(scenery.Sky % 997);

        Wash(paint, window, SKShader.CreateLinearGradient(
            window.At(0, 0), new(window.X, skyline + (horizon * 0.1f)), [sky.Darker(0.6f), sky, sky.Mix(dusk, 0.3f), dusk],
                [0, 0.5f, 0.75f, 1], SKShaderTileMode.Clamp));
        if (scenery.MoonAt is { } moonAt)
        {
            PaintHeavens(paint, window with { Height = skyline - window.Y }, new(Gui.Screen.Width * moonAt, Math.Min(112, skyline * 0.7f)),
                Theme.Rgb(scenery.Light), seed);
        }

        Skylines.Paint(paint, window, scenery, seed);

        // A window 1300 wide gets 50 props on hills or peaks, and 19 elsewhere.
        var props = window.Width / (scenery.Skyline is Skyline.Hills or Skyline.Peaks ? 26 : 70);
        for (var i = 0; i < props; i++)
        {
            var size = 30 + (10 * (int)(5 * Ease.Scatter(seed + i + 300)));
            // A prop of size 50 has its centre 20 above the horizon and its foot 5 below, where
            // the ground painted next covers it.
            var place = new SKPoint(window.At(Ease.Scatter(seed + i + 200), 0).X, horizon - (size * 0.4f));
            paint.Silhouette(scenery.Prop, Box.Around(place, size), ground.Mix(sky, 0.25f).Darker(0.35f));
        }

        Terrains.Paint(paint, new Box(window.X, horizon, window.Width, window.Bottom - horizon), scenery, seed);
        Wash(paint, window, SKShader.CreateRadialGradient(window.Center, window.Width * 0.68f,
            [Theme.Ink.Faded(0), Theme.Ink.Faded(0.7f)], [0.5f, 1], SKShaderTileMode.Clamp));
    }

    private static void PaintHeavens(Painter paint, Box sky, SKPoint moon, SKColor light, int seed)
    {
        for (var i = 0; i < 110; i++)
        {
            // Stars fade towards the skyline: a height of 0.25 gives an opacity of 0.6, and 1
            // gives none.
            var height = Ease.Scatter(seed + i + 700);
            paint.Circle(sky.At(Ease.Scatter(seed + i + 900), height), float.Lerp(0.5f, 1.3f, Ease.Scatter(i)),
                SKColors.White.Faded((1 - height) * 0.8f));
        }

        paint.Glow(moon, 320, light.Faded(0.4f));
        paint.Circle(moon, 26, light);
    }

    /// <summary>
    /// Takes over the shader and disposes it, so a caller must not use it again.
    /// </summary>
    private static void Wash(Painter paint, Box box, SKShader shader)
    {
        using (shader)
        {
            using var fill = new SKPaint { Shader = shader, IsDither = true };
            paint.Canvas.DrawRect(box.Rect, fill);
        }
    }
}
