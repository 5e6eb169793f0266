using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>
/// Texts that are new every moment, such as the numbers that pop up in battle, put together from letters that are baked once
/// each. A new text then bakes nothing, and one that pops through many sizes is not drawn anew at each of them.
/// </summary>
public static class Lettering
{
    /// <summary>One line, placed as <see cref="Painter.Text"/> places it.</summary>
    public static void Letters(this Painter paint, string text, SKPoint anchor, TextStyle style)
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

    private static void Row(Painter paint, string text, SKPoint baseline, TextStyle style, bool isOutline)
    {
        // The outline reaches beyond the letter, and the soft edge a pixel further.
        var margin = (isOutline ? Painter.OutlineWidth(style) / 2 : 0) + 1;
        var variant = ((int)MathF.Round(style.Size * 4) << 19) | ((int)style.Face << 17) | (isOutline ? 1 << 16 : 0);
        var key = new PictureKey(nameof(Letters), Color: style.Color);
        foreach (var letter in text)
        {
            var (advance, bounds) = paint.Type.Letter(letter, style);
            if (!bounds.IsEmpty)
            {
                // Whole pixels, so that the letter is not stretched to fill its picture.
                var box = new Box(baseline.X + bounds.Left - margin, baseline.Y + bounds.Top - margin,
                    Whole(paint, bounds.Width + (2 * margin)), Whole(paint, bounds.Height + (2 * margin)));
                var state = (Letter: letter, Style: style, IsOutline: isOutline, Origin: new SKPoint(margin - bounds.Left, margin - bounds.Top));
                paint.Picture(key with { Variant = variant | letter }, box, state, static (paint, _, state) =>
                    paint.Letter(state.Letter, state.Origin, state.Style, state.IsOutline));
            }

            baseline.X += advance;
        }
    }

    private static float Whole(Painter paint, float units) => MathF.Ceiling(units * paint.Scale) / paint.Scale;
}
