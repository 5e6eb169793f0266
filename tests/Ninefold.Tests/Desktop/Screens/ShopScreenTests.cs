/*
 * Buys in the shops, the training screen and the store, and checks the wallet afterwards. Each
 * test grants just the balances it needs, so what is left over shows how often a purchase went
 * through. Hold takes the seconds before the button's index, unlike Tap, which takes the index
 * alone.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class ShopScreenTests : WorldTest
{
    [Fact]
    public void A_held_offer_repeats_until_it_cannot_be_paid_but_an_exchange_does_not()
    {
        var player = World.NewPlayer(
            prepare: record => record.Wallet.Grant(Diamonds.Of(1000), ArenaCoins.Of(2600), Scrolls.Of(5000), CharacterOrbs.Of(500)));
        var window = player.OpenWindow().Tap("Shop").Snap("Shop").Hold("Buy", 2, 1).Hold("Buy", 2, 13);
        // The held offer stops at 40 diamonds, too few to pay for another. The exchange was held
        // for the same two seconds and has given its 15 fragments only once.
        Assert.Equal((40, 1200, 15), (player.Wallet[Diamonds].Value, player.Wallet[SoulStones].Value, player.Wallet[Fragments].Value));

        window.Tap("Arena shop").Snap("Shop-arena").Tap("Buy", 5).Tap("Castle shop").Snap("Shop-castle");
        Assert.Equal(2, player.Wallet[SilverKeys].Value);
    }

    [Fact]
    public void The_largest_balances_fit() => World.NewPlayer(prepare: record =>
    {
        // Gold gets eleven digits and the others eight; the snapshot is what shows whether they
        // fit.
        foreach (var currency in Enum.GetValues<Currency>())
            record.Wallet[currency].Value = currency == Gold ? 99_999_999_999 : 12_345_678;
    }).OpenWindow().Tap("Shop").Snap("Shop-rich");

    [Fact]
    public void Holding_trains_for_as_long_as_there_are_scrolls()
    {
        var player = World.NewPlayer(prepare: record =>
            (record.Wallet[Scrolls].Value, record.TrainingLevels[1].Value, record.TrainingLevels[2].Value) = (35, 1000, 999));
        player.OpenWindow().Tap("Training").Snap("Training").Hold("Train", 2, 0).Sees("Health+ 0.75%\n Level: 3").Sees("Max");
        // Three levels took 30 of the 35 scrolls, and the 5 left do not pay for a fourth.
        Assert.Equal(5, player.Wallet[Scrolls].Value);
    }

    [Fact]
    public void A_store_pack_is_granted_only_when_it_is_confirmed()
    {
        var player = World.NewPlayer(prepare: record => record.PacksBought[0].Value = 3);
        var window = player.OpenWindow().Tap("Packs").Snap("Packs").Tap("Buy", 2).Sees("No money is taken")
            .Snap("Packs-checkout").Press(Keys.Escape);
        // Escape at the checkout has to leave the wallet as it was; the pack is granted only after
        // Confirm below.
        Assert.Equal(0, player.Wallet[GoldStones].Value);

        window.Tap("Buy", 2).Tap("Confirm").Tap("Collect").Sees("2/3 left");
        Assert.Equal(5000, player.Saved["gs"].Int);
    }
}
