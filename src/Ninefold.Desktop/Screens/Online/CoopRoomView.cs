/*
 * Draws the room that the player sits in: a status strip, one card for each seat, and the buttons
 * to leave, force the start and get ready. Draw needs the player's own member entry and shows only
 * a spinner until room.Own exists. Changes go to the CoopRoom or to CoopRooms, and later draws
 * read the result back from there. The countdown comes from CoopRaid, and the strip switches from
 * advice to counting as soon as it has a value.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Online;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>The three seats of the player's room, its switches, and the countdown to the battle.</summary>
internal sealed class CoopRoomView(Stage stage)
{
    /// <summary>
    /// The whole second for which the sound was last played, or 0 while no countdown runs.
    /// </summary>
    private double _announced;

    private CoopRooms Rooms => stage.Game.CoopRooms;

    public void Draw(Gui ui, Box box, CoopRoom room)
    {
        var area = ui.CoopPanel(box, $"{room.Name}'s room", stage.Game.Wallet);
        // Everything below reads own, so without it the buttons are left out as well, Leave among
        // them.
        if (room.Own is not { } own)
        {
            ui.Spinner(ui.Well(area).Centered(64, 64));
            return;
        }

        // Cut before the status strip so that it lies below it, though the buttons are drawn last.
        var buttons = area.CutBottom(Theme.ButtonHeight, 12);
        DrawStatus(ui, area.CutBottom(52, 12), room, own);
        for (var seat = 0; seat < SharedRules.RoomSize; seat++)
        {
            var card = area.Column(seat, SharedRules.RoomSize, Theme.Gap);
            if (seat < room.Members.Count)
                DrawMember(ui, card, room, seat);
            else
                DrawEmptySeat(ui, card);
        }

        DrawButtons(ui, buttons, room, own);
    }

    private static void DrawEmptySeat(Gui ui, Box card)
    {
        var area = ui.Well(card, padding: 14, Theme.Edge.Faded(0.6f)).Centered(card.Width - 28, 170);
        using (ui.Paint.Fade(0.6f + (0.4f * Ease.Pulse(ui.Time, 2.4f))))
            ui.Paint.Silhouette(CoopViews.SeatIcon, area.CutTop(110, 8), Theme.Edge);
        ui.Label(area.CutTop(28), "None", Styles.Heading.In(Theme.Dim).Centered());
        ui.Label(area, "Rank 0   Level 0", Styles.Caption.Centered());
    }

    /// <summary>
    /// The first case that holds wins. A player who isn't ready is told so even in a full room; a
    /// ready host with a free seat and no forced start is told to wait or to force it.
    /// </summary>
    private static string Advice(CoopRoom room, RoomMember own) =>
        !own.IsReady ? "Get ready when you have chosen your reward."
        : room.IsFull || room.IsForced ? "Waiting for the others to get ready."
        : room.IsHost ? "Wait for more players, or force the start."
        : "Waiting for a third player, or for the host to force the start.";

    private void DrawMember(Gui ui, Box card, CoopRoom room, int seat)
    {
        var member = room.Members[seat];
        var (look, stats) = (UnitLook.OfMainPicture(member.Form), member.Stats);
        // Keyed by seat, so each card moves between its own colour and green independently of the
        // others.
        var lit = ui.Smooth(("Seat", seat), member.IsReady ? 1 : 0);
        ui.Card(card, look.Color.Mix(Theme.Green, lit), lit);
        var area = card.Inset(12);
        var mark = ui.Well(area.CutBottom(34, 8), padding: 5);
        if (member.IsReady)
            ui.IconLabel(mark, "check-mark", Theme.Green, "Ready", Styles.Heading.Sized(17).In(Theme.Green).Centered());
        else
            ui.Label(mark, "Preparing...", Styles.Caption.Centered());

        var rows = area.CutBottom(116, 8);
        ui.StatRow(rows.Row(0, 4, 3), Stat.Health, stats.Hp);
        ui.StatRow(rows.Row(1, 4, 3), Stat.Attack, stats.Dps);
        ui.StatRow(rows.Row(2, 4, 3), Stat.Defence, stats.Def);
        ui.StatRow(rows.Row(3, 4, 3), Stat.Speed, stats.Spd);
        ui.Label(area.CutBottom(20), $"Rank {member.Rank}   Level {member.Level}", Styles.Caption.Centered());
        var nameStyle = Styles.Bold.Sized(21).In(member == room.Own ? Theme.Gold : Theme.Text).Centered();
        // Leaves room for two lines at size 11, and at least 32, so that a long name can wrap.
        ui.Paragraph(area.CutBottom(Math.Max(32, ui.LinesHeight(Styles.Bold.Sized(11), 2)), 6), member.Name, nameStyle, middle: true);
        // Scales about the middle of the lower edge, so the figure's feet stay put. Adding the
        // seat to the time keeps neighbours from pulsing in step.
        using (ui.Paint.Transform(area.At(0.5f, 1), 0.96f + (0.04f * Ease.Pulse(ui.Time + seat, 2.6f))))
            ui.Figure(area, look);
        ui.Tooltip(area.Square(0.7f), look.Title);

        var corner = area.CutTop(34).CutRight(34);
        // A room bears its host's name, and that is how the host is found. The host's own seat
        // takes this branch, so the kick button appears just on the other seats and just for the
        // host.
        if (member.Name == room.Name)
        {
            ui.Paint.Icon("crown", corner, Theme.Gold);
            ui.Tooltip(corner, "Host");
        }
        else if (room.IsHost && ui.IconButton(corner, "boot-kick", "Kick", id: ("Kick", seat)))
        {
            Rooms.Kick(member.Name);
        }
    }

    private void DrawStatus(Gui ui, Box box, CoopRoom room, RoomMember own)
    {
        if (stage.Game.CoopRaid.Countdown is not { } left)
        {
            // Reset so that a new countdown sounds from its first second, even if an earlier one
            // was broken off at the same number.
            _announced = 0;
            var line = ui.Well(box).Inset(16, 12);
            ui.Price(line.CutRight(70), stage.Game.Wallet, CoopRaid.Price);
            ui.Label(line.CutRight(100), "A battle costs", Styles.Caption.Right());
            ui.Label(line, Advice(room, own), Styles.Body);
            return;
        }

        // Rounded up, so 2.4 s left shows 3. The number changes when 2.0 is reached, and the
        // comparison with _announced plays the sound once for each number instead of in every
        // frame.
        var second = Math.Ceiling(left);
        if (second != _announced)
            stage.Play(Sound.Round);
        _announced = second;
        ui.Card(box, Theme.Gold, glow: 1);
        // The fill shrinks with the time left: at half of CountdownSeconds it covers half the box.
        ui.Paint.Fill(box with { Width = box.Width * (float)(left / CoopRaid.CountdownSeconds) }, Theme.Gold.Faded(0.25f), 14);
        // The difference between second and left is the time since the number changed. At 2.85 s
        // left it is 0.15, half of the 0.3 s in which the text shrinks from 1.2 to its normal
        // size.
        using var stamped = ui.Paint.Transform(box.Center, float.Lerp(1.2f, 1, Ease.Out((float)(second - left) / 0.3f)));
        ui.Label(box, $"The battle starts in {second}", Styles.Title.Sized(26).Centered().Outlined());
    }

    private void DrawButtons(Gui ui, Box row, CoopRoom room, RoomMember own)
    {
        if (ui.Button(row.Column(0, 3, Theme.Gap), "Leave"))
        {
            // Leaving as host ends the room for everyone, so Rooms.Leave is only handed to the
            // confirmation here. Others leave at once.
            if (room.IsHost)
                stage.Confirm("Dissolve the room?", "You are the host: everyone goes back to the lobby.", "Dissolve", Rooms.Leave);
            else
                Rooms.Leave();
        }

        // Gold marks the sensible next step: forcing is plain until the player is ready, and plain
        // again once it can only be cancelled.
        var forceLook = own.IsReady && !room.IsForced ? ButtonLook.Gold : ButtonLook.Plain;
        if (room.CanForce && ui.Button(row.Column(1, 3, Theme.Gap), room.IsForced ? "Cancel force" : "Force start", forceLook))
            room.SetForced(!room.IsForced);
        if (ui.Button(row.Column(2, 3, Theme.Gap), own.IsReady ? "Not ready" : "Ready", own.IsReady ? ButtonLook.Plain : ButtonLook.Gold))
            room.SetReady(!own.IsReady);
    }
}
