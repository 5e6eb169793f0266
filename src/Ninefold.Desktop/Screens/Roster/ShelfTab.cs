using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>A tab of the <see cref="HeroesScreen"/>.</summary>
internal interface IShelfTab
{
    Currency[] Purse { get; }

    void Draw(Gui ui, Box list, Box detail);
}

/// <summary>A collection's grid, beside what can be done with the entry that is chosen in it.</summary>
internal abstract class ShelfTab<T>(Stage stage, Shelf<T> shelf) : IShelfTab
    where T : class, IListEntry
{
    private readonly ShelfGrid<T> _grid = new(shelf);

    public Currency[] Purse => shelf.Purse;

    protected Stage Stage => stage;

    protected Features Game => stage.Game;

    protected Shelf<T> Shelf => shelf;

    /// <summary>Null only while the collection is empty.</summary>
    protected T? Chosen { get; set; }

    public void Draw(Gui ui, Box list, Box detail)
    {
        if (Chosen is null || !shelf.Items.Contains(Chosen))
            Chosen = shelf.Items.Count > 0 ? shelf.Items[0] : null;

        var foot = list.CutBottom(40, 14);
        if (ui.Button(foot.CutLeft(170), "Dismantle", enabled: shelf.Items.Count > 0))
            stage.Open(new DismantleScreen<T>(stage, shelf));
        ui.ShelfHeading(foot, shelf, "");
        Chosen = _grid.Draw(ui, list, Chosen) ?? Chosen;
        DrawDetail(ui, detail);
    }

    protected abstract void DrawDetail(Gui ui, Box area);
}
