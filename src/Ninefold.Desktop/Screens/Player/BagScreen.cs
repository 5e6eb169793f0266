/*
 * Shows the player's currencies as a grid of tiles, with a details panel for the selected one.
 * Clicking a tile selects it in ItemDetails, and a chest cue that reaches Receive is passed there
 * to reveal what was inside. The counts are read from the wallet on each draw; the screen itself
 * only remembers which chests it has shown.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Player;

/// <summary>Everything that the player holds a count of, beside the details of the selected item.</summary>
public sealed class BagScreen(Stage stage) : MenuScreen(stage)
{
    /// <summary>
    /// The grid has 7 x 4 = 28 cells and doesn't scroll, so the tiles shown have to fit in that
    /// number.
    /// </summary>
    private const int Columns = 7;
    private const int Rows = 4;

    // What can be opened comes first.
    private static readonly Currency[] Items =
        [.. new[] { Currency.DiamondChests, Currency.GoldChests, Currency.ChangeTickets }.Union(Enum.GetValues<Currency>())];

    private readonly ItemDetails _details = new(stage);

    // A chest that runs out keeps its tile until the bag is opened again, so that nothing moves under the pointer.
    private readonly HashSet<Currency> _shownChests = [];

    protected override string Title => "Bag";

    /// <summary>
    /// Takes only chest cues; the others are left to the caller by returning false.
    /// </summary>
    public override bool Receive(Cue cue)
    {
        if (cue is not ChestCue chest)
            return false;

        _details.Reveal(chest.Gain);
        return true;
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        // Drawn before the grid, so a click on a tile reaches this panel in the next frame.
        _details.Draw(ui, ui.Panel(area.CutRight(392, 16)));

        var grid = ui.Panel(area);
        var head = grid.CutTop(26, Theme.Gap);
        ui.Label(head.CutLeft(200), "Items", Styles.Heading);
        ui.IconLabel(head, "locked-chest", Theme.Gold, $"Unopened chests: {Game.Bag.Chests}", Styles.Caption.Sized(16).Right());

        var cell = 0;
        // Union keeps the first place of each value and drops repeats, so the chests and tickets
        // named at the front don't appear again further on.
        foreach (var item in Items)
        {
            // Added before the test below, so a newly won chest shows in the same frame. A chest
            // with none held stays hidden unless it was shown earlier, while other items keep
            // their tile at a count of 0.
            if (ItemBag.IsChest(item) && Game.Wallet[item] > 0)
                _shownChests.Add(item);
            if (!ItemBag.IsChest(item) || _shownChests.Contains(item))
                DrawItem(ui, grid.Cell(cell++, Columns, Rows, 8), item);
        }

        // Goes on from the cell after the last item and fills the rest of the grid with faint
        // empty wells.
        for (; cell < Columns * Rows; cell++)
            ui.Well(grid.Cell(cell, Columns, Rows, 8), edge: Theme.Edge.Faded(0.5f));
    }

    private void DrawItem(Gui ui, Box cell, Currency item)
    {
        var (look, count) = (CurrencyLook.Of(item), Game.Wallet[item].Value);
        // The glow is needed by the card and the icon, so the pointer is asked before anything is
        // drawn.
        var touch = ui.Interact(look.Name, cell);
        if (touch.WasClicked)
        {
            Stage.Play(Sound.Select);
            _details.Select(item);
        }

        ui.Card(cell, count > 0 ? look.Color : Theme.Edge, touch.Glow);
        if (item == _details.Item)
            ui.Paint.Stroke(cell.Inset(-3), Theme.Text, 17, 2);
        if (ItemBag.IsChest(item) && count > 0)
            ui.Badge(cell);
        ui.Tooltip(cell, look.Name, look.Description);

        var inner = cell.Inset(3, 7);
        var (style, nameStyle) = (Styles.Bold.Sized(17).Centered().In(count > 0 ? Theme.Text : Theme.Dim), Styles.Caption.Sized(13).Centered());
        ui.Label(inner.CutBottom(20), AmountViews.BalanceText(item, count), style);
        // Cut after the balance, so the name stands above it, with space for two lines and never
        // less than 32.
        ui.Paragraph(inner.CutBottom(Math.Max(32, ui.LinesHeight(nameStyle, 2))), look.Name, nameStyle, middle: true);
        // Begun only after the texts are drawn: the fade of an item that has run out, and the
        // swelling under the pointer, then touch just the glow and the icon.
        using var faded = ui.Paint.Fade(count > 0 ? 1 : 0.5f);
        using var lifted = ui.Paint.Transform(inner.Center, 1 + (0.1f * touch.Glow));
        ui.Paint.Glow(inner.Center, inner.Height * 0.7f, look.Color.Faded(0.3f));
        ui.Paint.Icon(look.Icon, inner.Square(0.95f), look.Color);
    }
}
