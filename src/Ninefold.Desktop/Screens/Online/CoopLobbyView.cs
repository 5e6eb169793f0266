/*
 * Lists the open co-op rooms and offers buttons to search again or create one. Draw places the
 * buttons first, then picks one of four states in order: loading, failed, empty, or the rows. The
 * rows come from CoopLobby, while joining, searching and creating go through CoopRooms; this view
 * keeps only the time for which rooms have been listed, which drives the fade of the rows.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game;
using Ninefold.Game.Online;
using Ninefold.Platform.Cloud;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>The rooms to join, and the way to open one.</summary>
internal sealed class CoopLobbyView(Features game)
{
    private const string NoRooms = "No room is open. Create one: others can join you, or you can start alone.";

    /// <summary>
    /// Seconds for which the list has held at least one room. An empty list sets it back to 0, so
    /// the next rooms fade in anew.
    /// </summary>
    private float _listedFor;

    private CoopLobby Lobby => game.CoopLobby;

    public void Draw(Gui ui, Box box)
    {
        var area = ui.CoopPanel(box, "Rooms", game.Wallet);
        DrawButtons(ui, area.CutBottom(Theme.ButtonHeight, 14));
        _listedFor = Lobby.Rooms.Count == 0 ? 0 : _listedFor + ui.DeltaTime;
        if (Lobby.IsLoading)
            ui.Spinner(ui.Well(area).Centered(64, 64));
        else if (Lobby.HasFailed)
            ui.EmptyNote(ui.Well(area), "unplugged", "The rooms can't be reached. Check your connection.");
        else if (Lobby.Rooms.Count == 0)
            ui.EmptyNote(ui.Well(area), "campfire", NoRooms);
        else
            DrawRows(ui, area);
    }

    private void DrawRows(Gui ui, Box area)
    {
        var rooms = Lobby.Rooms;
        // The number of rows is fixed: missing rooms leave empty wells at half strength, and rooms
        // beyond CoopLobby.Rows are not drawn.
        for (var i = 0; i < CoopLobby.Rows; i++)
        {
            var row = area.Row(i, CoopLobby.Rows, 8);
            // Each row starts 0.04 s after the one above and takes 0.2 s: index 2 starts at 0.08 s
            // and is full at 0.28 s. The value is below 0 before that and above 1 afterwards, so
            // Fade has to cope with both.
            using var faded = ui.Paint.Fade(i < rooms.Count ? (_listedFor - (0.04f * i)) / 0.2f : 0.5f);
            if (i < rooms.Count)
                DrawRoom(ui, row, rooms[i], i);
            else
                ui.Well(row);
        }
    }

    private void DrawRoom(Gui ui, Box row, RoomListing room, int index)
    {
        ui.Card(row, room.IsFull ? Theme.Dim : Theme.Sky);
        row = row.Inset(10, 8);
        for (var seat = 0; seat < SharedRules.RoomSize; seat++)
        {
            var cell = row.CutLeft(row.Height, 6);
            if (seat < room.Members.Count)
            {
                ui.Portrait(cell, UnitLook.OfMainPicture(room.Members[seat].Form));
                ui.Tooltip(cell, room.Members[seat].Name);
            }
            else
            {
                ui.EmptyCell(cell, CoopViews.SeatIcon);
            }
        }

        // The label is the same on each row, so the index makes the id unique. The cuts from the
        // right run Join, count, "Full", and the name takes what they leave.
        if (ui.Button(row.CutRight(130, 14).Inset(0, 5), "Join", id: ("Join", index)))
            game.CoopRooms.Join(room.Name);
        ui.Label(row.CutRight(44, 8), $"{room.Members.Count}/{SharedRules.RoomSize}", Styles.Bold.Sized(20).Right());
        if (room.IsFull)
            ui.Label(row.CutRight(52, 8), "Full", Styles.Heading.Sized(17).In(Theme.Red).Right());
        ui.Label(row.Inset(10, 0), room.Name, Styles.Bold.Sized(21));
    }

    private void DrawButtons(Gui ui, Box row)
    {
        // Rounded up, so 0.1 s left still reads 1 and keeps the button disabled. The id is the
        // bare label, so the button stays the same control while the number in its text counts
        // down.
        var (label, wait) = (Lobby.HasMore ? "Other rooms" : "Search again", Math.Ceiling(Lobby.CoolDown));
        if (ui.Button(row.Column(0, 2, Theme.Gap), wait > 0 ? $"{label} ({wait})" : label, enabled: wait == 0, id: label))
            game.CoopRooms.Open();
        if (ui.Button(row.Column(1, 2, Theme.Gap), "Create room", ButtonLook.Gold))
            game.CoopRooms.Create();
    }
}
