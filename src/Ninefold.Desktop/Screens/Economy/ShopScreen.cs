/*
 * Runs three shops through one layout: a keeper with the player's holdings on the left, tabs and a
 * grid of offers on the right. The open tab picks a Stall, and DrawOffer both draws an offer and
 * buys it when its button fires. A successful buy is remembered by index and starts the flourish
 * that DrawWare paints over that ware.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;
using SkiaSharp;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The market: three stalls, each with its keeper, what the player holds, and its wares.</summary>
public sealed class ShopScreen(Stage stage) : MenuScreen(stage)
{
    /// <summary>
    /// Shared by the measuring and the drawing of a name in DrawWare, which must agree for the icon
    /// to leave enough room.
    /// </summary>
    private static readonly TextStyle NameStyle = Styles.Bold.Sized(15);

    private static readonly Scenery Market = new(0x2A1B4D, 0xF0A060, 0x7A4F5A, 0x3A3140, "medieval-pavilion", "barrel")
    { Terrain = Terrain.Tiles, Weather = Weather.Embers, LandmarkAt = 0.12f, MoonAt = null };

    /// <summary>
    /// In the order of the tab labels in DrawContent, since the tab number is the index here.
    /// </summary>
    private readonly Stall[] _stalls =
    [
        new(stage.Game.DiamondShop, "wizard-face", Theme.Sky, "Hold a button to keep buying. The exchanges at the end go one at a time.",
            [SoulStones, HeroStones, GoldStones, Scrolls, CharacterOrbs, Quartz]),
        new(stage.Game.ArenaShop, "spartan-helmet", Theme.Red, "Every arena battle pays coins, won or lost. So does each season's end.",
            [ArenaCoins, ArenaTickets]),
        new(stage.Game.CastleShop, "cowled", Theme.Gold, "Bring me the points that you win from the castle's guards and chests.",
            [CastlePoints, Cards]),
    ];

    private readonly HoldRepeat _buying = new(intervalSeconds: 0.05f);
    private readonly Flourish _flourish = new();
    private int _tab;
    /// <summary>
    /// Index of the offer last bought in the open stall; -1 matches none.
    /// </summary>
    private int _lastBought = -1;

    protected override string Title => "Shop";

    protected override Scenery Scenery => Market;

    protected override void DrawContent(Gui ui, Box area)
    {
        DrawKeeper(ui, ui.Panel(area.CutLeft(236, Theme.Gap), padding: 16), _stalls[_tab]);
        // An offer index means nothing in another stall, so switching forgets the last buy.
        // Otherwise the ware at the same place would sparkle.
        if (ui.Tabs(area.CutTop(46, Theme.Gap), _tab, ["Diamond shop", "Arena shop", "Castle shop"]) is var tab && tab != _tab)
            (_tab, _lastBought) = (tab, -1);

        var shop = _stalls[_tab].Shop;
        // Up to nine offers fit three by three. The row count below rounds up: 10 offers in 5
        // columns take 2 rows, and 7 in 3 columns take 3.
        var columns = shop.Offers.Count > 9 ? 5 : 3;
        for (var i = 0; i < shop.Offers.Count; i++)
            DrawOffer(ui, area.Cell(i, columns, (shop.Offers.Count + columns - 1) / columns, 10), shop, i);
    }

    private void DrawKeeper(Gui ui, Box area, Stall stall)
    {
        // Cuts go upwards from the bottom, so running backwards puts the first holding on top,
        // with the heading above it.
        for (var i = stall.Holdings.Length - 1; i >= 0; i--)
            ui.Balance(area.CutBottom(34, 6), Game.Wallet, stall.Holdings[i]);
        ui.Label(area.CutBottom(28, 8), "You hold", Styles.Heading.Sized(17).Centered().In(Theme.Dim));

        var scene = area.Centered(area.Width, Math.Min(area.Height, 330));
        ui.Paragraph(
            ui.Well(scene.CutBottom(110, 8), 10, stall.Color.Faded(0.4f)), stall.Greeting, Styles.Body.Sized(16).Centered(), middle: true);
        ui.Paint.Glow(scene.Center, 130, stall.Color.Faded(0.4f));
        // Scaled about the middle of the bottom edge, so the keeper breathes upwards and the feet
        // stay put.
        using var breathing = ui.Paint.Transform(scene.At(0.5f, 1), 1 + (0.025f * Ease.Pulse(ui.Time, 3)));
        ui.Paint.Icon(stall.Keeper, scene.Square(0.88f), stall.Color);
    }

    private void DrawOffer(Gui ui, Box card, Shop shop, int index)
    {
        var offer = shop.Offers[index];
        var look = CurrencyLook.Of(offer.Gain.Currency);
        ui.Card(card, look.Color);
        var area = card.Inset(10);
        var button = area.CutBottom(card.Height > 200 ? 48 : 38, 4);
        button = button.Centered(Math.Min(button.Width, 200), button.Height);
        var touch = ui.HoldButton(button, "Buy", enabled: Game.Wallet.CanPay(offer.Price), id: ("Buy", index));
        // Offers that repeat fire again every 0.05 seconds while held; the others need a click
        // each. Buy runs only once the button has fired, and a refused buy starts no flourish.
        if ((shop.Repeats(index) ? _buying.Fires(ui, touch) : touch.WasClicked) && shop.Buy(index))
        {
            _lastBought = index;
            _flourish.Start(ui);
        }

        ui.Price(area.CutBottom(28, 4), Game.Wallet, offer.Price);
        DrawWare(ui, area, offer.Gain, look, isFresh: index == _lastBought);
    }

    private void DrawWare(Gui ui, Box area, Amount gain, CurrencyLook look, bool isFresh)
    {
        ui.Tooltip(area, look.Name, look.Description);
        var held = AmountViews.BalanceText(gain.Currency, Game.Wallet[gain.Currency]);
        ui.Label(area.CutBottom(18), $"You hold {held}", Styles.Caption.Sized(13).Centered());
        area = area.Centered(Math.Min(area.Width, area.Height + 130), area.Height);
        var nameWidth = ui.Paint.Type.Measure(look.Name, NameStyle);
        // The icon takes what the name leaves, but at least 30% of the width and at most 42% or
        // the full height. In an area 200 by 100, a name 90 wide gives 84, one of 130 gives 62,
        // and one of 160 gives 60.
        var side = Math.Min(Math.Min(area.Height, area.Width * 0.42f), Math.Max(area.Width * 0.3f, area.Width - 8 - nameWidth));
        var icon = area.CutLeft(side, 8).Square(0.92f);
        ui.Paint.Glow(icon.Center, icon.Width * 0.8f, look.Color.Faded(0.35f));
        ui.Paint.Icon(look.Icon, icon, look.Color);
        if (isFresh)
            _flourish.Sparkle(ui, icon, look.Color.Lighter(0.4f));

        var words = area.Centered(area.Width, 50);
        ui.Label(words.CutTop(28), $"x{gain.Count}", Styles.Bold.Sized(22).In(Theme.Gold));
        ui.Label(words, look.Name, NameStyle);
    }

    private sealed record Stall(Shop Shop, string Keeper, SKColor Color, string Greeting, Currency[] Holdings);
}
