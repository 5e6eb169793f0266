/*
 * The shared right-hand side of the jewel and treasure tabs: the chosen piece at the top, and
 * below it a row for each grade that can be merged into the next. Merging happens in a dialog that
 * hands the new piece back through a callback, which makes it the chosen one. The two tabs at the
 * end supply their shelf, their merging and what stands beside the card.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>The chosen piece of gear, above a row for each grade that can be merged.</summary>
internal abstract class GearTab<T>(Stage stage, Shelf<T> shelf, GearMerging<T> merging) : ShelfTab<T>(stage, shelf)
    where T : GearRecord
{
    /// <summary>
    /// The highest grade has no next one to merge into, so it gets no row.
    /// </summary>
    private const int MergedGrades = GearTemplates.Grades - 1;

    protected GearCard Card { get; } = new();

    protected sealed override void DrawDetail(Gui ui, Box area)
    {
        var card = ui.Well(area.CutTop(140, 14), padding: 14);
        // The aside is cut off before the card is drawn; with nothing chosen the card keeps the
        // full width for its note.
        if (Chosen is { } gear)
            DrawAside(ui, card.CutRight(170, 12), gear);
        Card.Draw(ui, card, Chosen, Shelf.Icon, "The piece that you choose shows here.");

        var head = area.CutTop(30, 8);
        ui.Label(head.CutLeft(120), "Merge", Styles.Heading.In(Theme.Gold));
        ui.Label(head, "Five of one grade make one of the next", Styles.Caption.Sized(15).Right());
        // Grades count from 1 and rows from 0.
        for (var grade = 1; grade <= MergedGrades; grade++)
            DrawMergeRow(ui, ui.Well(area.Row(grade - 1, MergedGrades, 8), padding: 8), grade);
    }

    /// <summary>Fills the room beside the chosen piece.</summary>
    protected abstract void DrawAside(Gui ui, Box box, T gear);

    private void DrawMergeRow(Gui ui, Box row, int grade)
    {
        // The button only opens the dialog, and the choice changes when that reports the merged
        // piece. The grade in the id tells the equal captions of the rows apart.
        if (ui.Button(row.CutRight(132, 16).Inset(4, 6), "Merge", enabled: merging.CanMerge(grade), id: ("Merge", grade)))
            Stage.Open(new MergeDialog<T>(Stage, Shelf, merging, grade, merged => Chosen = merged));

        // The cuts run inwards from both ends: this grade on the left, the next beside the button,
        // then the arrow, with the name and the bar in what remains.
        ui.GradeTile(row.CutLeft(row.Height, 14), Shelf.Icon, grade);
        ui.GradeTile(row.CutRight(row.Height, 8), Shelf.Icon, grade + 1);
        var arrow = row.CutRight(26, 12);
        using (ui.Paint.Transform(arrow.Center, degrees: -90))
            ui.Paint.Silhouette("plain-arrow", arrow.Square(0.8f), Theme.Dim);

        var (count, color) = (merging.Count(grade), Rarity.ColorOfGrade(grade));
        var line = row.CutTop(30, 4);
        ui.Label(line.CutRight(60), $"x{count}", Styles.Bold.Right().In(merging.CanMerge(grade) ? Theme.Text : Theme.Dim));
        ui.Label(line, Rarity.NameOfGrade(grade), Styles.Heading.Sized(18).In(color));
        // The cast keeps the fraction: 3 pieces where 5 are needed fill 0.6 of the bar.
        ui.Bar(("Pieces", grade), row.CutTop(12), count / (float)merging.PiecesNeeded, color);
    }
}

/// <summary>The spare jewels.</summary>
internal sealed class JewelTab(Stage stage) : GearTab<JewelRecord>(stage, Shelves.Jewels(stage.Game), stage.Game.JewelMerging)
{
    /// <summary>
    /// A jewel goes into a particular hero's socket, so this tab can only point to the roster.
    /// </summary>
    protected override void DrawAside(Gui ui, Box box, JewelRecord gear) =>
        ui.Paragraph(box, "To equip it, click one of a hero's sockets on the roster.", Styles.Caption.Centered(), middle: true);
}

/// <summary>The spare treasures, which can be upgraded here.</summary>
internal sealed class TreasureTab(Stage stage) : GearTab<TreasureRecord>(stage, Shelves.Treasures(stage.Game), stage.Game.TreasureMerging)
{
    protected override void DrawAside(Gui ui, Box box, TreasureRecord gear)
    {
        // The upgrade is tried only after a click, and a null result leaves both the choice and
        // the card untouched.
        if (GearCard.UpgradeButton(ui, box.Inset(0, 15), gear, ButtonLook.Gold, Game.Wallet)
            && Game.UpgradeTreasure.Upgrade(gear) is { } upgraded)
        {
            // Moves the choice to the record that the upgrade returned, so that the card shows the
            // new level while it sparkles.
            Chosen = upgraded;
            Card.Celebrate(ui);
        }
    }
}
