using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>The colours and names of a hero's stars and of a piece of gear's grade. Gear starts one step up, at green.</summary>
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
        ("Divine", Theme.Rgb(0xBDF7F2)),
    ];

    public static SKColor ColorOf(int stars) => At(stars).Color;

    public static string NameOf(int stars) => At(stars).Name;

    public static SKColor ColorOfGrade(int grade) => At(grade + 1).Color;

    public static string NameOfGrade(int grade) => At(grade + 1).Name;

    private static (string Name, SKColor Color) At(int level) => Levels[Math.Clamp(level, 1, Levels.Length) - 1];
}
