/*
 * Shows the chat messages in a scrolling list above a line for writing a new one. DrawContent cuts
 * the rule, the input line and the button from the bottom, and what is left holds either a note or
 * the list. Messages are read from Game.Chat on each draw; the only memory kept here is the typed
 * text, the scroll position and the list last seen.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Online;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>The last twenty messages, and the line to write the next.</summary>
public sealed class ChatDialog(Stage stage) : Dialog(stage)
{
    private const float RowHeight = 62;
    private const float PortraitSide = 50;
    private const string Rule = $"Letters, digits, spaces and {Chat.Symbols} only. Any other character clears the line.";

    private readonly TextField _input = new("Message", "Say something to everyone") { MaxLength = Chat.MaxLength, Filter = Chat.Filter };
    private readonly ScrollView _rows = new("Messages");
    private IReadOnlyList<ChatMessage>? _seen;

    protected override string Title => "Chat";

    protected override SKSize Size => new(900, 620);

    public override void Opened() => _input.TakeFocus();

    protected override void DrawContent(Gui ui, Box area)
    {
        var chat = Game.Chat;
        ui.Label(area.CutBottom(20, 6), Rule, Styles.Caption);
        var line = area.CutBottom(48, 14);
        // The single | runs both sides. With || the text field would not be drawn in the frame in
        // which Send is clicked.
        if (ui.Button(line.CutRight(130, Theme.Gap), "Send", ButtonLook.Gold) | _input.Draw(ui, line))
        {
            // The field is emptied whatever becomes of the message, since no result is looked at.
            chat.Send(_input.Text);
            _input.Text = "";
        }

        if (!chat.IsConnected)
            ui.EmptyNote(area, "unplugged", "No connection: the chat will appear as soon as it is back.");
        else if (chat.Messages.Count == 0)
            ui.EmptyNote(area, "chat-bubble", "Nobody has said anything yet.");
        else
            DrawMessages(ui, area, chat);
    }

    private void DrawMessages(Gui ui, Box area, Chat chat)
    {
        // Compares references, not contents: the view jumps to the end when the chat hands out
        // another list object, and a message added to the same list would not move it. The first
        // draw jumps too, because _seen starts as null.
        if (_seen != chat.Messages)
            _rows.JumpTo(float.MaxValue);
        _seen = chat.Messages;

        // Every row is as tall as the longest message needs at the smallest size that this window sets.
        var (smallest, width) = (Styles.Body.Sized(11), area.Width - PortraitSide - 50);
        var height = RowHeight;
        // The tallest message sets the height for all rows, and RowHeight is the floor: a
        // paragraph of 40 gives 54, so 62 stays, while one of 70 gives 84.
        foreach (var line in chat.Lines)
            height = Math.Max(height, ui.ParagraphHeight(line, smallest, width) + 14);

        foreach (var (index, cell) in _rows.Grid(ui, area, chat.Messages.Count, columns: 1, height, gap: 6))
        {
            var row = ui.Well(cell, padding: 6);
            ui.Portrait(row.CutLeft(PortraitSide, 12), UnitLook.OfMainPicture(chat.Messages[index].Picture));
            ui.Paragraph(row, chat.Lines[index], Styles.Body, middle: true);
        }
    }
}
