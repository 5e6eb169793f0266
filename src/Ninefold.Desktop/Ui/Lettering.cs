using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>
/// Texts that are new every moment, such as the numbers that pop up in battle, put together from letters that are baked once
/// each. A new text then bakes nothing, and one that pops through many sizes is not drawn anew at each of them.
/// </summary>
public static class Lettering
{
    /// <summary>One line, placed as <see cref="Painter.Text"/> places it.</summary>
    public static void Letters(this Painter paint, ReadOnlySpan<char> text, SKPoint anchor, TextStyle style)
    {
        var width = paint.Type.LettersWidth(text, style);
        var x = anchor.X - (style.Align switch { SKTextAlign.Center => width / 2, SKTextAlign.Right => width, _ => 0 });
        var baseline = new SKPoint(x, anchor.Y + (style.Size * 0.35f));
        using var faded = paint.Fade(style.Color.Alpha / 255f);
        style = style with { Color = style.Color.WithAlpha(255) };

        // Every outline goes under every letter, as in a line drawn whole.
        if (style.HasOutline)
            Row(paint, text, baseline, style, isOutline: true);
        Row(paint, text, baseline, style, isOutline: false);
    }

    private static void Row(Painter paint, ReadOnlySpan<char> text, SKPoint baseline, TextStyle style, bool isOutline)
    {
        // The outline reaches beyond the letter, and the soft edge a pixel further.
        var margin = (isOutline ? Painter.OutlineWidth(style) / 2 : 0) + 1;
        var sheet = paint.Sheet(style, isOutline);

        // Every new letter first, so that the sheet is put together once for the whole line.
        foreach (var letter in text)
            Place(paint, sheet, letter, baseline, style, isOutline, margin);

        // Then the line in one go from its sheet, rather than letter by letter.
        Span<(SKRectI Cell, Box Box)> letters = stackalloc (SKRectI, Box)[Math.Min(text.Length, Painter.LettersAtOnce)];
        var count = 0;
        foreach (var letter in text)
        {
            var (box, cell, advance) = Place(paint, sheet, letter, baseline, style, isOutline, margin);
            if (!cell.IsEmpty)
            {
                if (count == letters.Length)
                {
                    paint.DrawLetters(sheet, letters);
                    count = 0;
                }

                letters[count++] = (cell, box);
            }

            baseline.X += advance;
        }

        paint.DrawLetters(sheet, letters[..count]);
    }

    /// <summary>Where a letter goes on the screen, and where it lies on its sheet.</summary>
    private static (Box Box, SKRectI Cell, float Advance) Place(
        Painter paint, LetterSheet sheet, char letter, SKPoint baseline, TextStyle style, bool isOutline, float margin)
    {
        var (advance, bounds) = paint.Type.Letter(letter, style);
        if (bounds.IsEmpty)
            return (default, SKRectI.Empty, advance);

        // Whole pixels, so that the letter is not stretched to fill its cell.
        var box = new Box(baseline.X + bounds.Left - margin, baseline.Y + bounds.Top - margin,
            Whole(paint, bounds.Width + (2 * margin)), Whole(paint, bounds.Height + (2 * margin)));
        var pixels = new SKSizeI((int)MathF.Round(box.Width * paint.Scale), (int)MathF.Round(box.Height * paint.Scale));
        var state = (Letter: letter, Style: style, IsOutline: isOutline, Origin: new SKPoint(margin - bounds.Left, margin - bounds.Top),
            Paint: paint);
        var cell = sheet.Cell(letter, pixels, state, static (canvas, state) =>
            state.Paint.Letter(canvas, state.Letter, state.Origin, state.Style, state.IsOutline));
        return (box, cell, advance);
    }

    private static float Whole(Painter paint, float units) => MathF.Ceiling(units * paint.Scale) / paint.Scale;
}
