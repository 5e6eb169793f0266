/*
 * Serves fonts and icon outlines from the assembly's embedded resources. The static initialisers
 * read them all when the class is first used, so a missing resource fails there, and later lookups
 * only read memory.
 */
using System.Collections.Frozen;
using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>The embedded fonts and icons. The build embeds every icon whose name stands as a string in this project.</summary>
public static class Assets
{
    /// <summary>The side of the square that icons are drawn on.</summary>
    public const float IconSize = 512;

    private static readonly FrozenDictionary<string, string> Outlines = ReadOutlines();
    /// <summary>
    /// Typeface indexes this array by the numeric value of Face, so the order here must match that
    /// enum.
    /// </summary>
    private static readonly SKTypeface[] Typefaces = [ReadFont("title.ttf"), ReadFont("body.ttf"), ReadFont("bold.ttf")];

    public static bool HasIcon(string name) => Outlines.ContainsKey(name);

    /// <summary>
    /// Parses the outline anew at each call, so the caller owns the path and disposes of it.
    /// </summary>
    public static SKPath IconOutline(string name) =>
        Outlines.TryGetValue(name, out var outline)
            ? SKPath.ParseSvgPathData(outline)
            : throw new ArgumentException($"There is no icon '{name}'.", nameof(name));

    public static SKTypeface Typeface(Face face) => Typefaces[(int)face];

    /// <summary>
    /// Each line holds a name, a tab and SVG path data; a line without a tab throws.
    /// </summary>
    private static FrozenDictionary<string, string> ReadOutlines()
    {
        using var reader = new StreamReader(Open("icons.tsv"));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t'))
            .ToFrozenDictionary(cells => cells[0], cells => cells[1]);
    }

    private static SKTypeface ReadFont(string name)
    {
        using var stream = Open(name);
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }

    private static Stream Open(string name) =>
        typeof(Assets).Assembly.GetManifestResourceStream(name) ?? throw new InvalidOperationException($"{name} is not embedded.");
}
