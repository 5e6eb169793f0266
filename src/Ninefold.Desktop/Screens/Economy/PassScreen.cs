/*
 * Draws the pass from the top down: points and cycle controls, the free track, the road of stops,
 * and the premium track. Reached stops follow from the points, while each reward's state comes
 * from BattlePass, which also carries out claims, the unlocking and the new cycle. Unlocking and
 * restarting go through a confirmation first; claiming does not.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The pass as a road of fifteen stops, with the free track above it and the premium track below.</summary>
public sealed class PassScreen(Stage stage) : MenuScreen(stage)
{
    /// <summary>
    /// Built once, so that the road formats no numbers while drawing. Index 0 holds "1".
    /// </summary>
    private static readonly string[] StopNumbers = [.. Enumerable.Range(1, BattlePass.Tiers).Select(tier => $"{tier}")];

    protected override string Title => "Battle pass";

    protected override ReadOnlySpan<Currency> Purse => [Currency.Diamonds, Currency.GoldKeys, Currency.Cards];

    private BattlePass Pass => Game.BattlePass;

    protected override void DrawContent(Gui ui, Box area)
    {
        DrawHead(ui, area.CutTop(116, Theme.Gap));
        DrawTrack(ui, area.CutTop(206, 6), PassTrack.Free);
        // Leaves 206 for the premium track after the gap of 6, the same height as the free one.
        // The side inset of 12 equals the tracks' own, which keeps the stops in line with the
        // reward columns.
        DrawRoad(ui, area.CutTop(area.Height - 212, 6).Inset(12, 0));
        DrawTrack(ui, area, PassTrack.Premium);
    }

    private void DrawHead(Gui ui, Box box)
    {
        var area = ui.Panel(box);
        var crown = area.CutLeft(84, 20);
        ui.Paint.Glow(crown.Center, 70, Theme.Gold.Faded(0.4f));
        ui.Paint.Icon("crown", crown, Theme.Gold);
        // The room for the button is cut only when a cycle can start; otherwise the labels below
        // get the full width.
        if (Pass.CanStartCycle && ui.Button(area.CutRight(200, Theme.Gap).Centered(200, Theme.ButtonHeight), "New cycle", ButtonLook.Gold))
        {
            const string Warning =
                "A new cycle takes 15 points, starts both tracks over and locks the premium track. Tiers that you have not claimed are lost.";
            Stage.Confirm("New cycle", Warning, "Start", Pass.StartCycle);
        }

        ui.Label(area.CutTop(44), Pass.Points == 1 ? "1 pass point" : $"{Pass.Points} pass points", Styles.Title);
        ui.Label(area, "Clear all daily tasks to earn a point. Each point opens one more tier on both tracks.", Styles.Body.In(Theme.Dim));
    }

    private void DrawRoad(Gui ui, Box box)
    {
        // The cast keeps the fraction: 6 points of 15 fill 0.4 of the bar, where whole numbers
        // would give 0.
        ui.Bar("Points", box.Centered(box.Width, 14), (float)Pass.Points / BattlePass.Tiers, Theme.Gold.Darker(0.1f));
        for (var tier = 0; tier < BattlePass.Tiers; tier++)
        {
            // Tiers count from zero, so 3 points reach tiers 0 to 2, shown as stops 1 to 3.
            var (stop, isReached) = (box.Column(tier, BattlePass.Tiers, 6).Center, tier < Pass.Points);
            ui.Paint.Circle(stop, 20, isReached ? Theme.Gold : Theme.PanelTop);
            ui.Paint.Circle(stop, 20, isReached ? Theme.Gold.Lighter(0.5f) : Theme.Edge, 2);
            ui.Label(Box.Around(stop, 32), StopNumbers[tier], Styles.Bold.Centered().In(isReached ? Theme.Ink : Theme.Dim));
        }
    }

    private void DrawTrack(Gui ui, Box card, PassTrack track)
    {
        var isLocked = track == PassTrack.Premium && !Pass.IsPremium;
        ui.Card(card, track == PassTrack.Free ? Theme.Sky : Theme.Violet);
        var area = card.Inset(12);
        var head = area.CutTop(40, 8).Inset(6, 0);
        if (isLocked)
            DrawUnlock(ui, head.CutRight(300));
        ui.Label(head, track == PassTrack.Free ? "Free" : "Premium", Styles.Heading.Sized(23));

        for (var tier = 0; tier < BattlePass.Tiers; tier++)
        {
            var (cell, state) = (area.Column(tier, BattlePass.Tiers, 6), Pass.StateOf(track, tier));
            var foot = cell.CutBottom(32, 6);
            ui.AmountTile(cell, BattlePass.RewardOf(track, tier));
            ui.ClaimMark(cell, state);
            // While the premium track is locked the padlock stands in for the claim spot on every
            // tier, so nothing there can be claimed.
            if (isLocked)
                ui.Paint.Icon("padlock", foot.Square(0.8f), Theme.Dim);
            else if (state == TaskState.Claimable && ui.ClaimSpot(foot, state, ("Claim", (int)track)))
                Pass.Claim(track);
        }
    }

    private void DrawUnlock(Gui ui, Box box)
    {
        // The amount is written out in this sentence, while the price beside the button comes from
        // PremiumPrice; change them together.
        if (ui.Button(box.CutRight(170, 8), "Unlock"))
            Stage.Confirm("Premium track", "Spend 100 cards to unlock the premium track for this cycle?", "Unlock", Pass.BuyPremium);
        ui.Price(box, Game.Wallet, BattlePass.PremiumPrice);
    }
}
