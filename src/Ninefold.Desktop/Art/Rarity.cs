using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>The colours and names that a hero's stars and a piece of gear's grade share.</summary>
public static class Rarity
{
    private static readonly (string Name, SKColor Color)[] Levels =
    [
        ("Common", Theme.Rgb(0x98A2B8)),
        ("Fine", Theme.Rgb(0x52C97A)),
        ("Rare", Theme.Rgb(0x4C9BF7)),
        ("Epic", Theme.Rgb(0xB468F5)),
        ("Legendary", Theme.Rgb(0xF7A93B)),
        ("Mythic", Theme.Rgb(0xFA5468)),
    ];

    public static SKColor ColorOf(int level) => At(level).Color;

    public static string NameOf(int level) => At(level).Name;

    private static (string Name, SKColor Color) At(int level) => Levels[Math.Clamp(level, 1, Levels.Length) - 1];
}
