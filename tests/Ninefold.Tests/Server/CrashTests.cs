using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Server;

public sealed class CrashTests
{
    private const int GoldKeyOffer = 0;
    private const int Price = 2000;
    private const int Purse = 10_000_000;

    [Theory, On(StoreKind.Sqlite), On(StoreKind.Postgres)]
    public void Killed_servers_and_cut_connections_lose_no_purchase_and_double_none(StoreKind kind)
    {
        using var world = new HostedWorld(kind);
        var server = world.StartServer();
        var buyers = new[] { "Ann", "Bob", "Cid" }
            .Select(name => new Buyer(world.NewPlayer(server, name, Fund)))
            .ToList();

        for (var round = 0; round < 6; round++)
        {
            var goal = buyers.Max(buyer => buyer.Confirmed) + 10 + round;
            world.RunUntil(() => buyers.Count(buyer => buyer.Buy() >= goal) == buyers.Count);
            buyers.ForEach(buyer => buyer.Game.Run.Tick(0));
            if (round % 2 == 0)
                world.Crash(server);
            else
                server.Cut();
            buyers.ForEach(buyer => buyer.Check(world[buyer.Game.User]));
        }

        world.Operator.OperatorCommit(new Commit().Set(CloudNodes.AppData / "version", 2));
        world.RunUntil(() => buyers.All(buyer => buyer.Game.Run is { HasUnsavedProgress: false, Guard.NeedsUpdate: true }));
        Assert.All(buyers, buyer =>
        {
            Assert.Equal((buyer.Bought, buyer.Bought), (buyer.Confirmed, world[buyer.Game.User]["ultticket"].Int));
            buyer.Check(world[buyer.Game.User]);
        });
    }

    private static void Fund(PlayerRecord record) => (record.Wallet[ArenaCoins].Value, record.Wallet[GoldKeys].Value) = (Purse, 0);

    /// <summary>Follows each purchase with a receipt that expects the one before, so a lost or doubled commit is a conflict.</summary>
    private sealed class Buyer(HostedGame game)
    {
        public HostedGame Game => game;

        public int Bought { get; private set; }

        public int Confirmed { get; private set; }

        public int Buy()
        {
            if (game.Game.Saver.HasUnsavedChanges || Bought > Confirmed + 2)
                return Confirmed;

            Assert.True(game.Game.ArenaShop.Buy(GoldKeyOffer));
            Bought++;
            game.Run.Tick(0);
            var receipt = game.User / "receipt";
            game.Run.Cloud.Commit(new Commit().Expect(receipt, Bought == 1 ? null : Bought - 1).Set(receipt, Bought), status =>
            {
                Assert.Equal(CloudStatus.Ok, status);
                Confirmed++;
            });
            return Confirmed;
        }

        public void Check(Snapshot saved)
        {
            var keys = saved["ultticket"].Int ?? 0;
            Assert.InRange(keys, Confirmed, Bought);
            Assert.InRange(saved["receipt"].Int ?? 0, Confirmed, keys);
            Assert.Equal(Purse - (Price * keys), saved["arenacoins"].Int);
            Assert.False(game.Game.Saver.WasRefused || game.Run.Guard!.IsShutOut);
        }
    }
}
