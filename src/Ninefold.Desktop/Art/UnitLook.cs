using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>What sets a unit apart from the common heroes.</summary>
public enum Halo
{
    None,
    Main,
    Ultimate,
    Skin,
    Boss,
}

/// <summary>How a unit looks, and the title that players see for it.</summary>
public sealed record UnitLook(string Title, string Icon, SKColor Color, Halo Halo = Halo.None)
{
    private static readonly UnitLook Unknown = new("Stranger", "hood", Theme.Silver);

    /// <summary>The look of a hero, guard or boss; a name that is none of these gets a plain one.</summary>
    public static UnitLook Of(string? name) => name is not null && UnitLooks.ByName.TryGetValue(name, out var look) ? look : Unknown;

    /// <summary>A unit as it shows with a skin, 1 to 4, which only the main hero wears.</summary>
    public static UnitLook Of(string? name, int skin) =>
        skin > 0 && HeroCatalogue.Find(name) is { IsMain: true } ? OfMainPicture(HeroCatalogue.MainForms + skin - 1) : Of(name);

    /// <summary>Pictures 0 to 7 are the main hero's forms, 8 to 11 its skins.</summary>
    public static UnitLook OfMainPicture(int picture) => picture switch
    {
        >= 0 and < HeroCatalogue.MainForms => Of(HeroCatalogue.MainForm(picture).Name),
        _ => UnitLooks.Skins.ElementAtOrDefault(picture - HeroCatalogue.MainForms) ?? Unknown,
    };
}
