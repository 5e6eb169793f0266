/*
 * Opens the bag with a wallet filled in advance and checks the chests, the item descriptions and
 * the hero ticket. Amounts are compared with the player's wallet, and tile positions with those
 * noted before anything was opened.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class BagScreenTests : WorldTest
{
    [Fact]
    public void Chests_show_what_they_held_and_leave_the_bag_when_it_is_opened_again()
    {
        var player = World.NewPlayer(prepare: record => record.Wallet.Grant(Currency.DiamondChests.Of(5), Currency.GoldChests.Of(3)));
        var window = player.OpenWindow().Tap("Bag").Sees("Unopened chests: 8").Sees("10 to 14").Snap("bag");
        var (gold, tiles) = (player.Wallet[Currency.Gold].Value, Tiles());

        // The test fixes no amount for the chests, so the text is compared with what the wallet
        // gained.
        window.Tap("Gold chests").Tap("Open all").Sees($"+ {player.Wallet[Currency.Gold] - gold} Gold").Snap("bag-opened", after: 0.3f);
        window.Tap("Diamond chests").Sees("10 to 14").Tap("Open").Sees("Unopened chests: 4");
        Assert.False(window.Shows("10 to 14"));
        // The gold chests are used up, yet their tile keeps its place until the bag is opened
        // again.
        Assert.Equal(tiles, Tiles());

        window.Tap("Back").Tap("Bag");
        Assert.False(window.Has("Gold chests"));
        Assert.Equal(tiles[0], Tiles()[0]);

        // A tile that isn't there gives null, so comparing the lists also notices one that has
        // vanished.
        Box?[] Tiles() => [.. new[] { "Diamond chests", "Gold chests", "Gold" }.Select(name => window.App.Ui.Find(name)?.Box)];
    }

    [Fact]
    public void Every_item_is_described_in_full()
    {
        var currencies = Enum.GetValues<Currency>();
        var player = World.NewPlayer(prepare: record => record.Wallet.Grant([.. currencies.Select(currency => currency.Of(123_456_789))]));
        var window = player.OpenWindow().Tap("Bag");
        // Nine-digit amounts make the texts long; one drawn cut off fails the test.
        foreach (var look in currencies.Select(CurrencyLook.Of))
            Assert.DoesNotContain(window.Tap(look.Name).Sees(look.Description).App.Ui.Texts, drawn => drawn.IsCut);
        window.Tap("Void keys").Snap("bag-void-keys");
    }

    [Fact]
    public void A_ticket_changes_the_main_hero_once()
    {
        var player = World.NewPlayer(prepare: record => record.Wallet.Grant(Currency.ChangeTickets.Of(1)));
        // The first Change spends the only ticket, so the second Open is refused.
        player.OpenWindow().Tap("Bag").Tap("Main hero change ticket").Tap("Open").Tap("Samurai").Snap("bag-ticket").Tap("Change")
            .Tap("Open").Sees("You don't have Main hero change ticket");
        Assert.Equal("Samurai", player.Record.DefenceTeam[Team.Centre]!.Name);
    }
}
