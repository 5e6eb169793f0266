using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>How a mode works, in a few points with a picture each.</summary>
public sealed class HelpDialog(Stage stage, string title, params (string Icon, string Text)[] points) : Dialog(stage)
{
    private const float PointHeight = 92;

    protected override string Title => title;

    protected override SKSize Size => new(680, 168 + (PointHeight * points.Length));

    protected override void DrawContent(Gui ui, Box area)
    {
        if (ui.Button(area.CutBottom(Theme.ButtonHeight).Centered(220, Theme.ButtonHeight), "Got it", ButtonLook.Gold)
            || ui.Take(Keys.Enter))
        {
            Close();
        }

        foreach (var (icon, text) in points)
        {
            var row = ui.Well(area.CutTop(PointHeight - 8, 8), padding: 10);
            ui.Paint.Icon(icon, row.CutLeft(row.Height, 16), Theme.Gold);
            ui.Paragraph(row, text, Styles.Body.Sized(18), middle: true);
        }
    }
}
