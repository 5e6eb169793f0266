/*
 * Draws one piece of gear as a large tile beside its name, effect and level or grade, or a note
 * when there is none. The static helpers give other views the same upgrade button and effect text.
 * A card holds only its flourish, which the owner starts with Celebrate after an improvement and
 * Draw then plays over the next frames.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>One piece of gear, large, with its name and what it adds. It sparkles when the piece has improved.</summary>
internal sealed class GearCard
{
    /// <summary>
    /// Indexed by the number of the stat, so the order must follow that enum, and a further stat
    /// needs an entry here.
    /// </summary>
    private static readonly string[] StatPrefixes = ["Hp+", "dmg+", "def+", "spd+"];

    private readonly Flourish _flourish = new();

    /// <summary>The button that buys a treasure's next level, or the mark of the last.</summary>
    public static bool UpgradeButton(Gui ui, Box box, TreasureRecord treasure, ButtonLook look, Wallet wallet)
    {
        // Returning here means that no price or next value is asked for beyond the last level.
        if (treasure.Level >= UpgradeTreasure.MaxLevel)
        {
            ui.MaxMark(box, "Max level");
            return false;
        }

        var touch = ui.PaidButton(box, "Upgrade", look, wallet, UpgradeTreasure.Price(treasure));
        if (touch.IsHovered)
            ui.Tooltip(box, $"Level {treasure.Level + 1}", PrefixOf(treasure) + NumberText.Rounded(UpgradeTreasure.NextValue(treasure)));
        // Reports the click and nothing more; the caller performs the upgrade.
        return touch.WasClicked;
    }

    /// <summary>
    /// A treasure's value is rounded, while other gear shows its value in the general format.
    /// </summary>
    public static string EffectOf(GearRecord gear) =>
        PrefixOf(gear) + (gear is TreasureRecord ? NumberText.Rounded(gear.Value) : NumberText.General(gear.Value));

    public void Celebrate(Gui ui) => _flourish.Start(ui);

    /// <summary>Without a piece it shows the faint icon and the note.</summary>
    public void Draw(Gui ui, Box box, GearRecord? gear, string icon, string note)
    {
        // As wide as the box is high, which makes the tile square and leaves the rest to the text.
        var tile = box.CutLeft(box.Height, 18);
        if (gear is null)
        {
            ui.EmptyCell(tile, icon);
            ui.Paragraph(box, note, Styles.Body.In(Theme.Dim), middle: true);
            return;
        }

        var color = Rarity.ColorOfGrade(gear.Grade);
        var lines = box.Centered(box.Width, 90);
        ui.Label(lines.CutTop(30), GearViews.NameOf(gear), Styles.Heading.In(color));
        ui.Label(lines.CutTop(34), EffectOf(gear), Styles.Bold.Sized(26));
        var standing = gear is TreasureRecord treasure ? $"Level {treasure.Level}" : $"Grade {gear.Grade}";
        ui.Label(lines, standing, Styles.Bold.Sized(16).In(Theme.Dim));
        // The scope closes before the sparkle, so only the tile swells and not the sparks.
        using (_flourish.Pop(ui, tile))
            ui.GearTile(tile, gear);
        _flourish.Sparkle(ui, tile, color);
    }

    /// <summary>
    /// Gear without a stat gets a bare plus sign.
    /// </summary>
    private static string PrefixOf(GearRecord gear) => gear.Stat is { } stat ? StatPrefixes[(int)stat] : "+";
}
