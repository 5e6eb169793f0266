/*
 * Draws the panel for one selected item, once per frame: Draw cuts strips from the top and bottom
 * of the given area and leaves the middle to the picture. Select changes the item and takes away
 * any result on show. The open buttons only call the bag; a gain appears here once Reveal is
 * called, which swaps the contents for the result and restarts the clock behind the animations.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Player;

/// <summary>The bag's panel for the selected item: what it is, what it holds, and the buttons that open it.</summary>
internal sealed class ItemDetails(Stage stage)
{
    private readonly PanelParts<Part> _parts = new(Part.Contents);
    private Amount _gain;
    /// <summary>
    /// Infinity stands for "no chest opened yet": adding frame time to it changes nothing, and it
    /// lies past the end of every timed effect.
    /// </summary>
    private float _sinceOpened = float.PositiveInfinity;

    private enum Part
    {
        Contents,
        Result,
    }

    /// <summary>
    /// Starts on diamond chests if the wallet holds at least one, otherwise on gold. This is worked
    /// out once, at construction, so later changes to the wallet do not move the selection.
    /// </summary>
    public Currency Item { get; private set; } = stage.Game.Wallet[Currency.DiamondChests] > 0 ? Currency.DiamondChests : Currency.Gold;

    private ItemBag Bag => stage.Game.Bag;

    public void Select(Currency item)
    {
        (Item, _parts[Part.Result]) = (item, false);
        _parts.Enable();
    }

    /// <summary>Shows what a chest held, in the place of what it might have held.</summary>
    public void Reveal(Amount gain) => (_gain, _sinceOpened, _parts[Part.Result], _parts[Part.Contents]) = (gain, 0, true, false);

    public void Draw(Gui ui, Box area)
    {
        // The clock runs on frame time, so the effects of an opening advance only while the panel
        // is being drawn.
        _sinceOpened += ui.DeltaTime;
        var (look, count) = (CurrencyLook.Of(Item), stage.Game.Wallet[Item].Value);
        ui.Label(area.CutTop(36), look.Name, Styles.Title.Sized(27).Centered());
        ui.Label(area.CutTop(24, 6), $"You have {AmountViews.BalanceText(Item, count)}", Styles.Caption.Sized(16).Centered());

        // Chests, void keys and change tickets get a block at the foot. For any other item nothing
        // is cut here, and the picture gains the room.
        if (ItemBag.IsChest(Item))
            DrawChest(ui, area.CutBottom(140, Theme.Gap), count > 0);
        else if (Item == Currency.VoidKeys)
            DrawVoidPrizes(ui, area.CutBottom(140, Theme.Gap));
        else if (Item == Currency.ChangeTickets)
            DrawTicket(ui, area.CutBottom(Theme.ButtonHeight, Theme.Gap));

        ui.Paragraph(ui.Well(area.CutBottom(132, 8), padding: 14), look.Description, Styles.Body.Centered(), middle: true);
        DrawPicture(ui, area, look);
    }

    private void DrawPicture(Gui ui, Box area, CurrencyLook look)
    {
        var box = area.Square(0.74f);
        // The open chest shows for the first 1.2 seconds after a reveal, then the item's own icon
        // returns while the result text stays. The check on the part closes the chest at once when
        // another item is selected.
        var isOpen = _parts[Part.Result] && _sinceOpened < 1.2f;
        ui.Paint.Rays(box.Center, area.Square().Width * 0.6f, look.Color.Faded(isOpen ? 0.9f : 0.3f), ui.Time * 8);
        ui.Paint.Glow(box.Center, box.Width * 0.75f, look.Color.Faded(0.4f));
        // Scaling about the middle of the bottom edge lets the icon grow upwards from where it
        // stands. A slow pulse adds up to 0.025, and the opening adds a short swell of 0.14 over
        // its first 0.3 seconds.
        using (ui.Paint.Transform(box.At(0.5f, 1), 1 + (0.025f * Ease.Pulse(ui.Time, 3)) + (0.14f * Ease.Arc(_sinceOpened / 0.3f))))
            ui.Paint.Icon(isOpen ? "open-treasure-chest" : look.Icon, box, look.Color);
        ui.Paint.Sparks(box.Center, 180, look.Color.Lighter(0.4f), _sinceOpened / 0.9f, count: 34);
    }

    private void DrawChest(Gui ui, Box area, bool hasAny)
    {
        var buttons = area.CutBottom(Theme.ButtonHeight, Theme.Gap);
        if (ui.Button(buttons.Column(0, 2, Theme.Gap), "Open", ButtonLook.Gold, hasAny))
            Bag.Open(Item);
        if (ui.Button(buttons.Column(1, 2, Theme.Gap), "Open all", enabled: hasAny))
            Bag.OpenAll(Item);

        var slot = ui.Well(area, padding: 10, _parts[Part.Result] ? Theme.Gold : null);
        if (_parts[Part.Result])
        {
            using var popped = ui.Paint.Transform(slot.Center, Ease.Pop(_sinceOpened / 0.3f));
            var text = $"+ {NumberText.Whole(_gain.Count)} {CurrencyLook.Of(_gain.Currency).Name}";
            ui.Amount(slot, _gain, Styles.Bold.Sized(26).In(Theme.Gold).Centered(), text);
        }

        if (_parts[Part.Contents])
        {
            var contents = Bag.ContentsOf(Item);
            ui.Label(slot.CutTop(22), "At your story level, each holds", Styles.Caption.Centered());
            // An amount holds a single count, so the largest one is passed and the text gives the
            // whole range.
            ui.Amount(slot, contents.Currency.Of(contents.Most), Styles.Bold.Sized(20).Centered(), $"{contents.Least} to {contents.Most}");
        }
    }

    private void DrawTicket(Gui ui, Box button)
    {
        // The bag is asked only after a press, and the dialog opens only if it agrees. The dialog
        // then checks the ticket price itself before its own button works.
        if (ui.Button(button, "Open", ButtonLook.Gold) && Bag.OfferTicket())
            stage.Open(FormDialog.Ticket(stage));
    }

    private static void DrawVoidPrizes(Gui ui, Box area)
    {
        var inner = ui.Well(area, padding: 10);
        ui.Label(inner.CutTop(20, 6), "A void summon gives one of these", Styles.Caption.Centered());
        for (var i = 0; i < VoidPrizes.All.Count; i++)
        {
            var (prize, cell) = (VoidPrizes.All[i], inner.Cell(i, 5, 2, 6));
            var look = CurrencyLook.Of(prize.Currency);
            ui.Paint.Icon(look.Icon, cell.Square(0.9f), look.Color);
            if (ui.IsOver(cell))
                ui.Tooltip(cell, look.Name, $"{prize.Least} to {prize.Most}");
        }
    }
}
