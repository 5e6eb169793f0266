/*
 * Shows the co-op raid, with the boss and the reward choice on the left and either the lobby or
 * the player's room on the right. Opening and closing the screen opens and closes CoopRooms, whose
 * Current decides on each draw which of the two views appears. The chosen reward kind is stored in
 * CoopRaid, not here. Waiting and expulsion are drawn last, over the rest.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Online;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>The co-op raid: its boss and rewards, beside the lobby or the player's room.</summary>
public sealed class CoopScreen(Stage stage) : MenuScreen(stage)
{
    private static readonly Scenery Land = Places.CoopRaid with { MoonAt = null };
    private static readonly Notice Expelled = new("exit-door", "Back in the lobby", "You were kicked, or the room was dissolved.");

    private readonly CoopLobbyView _lobby = new(stage.Game);
    private readonly CoopRoomView _room = new(stage);

    /// <summary>
    /// Keeps the battle music while the result of a battle lies on top of this screen.
    /// </summary>
    public override Music? Music => Stage.Top is ResultPanel ? Audio.Music.Battle : base.Music;

    protected override string Title => "Co-op raid";

    protected override Scenery Scenery => Land;

    protected override ReadOnlySpan<Currency> Purse => [Currency.EvolveStones, Currency.DarkStones, Currency.Fragments];

    private CoopRooms Rooms => Game.CoopRooms;

    public override void Opened() => Rooms.Open();

    public override void Closed() => Rooms.Close();

    /// <summary>
    /// While the notice of expulsion is up, going back only dismisses it, as its OK does. The next
    /// time closes the screen.
    /// </summary>
    public override void Back()
    {
        if (Rooms.WasExpelled)
            Rooms.WasExpelled = false;
        else
            Close();
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        var side = area.CutLeft(420, 14);
        DrawRewards(ui, ui.Panel(side.CutBottom(322, 10), padding: 14));
        DrawBoss(ui, side);
        if (Rooms.Current is { } room)
            _room.Draw(ui, area, room);
        else
            _lobby.Draw(ui, area);

        // A running request comes first, so the notice of expulsion waits until it is done.
        // Notice.Draw gives 0 when its only button, OK, is pressed.
        if (Rooms.IsBusy)
            ui.Busy("One moment...");
        else if (Rooms.WasExpelled && Expelled.Draw(ui, "OK") == 0)
            Rooms.WasExpelled = false;
    }

    private static void DrawBoss(Gui ui, Box area)
    {
        var look = UnitLook.Of(CoopRaid.BossName);
        ui.Label(area.CutBottom(22), "Deal all the damage you can in 20 rounds", Styles.Bold.Sized(16).Centered().Outlined());
        ui.Label(area.CutBottom(38), look.Title, Styles.Title.Centered().Outlined());
        ui.Paint.Rays(area.Center, 190, look.Color.Faded(0.3f), ui.Time * 6);
        ui.HeroTooltip(area.Square(), CoopRaid.BossName);
        // Declared after the labels and rays, because it lasts to the end of the method and would
        // scale them too.
        using var breath = ui.Paint.Transform(area.At(0.5f, 1), 0.97f + (0.03f * Ease.Pulse(ui.Time, 3.2f)));
        ui.Figure(area, look);
    }

    private static void DrawBand(Gui ui, Box box, string damage, Amount reward)
    {
        var row = ui.Well(box).Inset(10, 2);
        ui.Amount(row.CutRight(52, 4), reward, Styles.Bold.Sized(15).Right());
        ui.Label(row, damage, Styles.Caption);
    }

    private void DrawRewards(Gui ui, Box area)
    {
        var (raid, bands) = (Game.CoopRaid, CoopRewards.Bands);
        ui.Label(area.CutTop(22, 8), "Choose your reward", Styles.Heading.Sized(17).In(Theme.Gold).Centered());
        var kinds = area.CutTop(80, 10);
        for (var i = 0; i < CoopRewards.Kinds.Count; i++)
        {
            var (kind, tile) = (CoopRewards.Kinds[i], kinds.Column(i, CoopRewards.Kinds.Count, 10));
            var look = CurrencyLook.Of(kind);
            // Asked before drawing, since the strength of the tile depends on the pointer's glow.
            var touch = ui.Interact(look.Name, tile);
            using (ui.Paint.Fade(kind == raid.RewardKind ? 1 : 0.55f + (0.35f * touch.Glow)))
                ui.Tile(tile, look, look.Name);
            if (kind == raid.RewardKind)
                ui.Paint.Stroke(tile.Inset(-3), Theme.Text, 17, 2);
            // The bands below are drawn after this, so they show the new currency in the same
            // frame.
            if (touch.WasClicked)
                raid.RewardKind = kind;
        }

        DrawBand(ui, area.CutBottom(26, 3), "The boss falls", raid.RewardKind.Of(CoopRewards.ForTheKill));
        // The bands fill two columns from top to bottom. With 8 bands rows is 4, so index 5 goes
        // to column 1, row 1. The count must be even and not zero: 7 would give 3 rows and send
        // index 6 to a third column.
        var rows = bands.Count / 2;
        for (var i = 0; i < bands.Count; i++)
        {
            var damage = i == 0 ? "Any damage" : $"From {NumberText.Whole(bands[i].FromDamage)}";
            DrawBand(ui, area.Column(i / rows, 2, 6).Row(i % rows, rows, 3), damage, raid.RewardKind.Of(bands[i].Count));
        }
    }
}
