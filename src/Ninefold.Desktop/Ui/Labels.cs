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
        (var lines, var count, style) = Lines(ui.Paint.Type, box, text, style);
        var step = style.Size * LineSpacing;
        var top = middle ? box.Center.Y - (count * step / 2) : box.Y;
        for (var i = 0; i < count; i++)
            ui.Paint.Text(lines[i], Anchor(box, style, top + ((i + 0.5f) * step)), style);
        ui.Wrote(text, isCut: count < lines.Length);
    }

    /// <summary>Sets a paragraph's lines as <see cref="Paragraph"/> does, but draws nothing: for one that shows only later.</summary>
    public static void SetParagraph(this Typesetter type, Box box, string text, TextStyle style)
    {
        (var lines, var count, style) = Lines(type, box, text, style);
        for (var i = 0; i < count; i++)
            type.Measure(lines[i], style);
    }

    /// <summary>The height that this many lines take as they are set in this window.</summary>
    public static float LinesHeight(this Gui ui, TextStyle style, int lines) => ui.Paint.Type.Readable(style).Size * LineSpacing * lines;

    public static float ParagraphHeight(this Gui ui, string text, TextStyle style, float width) => Height(ui.Paint.Type, text, style, width);

    /// <summary>A paragraph's lines in the box, how many of them fit, and the style that they are set in.</summary>
    private static (string[] Lines, int Count, TextStyle Style) Lines(Typesetter type, Box box, string text, TextStyle style)
    {
        style = type.Readable(style);
        while (style.Size > Math.Max(SmallestSize, type.Floor) && Height(type, text, style, box.Width) > box.Height + 1)
            style = style.Sized(style.Size - 1);

        style = type.Readable(style);
        var lines = type.Wrap(text, style, box.Width);
        return (lines, Math.Min(lines.Length, Math.Max(1, (int)((box.Height + 1) / (style.Size * LineSpacing)))), style);
    }

    private static float Height(Typesetter type, string text, TextStyle style, float width) =>
        type.Wrap(text, style, width).Length * type.Readable(style).Size * LineSpacing;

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
