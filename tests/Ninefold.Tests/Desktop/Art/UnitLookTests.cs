/*
 * Tests the looks of units in two ways. Some tests compare icons and titles directly; the others
 * draw many looks on one large sheet through Sheet, which saves it as a picture and fails if a
 * text on it was cut short. The sheets assert nothing else about the drawing, so a wrong picture
 * shows only to someone who opens the file.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Tests.Desktop.Art;

public sealed class UnitLookTests
{
    /// <summary>
    /// Units that the hero catalogue doesn't know, in ordinal order so that each keeps its cell on
    /// the sheets from run to run.
    /// </summary>
    private static readonly List<string> Foes =
        [.. Abilities.UnitNames.Where(name => HeroCatalogue.Find(name) is null).Order(StringComparer.Ordinal)];

    [Fact]
    public void Every_unit_and_skin_has_an_icon_and_a_title_of_its_own()
    {
        // The made-up name brings in the look of an unknown unit, so no known one may share its
        // icon or title.
        var looks = Abilities.UnitNames.Append("nobody").Select(name => UnitLook.Of(name)).ToList();
        // Takes main pictures 8 to 11.
        looks.AddRange(Enumerable.Range(8, 4).Select(UnitLook.OfMainPicture));
        Assert.All(looks, look => Assert.True(Assets.HasIcon(look.Icon), look.Icon));
        Assert.All(looks, look => Assert.DoesNotMatch("^Boss|^[a-z]", look.Title));
        Assert.Distinct(looks.Select(look => look.Icon));
        Assert.Distinct(looks.Select(look => look.Title));
    }

    [Fact]
    public void Only_the_main_hero_wears_a_skin_and_what_is_unknown_looks_plain()
    {
        Assert.Equal(UnitLook.OfMainPicture(9), UnitLook.Of("Mage", skin: 2));
        Assert.Equal(UnitLook.Of("Orc"), UnitLook.Of("Orc", skin: 2));
        // Pictures run from 0 to 11, so -1 and 12 lie just outside at either end.
        Assert.All([UnitLook.OfMainPicture(-1), UnitLook.OfMainPicture(12), UnitLook.Of(null)],
            look => Assert.Equal(UnitLook.Of("?"), look));
    }

    [Fact]
    public void Every_hero_can_be_drawn() => Sheet("sheet-heroes", 1920, 1400, (ui, box) =>
    {
        foreach (var entry in HeroCatalogue.Entries.Take(HeroCatalogue.Collectible))
        {
            var cell = box.Cell(entry.Index, 13, 8, 10);
            ui.Label(cell.CutBottom(24), entry.Name, Styles.Caption.Centered());
            ui.Portrait(cell, entry.NewHero());
        }
    });

    [Fact]
    public void Forms_skins_foes_ranks_and_gear_can_be_drawn() => Sheet("sheet-specials", 1280, 900, (ui, box) =>
    {
        var next = 0;
        foreach (var look in Enumerable.Range(0, 12).Select(UnitLook.OfMainPicture).Concat(Foes.Select(name => UnitLook.Of(name))))
            ui.Portrait(Next(), look);
        ui.EmptyCell(Next(), GearViews.JewelIcon);
        // The first three are Orcs with one star and the last three Pegasus with five, each three
        // going through ranks 0, 1 and 2.
        for (var i = 0; i < 6; i++)
            ui.Portrait(Next(), UnitLook.Of(i < 3 ? "Orc" : "Pegasus"), stars: i < 3 ? 1 : 5, rank: i % 3, level: 900, isSelected: i == 0);
        foreach (var (name, rank) in new[] { ("Leo", 0), ("Leo", 1), ("Leo", 2), ("Warrior", 0), ("Wizard", 0), ("Boss6", 0) })
            ui.Figure(Next().Inset(8), UnitLook.Of(name), rank);
        foreach (var stat in Enum.GetValues<Stat>())
        {
            // Of twelve tiles for each stat, 0 to 5 are jewels 1 to 6, and 6 to 11 are treasures 1
            // to 6.
            for (var i = 0; i < 12; i++)
                ui.GearTile(Next().Inset(14), i < 6 ? GearTemplates.Jewel(stat, i + 1) : GearTemplates.Treasure(stat, i - 5));
        }

        // Each call moves the shared counter on, so call it just once for each thing drawn.
        Box Next() => box.Cell(next++, 12, 8, 10);
    });

    [Fact]
    public void Every_ability_fits_its_row() => Sheet("sheet-abilities", 2400, 5000, (ui, box) =>
    {
        foreach (var (index, name) in HeroCatalogue.Entries.Select(entry => entry.Name).Concat(Foes).Index())
        {
            var cell = box.Cell(index, 4, 33, 6);
            ui.Portrait(cell.CutLeft(50, 6), UnitLook.Of(name));
            ui.Abilities(cell, name);
        }
    });

    /// <summary>Writes a contact sheet to artifacts/screens, and asserts that no text on it is cut short.</summary>
    private static void Sheet(string name, int width, int height, Action<Gui, Box> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var ui = new Gui();
        surface.Canvas.Clear(Theme.PanelTop);
        ui.BeginFrame(surface.Canvas, new SKSizeI(1280, 720), default, 0);
        draw(ui, new Box(0, 0, width, height).Inset(12));
        ui.EndFrame();

        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        // Saved before the assertion, so that a sheet that fails can still be looked at.
        File.WriteAllBytes(Path.Combine(Repository.Artifacts("screens"), $"{name}.png"), png.AsSpan());
        Assert.DoesNotContain(ui.Texts, drawn => drawn.IsCut);
    }
}
