/*
 * The common body of the dialogs that put gear on a hero. Each frame it lists the spare pieces
 * that fit, makes sure that a valid one is chosen, and then draws the grid on the left with the
 * worn and the chosen piece on the right. Derived dialogs supply what is worn, the removal price
 * and the actions, and may narrow what fits or add an upgrade button.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>One of a hero's places for gear: what it holds, beside the spare pieces that fit it.</summary>
internal abstract class EquipDialog<T>(Stage stage, Shelf<T> shelf) : Dialog(stage)
    where T : GearRecord
{
    private readonly ShelfGrid<T> _grid = new(shelf);
    private readonly List<T> _fitting = [];

    protected sealed override SKSize Size => new(1040, 610);

    protected GearCard WornCard { get; } = new();

    protected GearCard ChosenCard { get; } = new();

    /// <summary>
    /// A derived dialog may set this, but a piece that is not among the fitting ones is replaced at
    /// the next draw.
    /// </summary>
    protected T? Chosen { get; set; }

    protected abstract T? Worn { get; }

    protected abstract Amount RemovalPrice { get; }

    protected virtual string EmptyNote => shelf.EmptyNote;

    protected sealed override void DrawContent(Gui ui, Box area)
    {
        // Comes first because the grid and both sections rely on the list and the choice that it
        // settles.
        FindFitting();
        var list = area.CutLeft(500, 24);
        var purse = list.CutBottom(34, 14);
        for (var i = 0; i < shelf.Purse.Length; i++)
            ui.Balance(purse.CutLeft(170, 10), Game.Wallet, shelf.Purse[i]);
        ui.ShelfHeading(purse, shelf, "");
        // The grid returns null on a frame without a tap, which leaves the choice as it is.
        Chosen = _grid.Draw(ui, list, Chosen, _fitting, EmptyNote) ?? Chosen;
        DrawWorn(ui, Section(ui, area.Row(0, 2, Theme.Gap), "Worn"));
        DrawChosen(ui, Section(ui, area.Row(1, 2, Theme.Gap), "Chosen"));
    }

    protected virtual bool Fits(T gear) => true;

    /// <summary>
    /// Returns whether the piece was put on; only then does the dialog close.
    /// </summary>
    protected abstract bool Equip(T gear);

    /// <summary>
    /// Returns whether the piece came off; only then does it become the chosen one.
    /// </summary>
    protected abstract bool Remove();

    /// <summary>May take a part of the row of buttons under a piece.</summary>
    protected virtual void DrawUpgrade(Gui ui, ref Box buttons, T gear)
    {
    }

    private static Box Section(Gui ui, Box box, string heading)
    {
        var inner = ui.Well(box, padding: 14, Theme.Edge.Faded(0.6f));
        ui.Label(inner.CutTop(22, 10), heading, Styles.Heading.Sized(17).In(Theme.Gold));
        return inner;
    }

    private void FindFitting()
    {
        // The list is refilled in place each frame, so changes to the shelf show up without any
        // notice.
        _fitting.Clear();
        T? best = null;
        for (var i = 0; i < shelf.Items.Count; i++)
        {
            if (shelf.Items[i] is var gear && !Fits(gear))
                continue;

            _fitting.Add(gear);
            // On equal grades the earlier piece wins: grades 3, 5, 5 give the second one.
            if (best is null || gear.Grade > best.Grade)
                best = gear;
        }

        // Falls back to the best piece when the chosen one has left the shelf, and to null when
        // nothing fits.
        if (Chosen is null || !_fitting.Contains(Chosen))
            Chosen = best;
    }

    private void DrawWorn(Gui ui, Box area)
    {
        var buttons = area.CutBottom(78, 4);
        WornCard.Draw(ui, area, Worn, shelf.Icon, "Nothing is worn here yet.");
        if (Worn is not { } worn)
            return;

        // Passed by reference, so that an upgrade button can take its part before the price and
        // Remove share the rest.
        DrawUpgrade(ui, ref buttons, worn);
        // Removal has its own check, because the player must hold more gold than the price and not
        // just as much.
        var canPay = Game.Equipment.CanPayRemoval(RemovalPrice);
        var style = Styles.Bold.Sized(17).Centered().In(canPay ? Theme.Text : Theme.Red);
        ui.Amount(buttons.CutTop(RosterViews.PriceHeight), RemovalPrice, style);
        ui.Tooltip(buttons, "Remove", "Puts it back among your spare gear. You need more gold than it costs.");
        // Uses the piece read before the removal, since Worn may have changed by now.
        if (ui.Button(buttons, "Remove", enabled: canPay) && Remove())
            Chosen = worn;
    }

    private void DrawChosen(Gui ui, Box area)
    {
        var buttons = area.CutBottom(78, 4);
        ChosenCard.Draw(ui, area, Chosen, shelf.Icon, "There is nothing to choose from.");
        if (Chosen is not { } chosen)
            return;

        DrawUpgrade(ui, ref buttons, chosen);
        var price = Worn is null ? "Free" : "Swapping is free";
        ui.Label(buttons.CutTop(RosterViews.PriceHeight), price, Styles.Caption.Sized(15).Centered());
        if (ui.Button(buttons, "Equip", ButtonLook.Gold) && Equip(chosen))
            Close();
    }
}
