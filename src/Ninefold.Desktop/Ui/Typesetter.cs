using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>Shapes, measures and wraps texts, and remembers the results from frame to frame.</summary>
public sealed class Typesetter : IDisposable
{
    private readonly Cache<(Face, float), SKFont> _fonts = new(budget: 128);
    private readonly Cache<(Face, float, string), Line> _lines = new(budget: 2000);
    private readonly Cache<(Face, float, string, int), string[]> _wraps = new(budget: 400);
    private readonly Dictionary<(Face, float, char), (float Advance, SKRect Bounds)> _letters = [];

    /// <summary>The smallest size that is still readable in this window, in layout units. Smaller texts are set at it.</summary>
    public float Floor { get; internal set; }

    public float Measure(string text, TextStyle style) => Set(text, style).Width;

    /// <summary>The style as it is set: never below <see cref="Floor"/>.</summary>
    public TextStyle Readable(TextStyle style) => style.Size < Floor ? style.Sized(Floor) : style;

    /// <summary>Breaks a text at spaces and line feeds; a word that is too long by itself breaks anywhere.</summary>
    public string[] Wrap(string text, TextStyle style, float width)
    {
        style = Readable(style);
        var key = (style.Face, style.Size, text, (int)width);
        if (_wraps.TryGet(key, out var known))
            return known;

        var font = Font(style);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var rest = paragraph;
            while (rest.Length > 0 && Math.Max(1, font.BreakText(rest, width)) is var fits && fits < rest.Length)
            {
                var space = rest.LastIndexOf(' ', fits);
                var end = space > 0 && font.MeasureText(rest[(space + 1)..].Split(' ')[0]) <= width ? space : fits;
                lines.Add(rest[..end]);
                rest = rest[end..].TrimStart();
            }

            lines.Add(rest);
        }

        return _wraps.Add(key, [.. lines]);
    }

    /// <summary>How wide a line is that is put together letter by letter: the same as <see cref="Measure"/>, without setting it.</summary>
    public float LettersWidth(ReadOnlySpan<char> text, TextStyle style)
    {
        var width = 0f;
        foreach (var letter in text)
            width += Letter(letter, style).Advance;
        return width;
    }

    public void Dispose()
    {
        _lines.Dispose();
        _wraps.Dispose();
        _fonts.Dispose();
    }

    internal Line Set(string text, TextStyle style)
    {
        style = Readable(style);
        var key = (style.Face, style.Size, text);
        if (_lines.TryGet(key, out var known))
            return known;

        var font = Font(style);
        return _lines.Add(key, new Line(SKTextBlob.Create(text, font), font.MeasureText(text)));
    }

    /// <summary>How far a letter moves the pen, and where its ink lies around the pen on the baseline.</summary>
    internal (float Advance, SKRect Bounds) Letter(char letter, TextStyle style)
    {
        var key = (style.Face, style.Size, letter);
        if (!_letters.TryGetValue(key, out var known))
            _letters[key] = known = (Font(style).MeasureText([letter], out var bounds), bounds);
        return known;
    }

    internal SKFont Font(TextStyle style) => _fonts.TryGet((style.Face, style.Size), out var font)
        ? font
        : _fonts.Add((style.Face, style.Size),
            new SKFont(Assets.Typeface(style.Face), style.Size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None });

    internal sealed record Line(SKTextBlob? Glyphs, float Width) : IDisposable
    {
        public void Dispose() => Glyphs?.Dispose();
    }
}
