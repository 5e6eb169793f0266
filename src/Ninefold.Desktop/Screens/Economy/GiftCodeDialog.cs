/*
 * Takes a typed gift code and hands it to Game.GiftCodes.Check. It neither shows the outcome nor
 * closes itself, so another code can be typed straight away.
 */
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>Where a gift code is typed in.</summary>
public sealed class GiftCodeDialog(Stage stage) : Dialog(stage)
{
    private readonly TextField _code = new("Code", "Gift code") { MaxLength = 40 };

    protected override string Title => "Gift code";

    protected override SKSize Size => new(500, 400);

    public override void Opened() => _code.TakeFocus();

    protected override void DrawContent(Gui ui, Box area)
    {
        var redeems = ui.Button(area.CutBottom(Theme.ButtonHeight, 14), "Redeem", ButtonLook.Gold);
        // The field stands before the || because the right side may be skipped: it has to be drawn
        // in every frame, including the one in which the button is clicked.
        if (_code.Draw(ui, area.CutBottom(46, 10)) || redeems)
            Game.GiftCodes.Check(_code.Text);

        ui.Label(area.CutBottom(24, 6), "Type it exactly as you were given it. Each code works once.", Styles.Caption.Centered());
        ui.Paint.Rays(area.Center, 110, Theme.Teal.Faded(0.5f), ui.Time * 10);
        ui.Paint.Icon("love-letter", area.Square(0.75f), Theme.Teal);
    }
}
