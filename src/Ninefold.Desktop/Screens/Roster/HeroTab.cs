/*
 * Draws the detail side of the hero tab for the entry chosen in the grid. DrawDetail slices its
 * area with Cut calls, which shrink the box they are called on, so their order is the layout. The
 * gear cells only open dialogs, while the two purchase buttons change the hero at once. When the
 * game accepts a purchase, they start the flourish that DrawDetail then plays over the portrait.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>One hero with its stats, gear and abilities, and the ways to make it stronger.</summary>
internal sealed class HeroTab(Stage stage) : ShelfTab<HeroRecord>(stage, Shelves.Heroes(stage.Game))
{
    /// <summary>
    /// Has to outlive a single draw, since it spaces out the repeats of a held button. An interval
    /// of 0.03 seconds allows at most about 33 levels a second.
    /// </summary>
    private readonly HoldRepeat _levelling = new(intervalSeconds: 0.03f);
    private readonly Flourish _flourish = new();

    protected override void DrawDetail(Gui ui, Box area)
    {
        if (Chosen is not { } hero)
        {
            ui.EmptyNote(area, "padlock", "Levels, ranks and gear open up with your first hero.");
            return;
        }

        // The portrait is as wide as the head is high, 232 by 232, and the stats get what is left
        // beside it.
        var head = area.CutTop(232, 18);
        var portrait = head.CutLeft(232, 24);
        DrawStats(ui, head, hero);
        DrawGear(ui, area.CutTop(62, 16), hero);
        // The buttons are cut off the bottom before the abilities are drawn, so the abilities fill
        // whatever height remains between gear and buttons.
        var actions = area.CutBottom(86, 6);
        ui.Abilities(area, hero.Name);
        DrawLevelUp(ui, actions.Column(0, 2, 20), hero);
        DrawRankUp(ui, actions.Column(1, 2, 20), hero);

        // Comes after the buttons, so a flourish that one of them started in this draw already
        // runs here.
        using (_flourish.Pop(ui, portrait))
            ui.Portrait(portrait, hero, showLevel: false);
        _flourish.Sparkle(ui, portrait, Theme.Gold);
    }

    private static void DrawStats(Gui ui, Box area, HeroRecord hero)
    {
        var title = area.CutTop(42);
        ui.Label(title.CutRight(84, 8), hero.Type, Styles.Bold.Sized(16).Right().In(Rarity.ColorOf(hero.StarLevel)));
        ui.Label(title, UnitLook.Of(hero.Name).Title, Styles.Title.Sized(32));

        var line = area.CutTop(30, 10);
        var style = Styles.Bold.Sized(17).In(Theme.Dim);
        ui.Label(line.CutLeft(88, 4), $"Level {hero.Level}", style);
        ui.Label(line.CutLeft(66, 4), $"Rank {hero.Rank}", style);
        ui.Power(line, TeamPower.Alone(hero), Styles.Bold.Sized(22).In(Theme.Gold).Right());
        // The stat's own value serves as its row out of four, which needs Health to Speed to be 0
        // to 3 without a gap.
        for (var stat = Stat.Health; stat <= Stat.Speed; stat++)
            ui.StatRow(area.Row((int)stat, 4, 6), stat, NumberText.Rounded(hero.Calculate(stat)));
    }

    /// <summary>
    /// Draws one gear cell and returns whether it was clicked, leaving it to the caller to open the
    /// right dialog. The hint icon and the name are used only while the cell is empty.
    /// </summary>
    private static bool DrawPlace(Gui ui, ControlId id, Box cell, GearRecord? gear, string hint, string name)
    {
        var touch = ui.Interact(id, cell);
        using var lifted = ui.Paint.Transform(cell.Center, 1 + (0.06f * touch.Glow));
        if (gear is null)
        {
            ui.EmptyCell(cell, hint);
            ui.Tooltip(cell, name, "Empty. Click to fill it.");
        }
        else
        {
            ui.GearTile(cell, gear);
        }

        return touch.WasClicked;
    }

    private void DrawGear(Gui ui, Box row, HeroRecord hero)
    {
        // The treasure's square cell comes off the right end first, because the sockets divide up
        // the rest of the row.
        if (DrawPlace(ui, "Worn treasure", row.CutRight(row.Height, 15), hero.Treasure, GearViews.TreasureIcon, "Treasure"))
            Stage.Open(new TreasureDialog(Stage, hero));

        for (var socket = 0; socket < HeroRecord.Sockets; socket++)
        {
            // The quotient picks one of the two sets and the remainder the place in it: a socket
            // equal to SocketsInSet gives (1, 0), the first cell of the second set.
            var (set, place) = Math.DivRem(socket, Equipment.SocketsInSet);
            var cell = row.Column(set, 2, 15).Column(place, Equipment.SocketsInSet, 6);
            var stat = StatLook.Of(Equipment.StatOf(socket));
            if (DrawPlace(ui, ("Socket", socket), cell, hero.Jewels[socket], stat.Icon, $"{stat.Name} socket"))
                Stage.Open(new JewelDialog(Stage, hero, socket));
        }
    }

    private void DrawLevelUp(Gui ui, Box box, HeroRecord hero)
    {
        if (hero.Level >= HeroUpgrades.MaxLevel)
        {
            ui.MaxMark(box, "Max level");
            return;
        }

        var touch = ui.PaidButton(box, "Level up", ButtonLook.Gold, Game.Wallet, HeroUpgrades.LevelPrice(hero));
        if (touch.IsHovered)
            ui.Tooltip(box, "Level up", "Hold the button to keep levelling.");
        // The order matters: a level is bought only when the hold fires, and the flourish starts
        // only if LevelUp succeeds.
        if (_levelling.Fires(ui, touch) && Game.HeroUpgrades.LevelUp(hero))
            _flourish.Start(ui);
    }

    private void DrawRankUp(Gui ui, Box box, HeroRecord hero)
    {
        if (hero.Rank >= HeroUpgrades.MaxRank)
        {
            ui.MaxMark(box, "Fully evolved");
            return;
        }

        // From this rank on, a step costs the single evolve price and goes through Evolve. Below
        // it, RankPrice may list several amounts and RankUp does the work.
        var evolves = hero.Rank >= HeroUpgrades.EvolvesFromRank;
        var label = evolves ? "Evolve" : "Rank up";
        ReadOnlySpan<Amount> price = evolves ? [HeroUpgrades.EvolvePrice] : HeroUpgrades.RankPrice(hero);
        // Copied before the price strip is cut off, so the tooltip still gets the whole column.
        var column = box;
        // Centres the prices at 120 each: two of them in a box 300 wide leave (300 - 240) / 2 = 30
        // on either side.
        var prices = box.CutTop(RosterViews.PriceHeight).Inset((box.Width - (120 * price.Length)) / 2, 0);
        for (var i = 0; i < price.Length; i++)
        {
            var style = Styles.Bold.Sized(17).Centered().In(Game.Wallet.CanPay(price[i]) ? Theme.Text : Theme.Red);
            ui.Amount(prices.Column(i, price.Length), price[i], style, $"x{NumberText.Whole(price[i].Count)}");
        }

        ui.Tooltip(box, label, "One rank higher, with half again as much of every base stat.", changes: column);
        var upgrades = Game.HeroUpgrades;
        if (ui.Button(box, label, enabled: Game.Wallet.CanPay(price)) && (evolves ? upgrades.Evolve(hero) : upgrades.RankUp(hero)))
            _flourish.Start(ui);
    }
}
