using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Online;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>What the lobby and the room have in common.</summary>
internal static class CoopViews
{
    public const string SeatIcon = "hood";

    public static string EnergyText(Wallet wallet) => $"{NumberText.General(wallet[Currency.Energy])}/{CoopRaid.FullEnergy}";

    /// <summary>Draws a panel headed by a title and the player's energy, and returns the room below.</summary>
    public static Box CoopPanel(this Gui ui, Box box, string title, Wallet wallet)
    {
        var area = ui.Panel(box);
        var head = area.CutTop(36, 14);
        var style = Styles.Bold.In(wallet.CanPay(CoopRaid.Price) ? Theme.Text : Theme.Red).Centered();
        ui.Amount(ui.Well(head.CutRight(140, 14), padding: 4, Theme.Edge), CoopRaid.Price, style, EnergyText(wallet));
        ui.Label(head, title, Styles.Heading.Sized(24));
        return area;
    }
}
