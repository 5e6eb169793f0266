using System.Text.Json.Nodes;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Server;

public sealed class SharedWorldTests
{
    [Theory, On(StoreKind.Postgres)]
    public void Players_on_two_servers_share_one_world(StoreKind kind)
    {
        using var world = new HostedWorld(kind);
        var (east, west) = (world.StartServer(), world.StartServer());
        HostedGame[] both = [world.NewPlayer(east, "Ann"), world.NewPlayer(west, "Bob")];

        Chat(world, both);
        Array.ForEach(both, player => player.Game.CoopRooms.Open());
        world.RunUntil(() => !both.Any(player => player.Game.CoopRooms.IsBusy));
        both[0].Game.CoopRooms.Create();
        world.RunUntil(() => both[0].Game.CoopRooms.Current?.Members.Count == 1);
        both[1].Game.CoopRooms.Join("Ann");
        world.RunUntil(() => both.All(player => player.Game.CoopRooms.Current?.Members.Count == 2));

        var attacks = 0;
        foreach (var player in both)
            Attack(player, times: 20, landed: () => attacks++);
        world.RunUntil(() => attacks == 40);
        Assert.Equal(SharedRules.WorldBossFullHealth(1) - 4000, world[CloudNodes.WorldBossHealth].Long);

        var newer = world.StartGame(west, sameAccountAs: both[0]);
        world.RunUntil(() => both[0].Run.Guard!.IsShutOut);
        Assert.False(newer.Run.Guard!.IsShutOut);

        // Both servers find their database again, and go on hearing each other.
        world.Database.CutConnections();
        var heard = 0.0;
        using var listener = newer.Run.Cloud.Listen(CloudNodes.Battle / "Bob", value => heard = value.Number ?? 0);
        both[1].Run.Cloud.Commit(new Commit().Set(CloudNodes.Battle / "Bob", 77));
        world.RunUntil(() => heard == 77);
        Assert.Equal(0, ServerProcess.Operate(world.Database, "set", "appdata/version", "2").ExitCode);
        world.RunUntil(() => newer.Run.Guard.NeedsUpdate && both[0].Run.Guard!.NeedsUpdate);
    }

    [Theory, On(StoreKind.Sqlite)]
    public async Task The_operator_reaches_connected_players_and_the_server_stops_cleanly(StoreKind kind)
    {
        using var world = new HostedWorld(kind);
        var address = world.StartServer();
        var player = world.StartGame(address);
        Assert.Contains("ok", await address.Server.HealthAsync());

        Assert.Equal(1, ServerProcess.Operate(world.Database, "set", "appdata/news", "no quotes").ExitCode);
        Assert.Equal((0, ""), ServerProcess.Operate(world.Database, "set", "appdata/state", "1"));
        world.RunUntil(() => player.Run.Guard!.IsUnderMaintenance);
        Assert.Equal((0, "1"), ServerProcess.Operate(world.Database, "get", "appdata/state"));

        Assert.DoesNotContain(player.Storage.Password!, address.Server.Log);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(0, address.Server.Stop());
    }

    /// <summary>Each in turn says something, and all hear every message.</summary>
    private static void Chat(HostedWorld world, HostedGame[] players)
    {
        var heard = new int[players.Length];
        foreach (var (i, player) in players.Index())
            player.Run.Cloud.Listen(CloudNodes.Chat, entries => heard[i] = entries.Count);
        foreach (var (i, player) in players.Index())
        {
            var name = player.Game.Record.Name.Value;
            var key = $"{DateTime.UtcNow.ToString(SharedRules.ChatStampFormat)}{name}";
            player.Run.Cloud.Commit(new Commit().Set(CloudNodes.Chat / key, new JsonObject { ["msg"] = $"{name}: hello" }));
            world.RunUntil(() => heard.All(count => count == i + 1));
        }
    }

    private static void Attack(HostedGame player, int times, Action landed) => player.Run.Cloud.Read(CloudNodes.WorldBossHealth, health =>
    {
        var wound = new Commit().Expect(CloudNodes.WorldBossHealth, health).Set(CloudNodes.WorldBossHealth, health.Long!.Value - 100);
        player.Game.Saver.Exchange(wound, [player.Game.Wallet.Gains(Currency.GoldChests.Of(1))], status =>
        {
            if (status == CloudStatus.Ok)
                landed();
            if ((status == CloudStatus.Ok ? times - 1 : times) is > 0 and var left)
                Attack(player, left, landed);
        });
    });
}
