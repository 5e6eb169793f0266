/*
 * Shows the event counters with their claims, and a prize wheel with its ticket and spin buttons.
 * A reward cue that arrives here goes through Receive into _prize instead of opening a dialog, and
 * DrawContent opens the RewardDialog once the wheel has had time to settle. IsTurning covers both
 * the spin and that wait; meanwhile input is blocked, no spin can start and Back does nothing.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The fair: ten ways to earn tickets, and the wheel to spend them on.</summary>
public sealed class EventsScreen(Stage stage) : MenuScreen(stage)
{
    private const float SettleSeconds = 0.7f;

    private static readonly Scenery Fair = new(0x2B1450, 0xF07AA8, 0x6A3A6E, 0x2E2440, "medieval-pavilion", "pine-tree")
    { Terrain = Terrain.Grass, Weather = Weather.Petals, Light = 0xFFD9F0, LandmarkAt = 0.92f, MoonAt = null };

    /// <summary>
    /// Row i shows the EventCounter whose value is i, so the order here has to follow that enum.
    /// </summary>
    private static readonly (string Text, string Icon)[] Counted =
    [
        ("Sign-in claims", "calendar"), ("Arena battles and idle hours", "crossed-swords"), ("Gold summons and silver tens", "star-key"),
        ("Summon points", "skeleton-key"), ("Co-op battles", "three-friends"), ("Videos and idle claims", "film-projector"),
        ("World boss attacks", "kraken-tentacle"), ("Raid battles", "dungeon-gate"),
        ("Task rewards", "checklist"), ("Castle wins", "castle"),
    ];

    /// <summary>
    /// The held reward, with the screen age from which it may be shown; null when none is waiting.
    /// </summary>
    private (RewardCue Cue, float ShowAt)? _prize;

    protected override string Title => "Events";

    protected override Scenery Scenery => Fair;

    private bool IsTurning => Game.Roulette.IsSpinning || _prize is not null;

    public override void Back()
    {
        if (!IsTurning)
            Close();
    }

    // The prize waits for the wheel to come to rest in view.
    public override bool Receive(Cue cue)
    {
        // Takes one reward at a time, and only while this screen is on top. A refused cue is left
        // to CueRouter. The cue isn't asked whether it came from the wheel.
        if (cue is not RewardCue reward || _prize is not null || Stage.Top != this)
            return false;

        // Measured in the screen's own age: a cue at age 12 is shown from 12.7.
        _prize = (reward, Age + SettleSeconds);
        return true;
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        var list = ui.Panel(area.CutLeft(640, 20), padding: 14);
        for (var i = 0; i < Counted.Length; i++)
            DrawCounter(ui, ui.Well(list.Row(i, Counted.Length, 6), padding: 6), (EventCounter)i);

        DrawControls(ui, ui.Panel(area.CutBottom(112, 10), padding: 12));
        // The wheel is drawn at a smoothed count of steps that trails the real one, so it still
        // moves for a moment after the spin has ended.
        Wheel.Draw(ui, area.Square(0.94f), ui.Smooth("Wheel", Game.Roulette.Steps, speed: 7), IsTurning);
        if (IsTurning)
            ui.Block();
        if (_prize is var (cue, showAt) && Age >= showAt)
        {
            // Cleared before the dialog opens, so the prize is shown once and IsTurning can end.
            _prize = null;
            Stage.Open(new RewardDialog(Stage, cue));
        }
    }

    private void DrawCounter(Gui ui, Box row, EventCounter counter)
    {
        var (index, count, needed) = ((int)counter, Game.Counters[counter].Value, EventCounters.RequirementOf(counter));
        ui.Paint.Icon(Counted[index].Icon, row.CutLeft(42, 10), Theme.Pink);
        var spot = row.CutRight(100, 10).Inset(0, 3);
        if (!Game.Events.CanClaim(counter))
            ui.Amount(spot, EventCounters.Reward, Styles.Bold.Centered().In(Theme.Dim));
        else if (ui.ClaimSpot(spot, TaskState.Claimable, ("Claim", index)))
            Game.Events.Claim(counter);
        ui.Bar(("Event", index), row.CutRight(170, 10).Inset(0, 11), (float)count / needed, Theme.Pink.Darker(0.3f), $"{count}/{needed}");
        ui.Label(row, Counted[index].Text, Styles.Bold.Sized(17));
    }

    private void DrawControls(Gui ui, Box area)
    {
        var roulette = Game.Roulette;
        var (buy, spin) = (area.CutLeft(170, 14), area.CutRight(200, 14));
        ui.Price(buy.CutTop(32, 4), Game.Wallet, Roulette.Ticket.Price);
        if (ui.Button(buy, "Buy ticket"))
            roulette.BuyTicket();
        ui.Price(spin.CutTop(32, 4), Game.Wallet, Roulette.SpinPrice);
        if (ui.Button(spin, "Spin", ButtonLook.Gold, Game.Wallet.CanPay(Roulette.SpinPrice) && !IsTurning))
            roulette.Spin();

        ui.Label(area.CutTop(32), "Your tickets", Styles.Caption.Centered());
        ui.Amount(area, Currency.RouletteTickets.Of(roulette.Tickets), Styles.Bold.Sized(28).Centered());
    }
}
