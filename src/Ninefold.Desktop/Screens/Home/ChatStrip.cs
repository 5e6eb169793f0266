/*
 * Shows the last chat line in a strip that opens the chat dialog when clicked, or an invitation
 * while there are no lines. The touch is read before drawing, because the border takes its colour
 * from the hover glow.
 */
using Ninefold.Desktop.Screens.Online;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>The newest message, and the way into the chat.</summary>
internal static class ChatStrip
{
    /// <summary>
    /// Wrapping and drawing share this style, so the measured width matches what is shown.
    /// </summary>
    private static readonly TextStyle Style = Styles.Bold.Sized(16);

    public static void Draw(Gui ui, Stage stage, Box strip)
    {
        var touch = ui.Interact("Chat", strip);
        if (touch.WasClicked)
            stage.Open(new ChatDialog(stage));

        ui.Paint.Fill(strip, Theme.Ink.Faded(0.8f), strip.Height / 2);
        ui.Paint.Stroke(strip, Theme.Edge.Mix(Theme.Gold, touch.Glow), strip.Height / 2);
        var area = strip.Inset(12, 5);
        ui.Paint.Icon("chat-bubble", area.CutLeft(area.Height, 8), Theme.Silver);
        // The pattern fails on an empty list, so newest is bound only when a last line exists.
        if (stage.Game.Chat.Lines is not [.., var newest])
        {
            ui.Label(area, "Say hello in the chat", Style.In(Theme.Dim));
            return;
        }

        // Of a long message the strip shows only how it begins.
        var lines = ui.Paint.Type.Wrap(newest, Style, area.Width - 20);
        ui.Label(area, lines.Length > 1 ? $"{lines[0]}..." : newest, Style);
    }
}
