/*
 * Draws a shaking present whose Open button, or the Enter key, closes the dialog and then claims
 * the gift through the profile.
 */
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>The newcomer gift, still wrapped.</summary>
public sealed class GiftDialog(Stage stage) : Dialog(stage)
{
    protected override string Title => "A gift for you";

    protected override SKSize Size => new(520, 480);

    protected override bool CanDismiss => false;

    protected override void DrawContent(Gui ui, Box area)
    {
        // The button's strip is cut from the bottom first, then the label's, so the gift's square
        // fits in what remains.
        if (ui.Button(area.CutBottom(Theme.ButtonHeight, 16).Centered(260, Theme.ButtonHeight), "Open", ButtonLook.Gold)
            || ui.Take(Keys.Enter))
        {
            Close();
            Game.Profile.ClaimGift();
        }

        ui.Label(area.CutBottom(28, 8), "Your first victory deserves a reward.", Styles.Body.Sized(18).Centered());
        var gift = area.Square(0.72f);
        ui.Paint.Rays(gift.Center, 190, Theme.Gold.Faded(0.5f), Age * 14);
        ui.Paint.Glow(gift.Center, 150, Theme.Pink.Faded(0.4f));
        // The shake comes in bursts, as Age % 1.8 is taken before the division: Age 2.1 gives 0.3
        // / 0.6 = 0.5. It swings up to 6 degrees each way about a point near the gift's bottom.
        using var shaken = ui.Paint.Transform(gift.At(0.5f, 0.9f), degrees: 6 * MathF.Sin(Age * 24) * Ease.Arc(Age % 1.8f / 0.6f));
        ui.Paint.Icon("present", gift, Theme.Pink);
    }
}
