using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes.Castle;

/// <summary>How an area of the castle is drawn: its stone, what lies below it, its light, its furniture and the run of its path.</summary>
/// <param name="Route">For each waypoint after the first, the way to it from the one before: Up, Down, Left or Right.</param>
public sealed record AreaLook(string Name, uint Stone, uint Depths, uint Glow, SKPointI Start, string Route, params string[] Props)
{
    public static IReadOnlyList<AreaLook> All { get; } =
    [
        new("Great hall", 0x6B6480, 0x1A1730, 0xFFB45E, new(1, 8), "RRRRRRU" + "LLLLUUURRU" + "RRRRRUUUU" + "UURU",
            "ionic-column", "knight-banner", "barrel"),
        new("Sunken garden", 0x55785A, 0x0F3F4A, 0xA8F590, new(13, 8), "LLLLUU" + "RRUU" + "LLLUUUR",
            "mushrooms", "water-fountain", "dead-wood"),
        new("Long library", 0x8A6444, 0x24140F, 0xFFD98A, new(2, 8), "RRRRRRRRRRUULLLLLLLLLUURUR", "bookshelf", "book-pile", "candles"),
        new("Frozen vault", 0x6489AC, 0x10305C, 0x9FE8FF, new(2, 1), "RRRRRRRRRDDDDDDLLLLLLUUU",
            "crystal-growth", "crystal-cluster", "ancient-columns"),
        new("Crypt", 0x5A4C78, 0x1E0F38, 0xC58CFF, new(8, 7), "RRRUU" + "LLLUU" + "UUUU", "tombstone", "coffin", "candle-skull"),
        new("Lava forge", 0x54464A, 0xB8380F, 0xFF9440, new(2, 8), "RRU" + "RRRRUUULLLLL" + "UULUU", "anvil", "cauldron", "barrel"),
        new("Throne room", 0x74404C, 0x260812, 0xFF6A55, new(13, 5), "LLLLLLLLLL", "gargoyle", "tattered-banner", "ionic-column")
        {
            Spread = 2,
            Landmark = ("stone-throne", new(1, 5)),
        },
    ];

    /// <summary>How many cells of floor lie on either side of the path.</summary>
    public int Spread { get; init; } = 1;

    /// <summary>One large piece of furniture, and the cell that it stands on.</summary>
    public (string Icon, SKPointI Cell)? Landmark { get; init; }

    public SKColor Light => Theme.Rgb(Glow);
}
