/*
 * Exercises pack purchases from the buy call to the wallet, the saved record and the cloud's list
 * of sales. Packs 0 and 3 are bought through the game, and for pack 3 the test store holds a
 * checkout until Confirm reports the sale. The ledger outlives the store built on it, so a new
 * store over the same ledger reports an unfinished sale again at the next start. A swapped store
 * is followed by a restart.
 */
using Ninefold.Game.Economy;
using Ninefold.Game.Feedback;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Purchases;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Economy;

public sealed class PurchaserTests : WorldTest
{
    [Theory]
    [InlineData("abG1.2.3", "G123")]
    [InlineData("G0123456789012345678901234567890123456789", "G0123456789012345678901")]
    [InlineData("no capital", "")]
    public void The_transaction_key_is_cut_from_the_receipt(string receipt, string key) =>
        Assert.Equal(key, Purchaser.TransactionKey(receipt));

    [Fact]
    public void Each_pack_sells_three_times()
    {
        // Three rounds take 120,000 of the 200,000 diamonds. The fourth round changes nothing and
        // leaves no checkout, because both packs have reached three.
        var player = World.NewPlayer(prepare: record => record.Wallet[Diamonds].Value = 200_000);
        for (var i = 0; i < 4; i++)
        {
            player.Game.Purchaser.Buy(0);
            player.Game.Purchaser.Buy(3);
            Assert.Equal(i < 3 ? "pack2" : null, player.Host.Store.Checkout);
            player.Host.Store.Confirm();
            World.Step();
        }

        Assert.Equal([3, 3, 80_000, 9000], new[] { "pack1", "pack4", "diamonds", "darkstone" }.Select(key => player.Saved[key].Int));
        Assert.Equal(3, World[CloudNodes.Purchases(player.Run.Session.Uid)].Count);
    }

    /// <summary>
    /// With false, nothing reaches the cloud; with true, the commit arrives but its reply is lost.
    /// Both must end with ten keys, so a repeated report must not grant again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_cut_off_by_a_crash_is_granted_once_at_the_next_start(bool reachedTheCloud)
    {
        var (player, ledger) = (World.NewPlayer(), new TestStorage());
        player.Host = player.Host with { Store = new FreeStore(ledger) };
        player.Restart().Game.Purchaser.Buy(3);
        (player.Network.IsDown, player.Network.LosesReplyTo) = (!reachedTheCloud, request => request is CommitRequest);
        player.Host.Store.Confirm();
        World.Step();

        (player.Network.IsDown, player.Network.LosesReplyTo) = (false, _ => false);
        player.Host = player.Host with { Store = new FreeStore(ledger) };
        player.Start().Load().Restart();

        Assert.Equal((10, 1, ""), (player.Wallet[VoidKeys].Value, player.Saved["pack4"].Int, ledger.File));
    }

    [Fact]
    public void Sales_reported_together_at_a_start_grant_no_more_than_the_limit()
    {
        // Two sales are already counted, so one of the two ledger lines fits under the limit of
        // three. Both lines still leave the ledger; otherwise the refused sale would return at
        // each start.
        var (player, ledger) = (World.NewPlayer(prepare: record => record.PacksBought[2].Value = 2), new TestStorage());
        var uid = player.Run.Session.Uid;
        ledger.File = $"{uid} pack1 order:G.1111\n{uid} pack1 order:G.2222";
        player.Host = player.Host with { Store = new FreeStore(ledger) };
        player.Restart();
        World.Step();

        Assert.Equal((3, 5000, 1, ""), (player.Saved["pack3"].Int, player.Wallet[GoldStones].Value,
            World[CloudNodes.Purchases(uid)].Count, ledger.File));
        Assert.Contains(player.Storage.Log, line => line.Contains("refused", StringComparison.Ordinal));
        Assert.Equal(
            (1, "This pack is sold out, so the purchase was not granted"), (player.Cues.OfType<RewardCue>().Count(), player.LastMessage));
    }
}
