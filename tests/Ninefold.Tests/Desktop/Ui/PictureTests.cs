/*
 * Tests the painter by looking at pixels. The first test draws one text in two ways and compares
 * width, edges and colours; the others run frames until a picture baked aside appears or its
 * failure surfaces. Draw gives a finished image of a single frame, while the bake tests keep one
 * Gui and surface over many frames, as the bake has to carry over from one to the next.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Tests.Desktop.Ui;

public sealed class PictureTests
{
    private static readonly SKSizeI Size = new(1280, 720);

    [Theory]
    [InlineData("12.3K", 30)]
    [InlineData("-1,048,576", 38)]
    [InlineData("Crit +40% and combo +20%", 16)]
    public void A_line_of_baked_letters_lies_where_the_whole_line_does(string text, float size)
    {
        var style = new TextStyle(Face.Title, size, Theme.Gold).Centered().Outlined();
        using var whole = Draw(paint => paint.Text(text, new SKPoint(640, 360), style));
        using var letters = Draw(paint => paint.Letters(text, new SKPoint(640, 360), style));

        using var ui = new Gui();
        Assert.Equal(ui.Paint.Type.Measure(text, style), ui.Paint.Type.LettersWidth(text, style), 0.01f);
        var (a, b) = (InkOf(whole), InkOf(letters));
        // Rounding may move an edge by one pixel, but not more.
        Assert.True(Math.Abs(a.Left - b.Left) <= 1 && Math.Abs(a.Right - b.Right) <= 1 && Math.Abs(a.Top - b.Top) <= 1, $"{a} against {b}");
        Assert.InRange(Difference(whole, letters), 0, 16);
    }

    [Fact]
    public void A_picture_baked_aside_shows_its_stand_in_until_it_is_ready_and_is_baked_once()
    {
        using var ui = new Gui();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        // Must precede the first frame. From here on pictures are baked while frames go on, which
        // is why the counter below is raised with Interlocked.
        ui.Paint.BakeAside();
        // The static lambdas can't capture locals, so the counter travels as the picture's state,
        // in an array that they share with the test.
        var (box, bakes) = (new Box(100, 100, 200, 200), new int[1]);
        SKColor? first = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            ui.BeginFrame(surface.Canvas, Size, default, 1 / 60f);
            ui.Paint.Picture(new PictureKey("Test"), box, bakes,
                standIn: static (paint, box, _) => paint.Fill(box, SKColors.Red),
                bake: static (paint, box, bakes) =>
                {
                    Interlocked.Increment(ref bakes[0]);
                    Thread.Sleep(50);
                    paint.Fill(box, SKColors.Lime);
                });
            ui.EndFrame();
            // Keeps the colour of the first frame only. The point (200, 200) is the middle of the
            // box.
            first ??= Pixel(surface, 200, 200);
        }
        while (Pixel(surface, 200, 200) != SKColors.Lime && watch.Elapsed < TimeSpan.FromSeconds(10));

        // The key was asked for in every frame, yet the bake may have run just once.
        Assert.Equal((SKColors.Red, SKColors.Lime, 1), (first, Pixel(surface, 200, 200), bakes[0]));
    }

    [Fact]
    public void A_bake_that_fails_aside_fails_in_the_frame_that_would_show_it()
    {
        using var ui = new Gui();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        ui.Paint.BakeAside();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var failure = Record.Exception(() =>
        {
            // The exception of the bake must come out of a frame's own calls, which ends the loop.
            // If none comes in ten seconds, the failure is null and the type check below fails.
            while (watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                ui.BeginFrame(surface.Canvas, Size, default, 1 / 60f);
                ui.Paint.Picture(new PictureKey("Broken"), new Box(0, 0, 50, 50), 0,
                    standIn: static (_, _, _) => { }, bake: static (_, _, _) => throw new InvalidOperationException("No paint."));
                ui.EndFrame();
            }
        });

        Assert.Equal("No paint.", Assert.IsType<InvalidOperationException>(failure).Message);
    }

    /// <summary>
    /// Draws on black, which InkOf and Difference take as the background. The snapshot is an image
    /// of its own and outlives the surface; the caller disposes of it.
    /// </summary>
    private static SKImage Draw(Action<Painter> draw)
    {
        using var ui = new Gui();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        surface.Canvas.Clear(SKColors.Black);
        ui.BeginFrame(surface.Canvas, Size, default, 0);
        draw(ui.Paint);
        ui.EndFrame();
        return surface.Snapshot();
    }

    private static SKColor Pixel(SKSurface surface, int x, int y)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    /// <summary>The box around every pixel that is not black.</summary>
    private static SKRectI InkOf(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        var ink = SKRectI.Empty;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // A channel has to exceed 24 to count, so faint edges such as (20, 20, 20) are
                // left out. Right and bottom are exclusive: a lone pixel at (5, 7) gives the box
                // 5, 7, 6, 8.
                if (bitmap.GetPixel(x, y) is { Red: > 24 } or { Green: > 24 } or { Blue: > 24 })
                    ink = ink.IsEmpty ? new SKRectI(x, y, x + 1, y + 1) : SKRectI.Union(ink, new SKRectI(x, y, x + 1, y + 1));
            }
        }

        return ink;
    }

    /// <summary>The mean difference of the channels, 0 to 255, over the pixels that either picture inks.</summary>
    private static double Difference(SKImage a, SKImage b)
    {
        using var first = SKBitmap.FromImage(a);
        using var second = SKBitmap.FromImage(b);
        var (total, inked) = (0.0, 0);
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var (one, other) = (first.GetPixel(x, y), second.GetPixel(x, y));
                // Shared background is skipped, or its many equal pixels would water down the
                // mean.
                if (one == SKColors.Black && other == SKColors.Black)
                    continue;

                // A pixel of (255, 0, 0) against (195, 0, 0) adds 60 / 3 = 20.
                total += (Math.Abs(one.Red - other.Red) + Math.Abs(one.Green - other.Green) + Math.Abs(one.Blue - other.Blue)) / 3.0;
                inked++;
            }
        }

        // Two black pictures give 0 instead of a division by zero.
        return total / Math.Max(1, inked);
    }
}
