using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>The strip along the top with the wallet and the settings.</summary>
public static class TopBar
{
    public const float Height = 60;

    public static ReadOnlySpan<Currency> UsualPurse => [Currency.Gold, Currency.Diamonds, Currency.Cards];

    /// <returns>The room that is left on the left.</returns>
    public static Box Draw(Gui ui, Stage stage, Box bar, ReadOnlySpan<Currency> purse)
    {
        ui.Paint.Fill(ui.Window with { Height = bar.Bottom - ui.Window.Y }, Theme.Ink.Faded(0.62f));
        bar = bar.Inset(14, 0);

        var gear = bar.CutRight(40, 12);
        var touch = ui.Interact("Settings", gear);
        using (ui.Paint.Transform(gear.Center, degrees: 40 * touch.Glow))
            ui.Paint.Icon("cog", gear.Square(0.85f), Theme.Silver);
        ui.Tooltip(gear, "Settings");
        if (touch.WasClicked)
            stage.Open(new SettingsDialog(stage));

        for (var i = purse.Length - 1; i >= 0; i--)
            ui.Balance(bar.CutRight(PillWidth(stage.Game.Wallet, purse[i]), 10).Inset(0, 13), stage.Game.Wallet, purse[i]);
        return bar;
    }

    // A balance that is printed with an exponent needs as much room as the largest sums of gold.
    private static float PillWidth(Wallet wallet, Currency currency) => currency == Currency.Gold || wallet[currency] >= 1e7 ? 172 : 140;
}
