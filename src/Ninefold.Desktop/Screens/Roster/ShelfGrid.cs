using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>A collection as a grid, with a cell for every place in it.</summary>
/// <param name="isMarked">Which entries get a tick.</param>
internal sealed class ShelfGrid<T>(Shelf<T> shelf, Func<T, bool>? isMarked = null)
    where T : class, IListEntry
{
    /// <summary>The width of a panel that holds the grid.</summary>
    public const float PanelWidth = 560;

    private const int Columns = 6;
    private const float Gap = 8;
    private const float ScrollBar = 12;

    private readonly ScrollView _scroll = new(shelf.Plural + " grid");

    /// <returns>What was tapped.</returns>
    public T? Draw(Gui ui, Box box, T? selected) => Draw(ui, box, selected, shelf.Items, shelf.EmptyNote);

    /// <summary>Draws only a part of the collection.</summary>
    public T? Draw(Gui ui, Box box, T? selected, IReadOnlyList<T> items, string emptyNote)
    {
        if (items.Count == 0)
        {
            ui.EmptyNote(ui.Well(box), shelf.Icon, emptyNote);
            return null;
        }

        T? tapped = null;
        var side = (box.Width - ScrollBar - (Gap * (Columns - 1))) / Columns;
        foreach (var (index, cell) in _scroll.Grid(ui, box, shelf.Items.Capacity, Columns, side, Gap))
        {
            if (index >= items.Count)
                ui.EmptyCell(cell);
            else if (DrawCell(ui, cell, index, items[index], items[index] == selected))
                tapped = items[index];
        }

        return tapped;
    }

    private bool DrawCell(Gui ui, Box cell, int index, T item, bool isSelected)
    {
        var touch = ui.Interact((shelf.Noun, index), cell);
        using var lifted = ui.Paint.Transform(cell.Center, touch.IsHeld ? 0.97f : 1 + (0.04f * touch.Glow));
        ui.Tile(cell, item, isSelected);
        if (isMarked is not null)
            ui.Tick(cell, ui.Smooth(("Tick", index), isMarked(item) ? 1 : 0, speed: 22));
        return touch.WasClicked;
    }
}
