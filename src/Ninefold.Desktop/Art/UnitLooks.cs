using System.Collections.Frozen;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;

namespace Ninefold.Desktop.Art;

/// <summary>The look of every unit.</summary>
internal static class UnitLooks
{
    private static readonly string[] Icons = ["orc-head", "minotaur", "werewolf", "dragon-head", "wizard-face", "visored-helm", "pegasus"];

    public static FrozenDictionary<string, UnitLook> ByName { get; } = HeroCatalogue.Entries.ToFrozenDictionary(
        entry => entry.Name,
        entry => new UnitLook(entry.Name, Icons[entry.Index % 7], Rarity.ColorOf(1 + (entry.Index % 6)), entry.IsMain ? Halo.Main : Halo.None));

    public static IReadOnlyList<UnitLook> Skins { get; } = [.. Icons.Take(4).Select(icon => new UnitLook("Skin", icon, Theme.Gold, Halo.Ultimate))];
}
