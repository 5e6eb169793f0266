using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>Paints a <see cref="Scenery"/> across the whole window.</summary>
public static class Backdrops
{
    public static void Backdrop(this Gui ui, Scenery scenery)
    {
        ui.Paint.Picture(new(nameof(Backdrop), scenery), ui.Window, (scenery, ui.Window), static (paint, _, state) =>
        {
            using var moved = paint.Move(-state.Window.X, -state.Window.Y);
            PaintLand(paint, state.Window, state.scenery);
        });

        for (var i = 0; i < 16; i++)
        {
            var life = ((ui.Time / float.Lerp(9, 16, Ease.Scatter(i))) + Ease.Scatter(i + 20)) % 1;
            var place = ui.Window.At(Ease.Scatter(i + 40) + (0.02f * MathF.Sin((life * 9) + i)), 0.95f - (0.6f * life));
            ui.Paint.Circle(place, float.Lerp(1, 2.2f, Ease.Scatter(i + 60)), Theme.Rgb(scenery.Light).Faded(0.45f * Ease.Arc(life)));
        }
    }

    private static void PaintLand(Painter paint, Box window, Scenery scenery)
    {
        var (sky, dusk, hills, ground) = (Theme.Rgb(scenery.Sky), Theme.Rgb(scenery.Dusk), Theme.Rgb(scenery.Hills), Theme.Rgb(scenery.Ground));
        var horizon = Gui.Screen.Height * scenery.Horizon;
        var skyline = horizon * 0.68f;
        var seed = (int)(scenery.Sky % 997);

        Wash(paint, window, SKShader.CreateLinearGradient(
            window.At(0, 0), new(window.X, skyline + (horizon * 0.1f)), [sky.Darker(0.6f), sky, sky.Mix(dusk, 0.3f), dusk], [0, 0.5f, 0.75f, 1], SKShaderTileMode.Clamp));
        if (scenery.MoonAt is { } moonAt)
            PaintHeavens(paint, window with { Height = skyline - window.Y }, new(Gui.Screen.Width * moonAt, Math.Min(112, skyline * 0.7f)), Theme.Rgb(scenery.Light), seed);

        PaintRidge(paint, window, skyline, scenery.Relief, hills.Mix(dusk, 0.45f), seed);
        var landmark = Math.Min(250, horizon * 0.56f);
        paint.Silhouette(scenery.Landmark, Box.Around(new(Gui.Screen.Width * scenery.LandmarkAt, (horizon * 0.84f) - (landmark * 0.46f)), landmark), hills.Darker(0.22f));
        PaintRidge(paint, window, horizon * 0.81f, scenery.Relief * 0.6f, hills, seed + 7);
        PaintRidge(paint, window, horizon * 0.92f, scenery.Relief * 0.35f, hills.Mix(ground, 0.65f), seed + 19);

        for (var i = 0; i < window.Width / 26; i++)
        {
            var size = 30 + (10 * (int)(5 * Ease.Scatter(seed + i + 300)));
            paint.Silhouette(scenery.Prop, Box.Around(new(window.At(Ease.Scatter(seed + i + 200), 0).X, horizon - (size * 0.4f)), size), ground.Mix(sky, 0.25f).Darker(0.35f));
        }

        var field = new Box(window.X, horizon, window.Width, window.Bottom - horizon);
        paint.Gradient(field, ground, ground.Darker(0.6f));
        for (var i = 0; i < 70; i++)
        {
            var depth = Ease.Scatter(seed + i + 400);
            paint.Oval(Box.Around(field.At(Ease.Scatter(seed + i + 500), 0.04f + depth), 14 + (50 * depth), 3 + (6 * depth)), Theme.Ink.Faded(0.13f));
        }

        Wash(paint, window, SKShader.CreateRadialGradient(window.Center, window.Width * 0.68f, [Theme.Ink.Faded(0), Theme.Ink.Faded(0.7f)], [0.5f, 1], SKShaderTileMode.Clamp));
    }

    private static void PaintHeavens(Painter paint, Box sky, SKPoint moon, SKColor light, int seed)
    {
        for (var i = 0; i < 110; i++)
        {
            var height = Ease.Scatter(seed + i + 700);
            paint.Circle(sky.At(Ease.Scatter(seed + i + 900), height), float.Lerp(0.5f, 1.3f, Ease.Scatter(i)), SKColors.White.Faded((1 - height) * 0.8f));
        }

        paint.Glow(moon, 320, light.Faded(0.4f));
        paint.Circle(moon, 26, light);
    }

    private static void PaintRidge(Painter paint, Box window, float level, float relief, SKColor color, int seed)
    {
        using var ridge = new SKPath();
        ridge.MoveTo(window.At(0, 1));
        for (var x = window.X; x < window.Right + 8; x += 8)
            ridge.LineTo(x, level - (relief * ((0.32f * MathF.Sin((x / 170) + seed)) + (0.16f * MathF.Sin((x / 67) + (seed * 2))) + (0.05f * MathF.Sin((x / 23) + seed)))));
        ridge.LineTo(window.At(1, 1));
        paint.Path(ridge, color);
    }

    private static void Wash(Painter paint, Box box, SKShader shader)
    {
        using (shader)
        {
            using var fill = new SKPaint { Shader = shader, IsDither = true };
            paint.Canvas.DrawRect(box.Rect, fill);
        }
    }
}
