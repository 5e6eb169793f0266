using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Art;

/// <summary>The ways to show so much of a currency. Each tells what the currency is on hover.</summary>
public static class AmountViews
{
    /// <summary>A balance as the wallet prints it.</summary>
    public static string BalanceText(Currency currency, double count) =>
        currency is Currency.Gold or Currency.GoldChests or Currency.DiamondChests
            ? NumberText.Whole(Math.Max(0, count))
            : NumberText.General(count);

    private static string BalanceText(Gui ui, Currency currency, double count) =>
        currency is Currency.Gold or Currency.GoldChests or Currency.DiamondChests
            ? ui.Numbers.Whole(Math.Max(0, count))
            : ui.Numbers.General(count);

    /// <summary>The currency's icon with a text beside it: the count, unless another is given.</summary>
    public static void Amount(this Gui ui, Box box, Amount amount, TextStyle style, string? text = null)
    {
        var look = CurrencyLook.Of(amount.Currency);
        ui.IconLabel(box, look.Icon, look.Color, text ?? ui.Numbers.Whole(amount.Count), style);
        ui.Tooltip(box, look.Name, look.Description);
    }

    /// <summary>A price in a centred row; a part that the wallet can't pay is red.</summary>
    public static void Price(this Gui ui, Box box, Wallet wallet, params ReadOnlySpan<Amount> price)
    {
        var style = Styles.Bold.Sized(17).Centered();
        var needed = 0f;
        foreach (var part in price)
            needed += WidthOf(part);

        var row = box.Centered(Math.Min(box.Width, needed + (24 * price.Length)), box.Height);
        var stretch = row.Width / needed;
        foreach (var part in price)
            ui.Amount(row.CutLeft(WidthOf(part) * stretch).Inset(2, 0), part, style.In(wallet.CanPay(part) ? Theme.Text : Theme.Red));

        float WidthOf(Amount part) => 36 + ui.Paint.Type.Measure(ui.Numbers.Whole(part.Count), style);
    }

    /// <summary>A framed icon with its count below: a reward, or a ware.</summary>
    public static void AmountTile(this Gui ui, Box box, Amount amount, string? text = null) =>
        ui.Tile(box, CurrencyLook.Of(amount.Currency), text ?? ui.Numbers.Whole(amount.Count, "x"));

    public static void Tile(this Gui ui, Box box, CurrencyLook look, string text)
    {
        ui.Card(box, look.Color);
        ui.Tooltip(box, look.Name, look.Description);
        var inner = box.Inset(5);
        var count = inner.CutBottom(Math.Clamp(box.Height * 0.24f, 14, 26));
        ui.Paint.Glow(inner.Center, inner.Square().Width * 0.6f, look.Color.Faded(0.35f));
        ui.Paint.Icon(look.Icon, inner.Square(0.86f), look.Color);
        ui.Label(count, text, Styles.Bold.Sized(Math.Min(18, MathF.Round(count.Height * 0.85f))).Centered());
    }

    /// <summary>A centred row of tiles.</summary>
    public static void AmountTiles(this Gui ui, Box box, IReadOnlyList<Amount> amounts)
    {
        var side = Math.Min(box.Height, ((box.Width + 8) / amounts.Count) - 8);
        var row = box.Centered(((side + 8) * amounts.Count) - 8, side);
        for (var i = 0; i < amounts.Count; i++)
            ui.AmountTile(row.Column(i, amounts.Count, 8), amounts[i]);
    }

    /// <summary>What the player holds of a currency, in a pill.</summary>
    public static void Balance(this Gui ui, Box box, Wallet wallet, Currency currency)
    {
        var look = CurrencyLook.Of(currency);
        ui.Paint.Fill(box, Theme.PanelBottom.Faded(0.9f), box.Height / 2);
        ui.Paint.Stroke(box, Theme.Edge, box.Height / 2);
        if (ui.IsOver(box))
            ui.Tooltip(box, $"{look.Name}: {NumberText.Whole(wallet[currency])}", look.Description);
        var inner = box.Inset(8, 2);
        ui.Paint.Icon(look.Icon, inner.CutLeft(inner.Height, 4), look.Color);
        ui.Label(inner.Inset(4, 0), BalanceText(ui, currency, wallet[currency]), Styles.Bold.Right());
    }
}
