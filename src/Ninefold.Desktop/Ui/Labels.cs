using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>Texts that never leave their box: they shrink first, and are cut short only after that.</summary>
public static class Labels
{
    private const float LineSpacing = 1.32f;
    private const float SmallestSize = 11;

    /// <summary>One line, centred in the box's height.</summary>
    public static void Label(this Gui ui, Box box, string text, TextStyle style)
    {
        var type = ui.Paint.Type;
        style = type.Readable(style);
        var shown = text;
        if (type.Measure(text, style) is var width && width > box.Width + 0.5f)
        {
            style = type.Readable(style.Sized(Math.Max(MathF.Floor(2 * style.Size * box.Width / width) / 2, Math.Min(style.Size, SmallestSize))));
            if (type.Measure(text, style) > box.Width + 0.5f)
                shown = type.Wrap(text.Replace(' ', '\u00A0'), style, box.Width - style.Size)[0] + "…";
        }

        ui.Wrote(text, isCut: !ReferenceEquals(shown, text));
        ui.Paint.Text(shown, Anchor(box, style, box.Center.Y), style);
    }

    /// <summary>Wrapped lines from the top of the box, or in its middle.</summary>
    public static void Paragraph(this Gui ui, Box box, string text, TextStyle style, bool middle = false)
    {
        style = ui.Paint.Type.Readable(style);
        while (style.Size > Math.Max(SmallestSize, ui.Paint.Type.Floor) && ui.ParagraphHeight(text, style, box.Width) > box.Height + 1)
            style = style.Sized(style.Size - 1);

        style = ui.Paint.Type.Readable(style);
        var lines = ui.Paint.Type.Wrap(text, style, box.Width);
        var step = style.Size * LineSpacing;
        var count = Math.Min(lines.Length, Math.Max(1, (int)((box.Height + 1) / step)));
        var top = middle ? box.Center.Y - (count * step / 2) : box.Y;
        for (var i = 0; i < count; i++)
            ui.Paint.Text(lines[i], Anchor(box, style, top + ((i + 0.5f) * step)), style);
        ui.Wrote(text, isCut: count < lines.Length);
    }

    /// <summary>The height that this many lines take as they are set in this window.</summary>
    public static float LinesHeight(this Gui ui, TextStyle style, int lines) => ui.Paint.Type.Readable(style).Size * LineSpacing * lines;

    public static float ParagraphHeight(this Gui ui, string text, TextStyle style, float width) =>
        ui.Paint.Type.Wrap(text, style, width).Length * ui.Paint.Type.Readable(style).Size * LineSpacing;

    /// <summary>An icon and a text side by side, aligned as one.</summary>
    public static void IconLabel(this Gui ui, Box box, string icon, SKColor color, string text, TextStyle style)
    {
        var side = Math.Min(box.Height, style.Size * 1.5f);
        var width = Math.Min(box.Width, side + 6 + ui.Paint.Type.Measure(text, style));
        var both = style.Align switch
        {
            SKTextAlign.Center => box.Centered(width, box.Height),
            SKTextAlign.Right => box.CutRight(width),
            _ => box.CutLeft(width),
        };
        ui.Paint.Icon(icon, both.CutLeft(side, 6), color);
        ui.Label(both, text, style with { Align = SKTextAlign.Left });
    }

    /// <summary>
    /// Tells what something is while the pointer rests on it. The note keeps clear of the box, and of <paramref name="changes"/>:
    /// what clicking it changes, such as its price.
    /// </summary>
    public static void Tooltip(this Gui ui, Box box, string title, string text = "", Box? changes = null)
    {
        if (ui.IsOver(box))
            ui.Tooltips.Offer(box, changes is { } changed ? box.Union(changed) : box, title, text);
    }

    private static SKPoint Anchor(Box box, TextStyle style, float y) =>
        new(style.Align switch { SKTextAlign.Center => box.Center.X, SKTextAlign.Right => box.Right, _ => box.X }, y);
}
