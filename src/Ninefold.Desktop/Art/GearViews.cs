/*
 * Turns a gear record into its name, its effect text and a framed tile. The tile's fixed part is
 * baked under a key made of icon, colour and grade, so equal pieces can share a picture. Level,
 * selection and tooltip differ from piece to piece and are drawn on top, outside the bake.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Art;

/// <summary>The ways to show a jewel or a treasure: its colour tells the stat, its frame the grade.</summary>
public static class GearViews
{
    public const string JewelIcon = "rupee";
    public const string TreasureIcon = "gem-pendant";

    /// <summary>
    /// Picked by grade less one, so the list needs at least as many cuts as GearTemplates.Grades.
    /// </summary>
    private static readonly string[] JewelCuts = ["rupee", "topaz", "emerald", "saphir", "gems", "crystal-shine"];
    /// <summary>
    /// Picked by the stat's number, so the order must match Stat: health, attack, defence, speed.
    /// </summary>
    private static readonly string[] Treasures = ["gem-pendant", "relic-blade", "rosa-shield", "winged-scepter"];

    /// <summary>As in "Rare attack jewel".</summary>
    public static string NameOf(GearRecord gear) =>
        $"{Rarity.NameOfGrade(gear.Grade)} {LookOf(gear).Name.ToLowerInvariant()} {(gear is TreasureRecord ? "treasure" : "jewel")}";

    /// <summary>As in "Attack +480".</summary>
    public static string EffectOf(GearRecord gear) => $"{LookOf(gear).Name} +{NumberText.Whole(gear.Value)}";

    /// <summary>A framed piece of gear, in the largest square of the box, that tells what it is on hover.</summary>
    public static void GearTile(this Gui ui, Box box, GearRecord gear, bool isSelected = false)
    {
        box = ui.Paint.Snap(box.Square());
        // Keeps the index into JewelCuts in range: a grade of 0 is drawn as 1. The tooltip prints
        // the grade unclamped.
        var grade = Math.Clamp(gear.Grade, 1, GearTemplates.Grades);
        var icon = gear is TreasureRecord ? Treasures[(int)gear.Stat.GetValueOrDefault()] : JewelCuts[grade - 1];
        var key = new PictureKey(nameof(GearTile), icon, LookOf(gear).Color, grade);
        var standIn = static (Painter paint, Box box, PictureKey key) =>
            paint.Blank(box, Rarity.ColorOfGrade(key.Variant).Darker(0.35f), Rarity.ColorOfGrade(key.Variant));
        // The static bake sees only the key, so whatever changes the picture must be part of the
        // key.
        ui.Paint.Picture(key, box, key, standIn: standIn, bake: static (paint, box, key) =>
        {
            var rarity = Rarity.ColorOfGrade(key.Variant);
            paint.Cell(box, rarity.Darker(0.35f));
            if (key.Variant >= 5)
                paint.Rays(box.Center, box.Width * 0.52f, rarity.Lighter(0.3f), 8);
            paint.Icon((string)key.Subject!, paint.Snap(box.Square(0.68f).Offset(0, box.Height * -0.06f)), key.Color);
            paint.Frame(box, rarity);
            paint.Pips(box, "diamonds", key.Variant, rarity);
        });

        if (gear is TreasureRecord { Level: > 0 and var level })
            ui.CornerNumber(box, ui.Numbers.Whole(level, "+"), share: 0.2f);

        if (isSelected)
            ui.Selection(box);
        if (ui.IsOver(box))
            ui.Tooltip(box, NameOf(gear), $"{EffectOf(gear)}\nGrade {gear.Grade} of {GearTemplates.Grades}");
    }

    /// <summary>
    /// Gear without a stat takes the enum's zero value, and so the health look.
    /// </summary>
    private static StatLook LookOf(GearRecord gear) => StatLook.Of(gear.Stat.GetValueOrDefault());
}
