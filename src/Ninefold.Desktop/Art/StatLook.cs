/*
 * Gives each stat one shared look, found by using the enum's number as an index.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>A stat's name, icon and colour.</summary>
public sealed record StatLook(string Name, string Icon, SKColor Color)
{
    /// <summary>
    /// Keep the order of Stat; a number outside 0 to 3 throws.
    /// </summary>
    private static readonly StatLook[] All =
    [
        new("Health", "hearts", Theme.Green),
        new("Attack", "broadsword", Theme.Red),
        new("Defence", "shield", Theme.Sky),
        new("Speed", "sprint", Theme.Gold),
    ];

    public static StatLook Of(Stat stat) => All[(int)stat];
}
