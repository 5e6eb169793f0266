/*
 * Shows what a pack holds and passes the player's answer to the store. The Cancel button only
 * closes the dialog; the cancelling itself happens in Closed, which covers the other ways of
 * leaving too.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The store's checkout. Leaving it any other way than by confirming cancels the purchase.</summary>
public sealed class CheckoutDialog(Stage stage, string name, Pack pack) : Dialog(stage)
{
    protected override string Title => name;

    protected override SKSize Size => new(560, 370);

    public override void Closed() => Stage.Run.Host.Store.Cancel();

    protected override void DrawContent(Gui ui, Box area)
    {
        ui.AmountTiles(area.CutTop(104, Theme.Gap), pack.Contents);
        var buttons = area.CutBottom(Theme.ButtonHeight, Theme.Gap);
        ui.Paragraph(area, "No money is taken. This store makes no real payments: confirm, and the pack is yours.",
            Styles.Body.Centered(), middle: true);
        if (ui.Button(buttons.Column(0, 2, Theme.Gap), "Cancel"))
            Close();
        if (ui.Button(buttons.Column(1, 2, Theme.Gap), "Confirm", ButtonLook.Gold))
        {
            // Confirm has to come before Close, because closing calls Store.Cancel and would
            // otherwise drop the purchase before it is confirmed.
            Stage.Run.Host.Store.Confirm();
            Close();
        }
    }
}
