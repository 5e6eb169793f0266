/*
 * Lays the packs out as columns of cards and sells them, drawing and handling clicks in the same
 * pass. A pack's index ties everything together: it picks the pack, its look and its stock, and it
 * is what the purchaser is asked to buy. DrawPack cuts the card up from both ends, leaves the
 * bottom to DrawAction, and gives the icon the room that remains.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The four packs, with what each holds and how many are left.</summary>
public sealed class PacksScreen(Stage stage) : MenuScreen(stage)
{
    /// <summary>
    /// Matched to Pack.All by position, so a new or moved pack needs its entry here at the same
    /// index, or DrawPack shows the wrong look or runs off the end.
    /// </summary>
    private static readonly (string Name, string Icon, SKColor Color)[] Looks =
    [
        ("Mason's pack", "swap-bag", Theme.Sky),
        ("Summoner's pack", "present", Theme.Pink),
        ("Giant's hoard", "open-treasure-chest", Theme.Gold),
        ("Void cache", "magic-portal", Theme.Violet),
    ];

    protected override string Title => "Packs";

    protected override void DrawContent(Gui ui, Box area)
    {
        for (var i = 0; i < Pack.All.Count; i++)
            DrawPack(ui, area.Inset(8).Column(i, Pack.All.Count, 16), i);
    }

    private void DrawPack(Gui ui, Box card, int index)
    {
        var (pack, (name, icon, color), left) = (Pack.All[index], Looks[index], Game.Purchaser.LeftOf(index));
        ui.Card(card, left > 0 ? color : Theme.Dim);
        var area = card.Inset(18);
        ui.Label(area.CutTop(34), name, Styles.Heading.Sized(23).Centered().In(color.Lighter(0.45f)));
        ui.Label(area.CutTop(22), $"{left}/{Pack.Limit} left", Styles.Caption.Centered());
        DrawAction(ui, area.CutBottom(88, 8), pack, index);

        // Room for four rows of 48, whatever the pack holds, so rows keep one height across the
        // cards. A fifth kind of content would need more room here and a higher count in Row.
        var list = area.CutBottom(4 * 48);
        for (var i = 0; i < pack.Contents.Length; i++)
        {
            var row = ui.Well(list.Row(i, 4, 6), padding: 4).Inset(6, 0);
            ui.Label(row.CutRight(74), $"x{pack.Contents[i].Count}", Styles.Bold.Right().In(Theme.Gold));
            ui.Amount(row, pack.Contents[i], Styles.Bold.Sized(17), CurrencyLook.Of(pack.Contents[i].Currency).Name);
        }

        // Stays in force to the end of the method, so a sold-out pack dims its rays and icon but
        // not the text above.
        using var faded = ui.Paint.Fade(left > 0 ? 1 : 0.35f);
        ui.Paint.Rays(area.Center, 125, color.Faded(0.5f), (ui.Time * 8) + (index * 10));
        using var floating = ui.Paint.Move(0, 6 * (Ease.Pulse(ui.Time + index, 3) - 0.5f));
        ui.Paint.Icon(icon, area.Square(0.7f), color);
    }

    private void DrawAction(Gui ui, Box area, Pack pack, int index)
    {
        var purchaser = Game.Purchaser;
        var button = area.CutBottom(Theme.ButtonHeight, 4);
        if (purchaser.LeftOf(index) == 0)
        {
            ui.Label(ui.Well(button), "Sold out", Styles.Heading.Centered().In(Theme.Dim));
            return;
        }

        // A pack without a price of its own is sold through the store, whose price can be missing;
        // the text then says so.
        if (pack.Price is { } price)
            ui.Price(area, Game.Wallet, price);
        else
            ui.IconLabel(area, "shopping-bag", Theme.Green, purchaser.StorePriceOf(index) ?? "Store closed", Styles.Bold.Centered());

        // The spinner takes the button's place while a store purchase is under way, so no second
        // one starts from here. Packs without a product keep their button.
        if (pack.Product is not null && purchaser.IsDelivering)
        {
            ui.Spinner(button);
        }
        else if (ui.Button(button, "Buy", ButtonLook.Gold, purchaser.CanBuy(index), ("Buy", index)))
        {
            purchaser.Buy(index);
            if (Stage.Run.Host.Store.Checkout is not null)
                Stage.Open(new CheckoutDialog(Stage, Looks[index].Name, pack));
        }
    }
}
