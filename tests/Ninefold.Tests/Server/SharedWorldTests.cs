/*
 * Plays whole games against running servers, to show that players on different servers share one
 * world and that the operator's commands reach them. `HostedWorld` starts the servers and games
 * over one database, and `RunUntil` waits for a condition before the next step goes on. The steps
 * build on each other: a room must exist before it is joined, and a game must be shut out by a
 * newer one before the later checks use both.
 */
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Server;

public sealed class SharedWorldTests
{
    /// <summary>
    /// Given to each player by `Recruit` and used again in the expected health of the boss, so the
    /// two agree.
    /// </summary>
    private const int Attacks = 20;

    [Theory, On(StoreKind.Postgres)]
    public void Players_on_two_servers_share_one_world(StoreKind kind)
    {
        using var world = new HostedWorld(kind);
        var (east, west) = (world.StartServer(), world.StartServer());
        HostedGame[] both = [world.NewPlayer(east, "Ann", Recruit), world.NewPlayer(west, "Bob", Recruit)];

        Array.ForEach(both, player => player.Game.Chat.Send("hello"));
        // Two messages for each player means that each has also received the one sent through the
        // other server.
        world.RunUntil(() => both.All(player => player.Game.Chat.Messages.Count == 2));

        Array.ForEach(both, player => player.Game.CoopRooms.Open());
        world.RunUntil(() => !both.Any(player => player.Game.CoopRooms.IsBusy));
        both[0].Game.CoopRooms.Create();
        world.RunUntil(() => both[0].Game.CoopRooms.Current?.Members.Count == 1);
        both[1].Game.CoopRooms.Join("Ann");
        world.RunUntil(() => both.All(player => player.Game.CoopRooms.Current?.Members.Count == 2));

        Array.ForEach(both, player => player.Game.WorldBoss.Refresh());
        // `Count` calls `KeepAttacking` for both players on each pass. `All` would stop at the
        // first one not finished, and the second would not attack until then.
        world.RunUntil(() => both.Count(KeepAttacking) == both.Length);
        // 2 players × 20 attacks × 100 makes 4000 off the full health; a hit lost between the
        // servers would leave more.
        Assert.Equal(SharedRules.WorldBossFullHealth(1) - (2 * Attacks * 100), world[CloudNodes.WorldBossHealth].Long);

        var newer = world.StartGame(west, sameAccountAs: both[0]);
        world.RunUntil(() => both[0].Run.Guard!.IsShutOut);
        Assert.False(newer.Run.Guard!.IsShutOut);

        // Both servers find their database again, and go on hearing each other.
        world.Database.CutConnections();
        var heard = 0.0;
        // A missing node counts as 0, so only the commit of 77 can end the wait.
        using var listener = newer.Run.Cloud.Listen(CloudNodes.Battle / "Bob", value => heard = value.Number ?? 0);
        both[1].Run.Cloud.Commit(new Commit().Set(CloudNodes.Battle / "Bob", 77));
        world.RunUntil(() => heard == 77);
        // The command is given the database and no server, so both servers have to notice the
        // change there: `newer` plays on west and `both[0]` on east. The latter is shut out by now
        // but must still learn of the update.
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

        // The bare words are not valid JSON, so the command must fail with exit code 1.
        Assert.Equal(1, ServerProcess.Operate(world.Database, "set", "appdata/news", "no quotes").ExitCode);
        Assert.Equal((0, ""), ServerProcess.Operate(world.Database, "set", "appdata/state", "1"));
        world.RunUntil(() => player.Run.Guard!.IsUnderMaintenance);
        Assert.Equal((0, "1"), ServerProcess.Operate(world.Database, "get", "appdata/state"));

        Assert.DoesNotContain(player.Storage.Password!, address.Server.Log);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(0, address.Server.Stop());
    }

    private static void Recruit(PlayerRecord record)
    {
        // The same hero object goes into the list and the team, so a change to one is seen in the
        // other.
        record.Heroes.Add(record.AttackTeam[0] = new HeroRecord { Name = "Orc", Hp = 10_000, Level = 1 });
        record.WorldBossAttacks.Value = Attacks;
    }

    /// <summary>Attacks as fast as the game allows, and tells whether every attack is spent.</summary>
    private static bool KeepAttacking(HostedGame player)
    {
        player.Game.WorldBossAttack.Attack();
        // No attacks left is not enough: the last one may still be under way, and the health is
        // compared as soon as this is true.
        return player.Game.WorldBossAttack is { Left: 0, IsUnderWay: false };
    }
}
