/*
 * Asks a question with two answers and runs the given action only on the second; Cancel, the cross
 * and Esc just close it.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>The question before something that can't be undone.</summary>
public sealed class ConfirmDialog(Stage stage, string title, string question, string answer, Action confirmed) : Dialog(stage)
{
    protected override string Title => title;

    protected override SKSize Size => new(540, 290);

    protected override void DrawContent(Gui ui, Box area)
    {
        var buttons = area.CutBottom(Theme.ButtonHeight, Theme.Gap);
        ui.Paragraph(area, question, Styles.Body.Sized(18).Centered(), middle: true);
        if (ui.Button(buttons.Column(0, 2, Theme.Gap), "Cancel"))
            Close();
        if (ui.Button(buttons.Column(1, 2, Theme.Gap), answer, ButtonLook.Danger, id: "Confirm"))
        {
            // Closed first, so that the action finds the stack without this dialog and can open or
            // reset screens itself.
            Close();
            confirmed();
        }
    }
}
