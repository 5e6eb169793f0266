using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Tests.Server;

/// <summary>A world file with a page of garbage in the middle of a player's record, as a failing disk leaves it.</summary>
public sealed class DamageTests : IDisposable
{
    private const int PageSize = 4096;
    private const string Marker = "hero-in-the-middle";

    private readonly TestDatabase _place = new(StoreKind.Sqlite);
    private readonly CloudReply _ann;

    public DamageTests()
    {
        using var world = new CloudCore(_place.Open(), TimeProvider.System, passwordIterations: 1);
        _ann = RawClient.Register(world, "ann@example.test");
        var heroes = new JsonObject();
        for (var i = 0; i < 200; i++)
            heroes[$"hero{i}"] = new JsonObject { ["name"] = i == 100 ? Marker : $"Hero number {i}", ["level"] = i, ["hp"] = 1000 + i };
        Assert.Equal(CloudStatus.Ok, world.OperatorCommit(new Commit().Set(Record / "heroes", heroes)));
    }

    private CloudPath Record => CloudNodes.User(_ann.Uid!);

    public void Dispose() => _place.Dispose();

    [Fact]
    public void A_damaged_file_is_refused_at_opening_by_the_server_its_operator_and_the_game()
    {
        // Garbage after the page's header is read without complaint, and the record comes back short of the heroes on it.
        Garble(PageOf(Marker), from: 12);

        var refusal = Assert.Throws<StoreException>(_place.Open);
        Assert.True(refusal.IsDamage);
        Assert.Contains("damaged", refusal.Message);
        Assert.Contains("backup", refusal.Message);

        var (code, told) = ServerProcess.Operate(_place, "get", $"{Record}");
        Assert.Equal((1, true), (code, told.Contains("Backup and restore in docs/hosting.md", StringComparison.Ordinal)));
        Assert.DoesNotContain(Marker, told);
        Assert.Contains("damaged", Assert.Throws<InvalidOperationException>(() => new ServerProcess(_place)).Message);

        var (gameCode, gameTold) = StartGame();
        Assert.Equal(1, gameCode);
        Assert.Contains("damaged", gameTold);
        Assert.Contains("Put a backup copy in its place", gameTold);
    }

    [Fact]
    public async Task Damage_met_later_fails_every_read_and_health_says_so()
    {
        using var server = new ServerProcess(_place);
        using var ann = await RawClient.ConnectAsync(server, _ann.Ticket);
        Assert.Contains("ok", await server.HealthAsync());

        Garble(PageOf(Marker), from: 0);
        Assert.Equal(CloudStatus.Unreachable, await ann.AskAsync(new ReadRequest(Record)));
        Assert.Equal(CloudStatus.Unreachable, await ann.AskAsync(new ReadRequest(CloudNodes.AppData)));
        Assert.Equal(CloudStatus.Unreachable, await ann.CommitAsync(new Commit().Set(Record / "gold", 1)));
        var health = await Assert.ThrowsAsync<HttpRequestException>(server.HealthAsync);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);
        Assert.Contains("Restore it from a backup", server.Log);
    }

    [Theory]
    [InlineData("DELETE FROM nodes WHERE parent = @0 || '/heroes/hero7'")]
    [InlineData("DELETE FROM nodes WHERE parent = @0 || '/heroes' AND key = 'hero7'")]
    [InlineData("UPDATE nodes SET json = '{\"na' WHERE parent = @0 || '/heroes/hero7' AND key = 'name'")]
    public void Rows_that_no_sound_tree_holds_fail_the_read_and_all_after_it(string damage)
    {
        var database = _place.Open();
        database.Write(() => database.Execute(damage, $"{Record}"));
        using var world = new CloudCore(database, TimeProvider.System, passwordIterations: 1);

        Assert.True(Assert.Throws<StoreException>(() => world.OperatorRead(Record)).IsDamage);
        Assert.True(Assert.Throws<StoreException>(() => world.OperatorRead(CloudNodes.AppData)).IsDamage);
        Assert.True(Assert.Throws<StoreException>(() => world.OperatorCommit(new Commit().Set(Record / "gold", 1))).IsDamage);
    }

    /// <summary>Starts the game on a copy of the world, with a terminal to tell.</summary>
    private (int Code, string Told) StartGame()
    {
        var data = Directory.CreateTempSubdirectory("ninefold");
        try
        {
            File.Copy(_place.Setting, Path.Combine(data.FullName, "world.db"));
            var game = typeof(Ninefold.Desktop.Connection.EmbeddedLink).Assembly.Location;
            using var run = Process.Start(new ProcessStartInfo("dotnet", [game, "--data-dir", data.FullName])
            {
                Environment = { ["TERM"] = "dumb" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var told = run.StandardError.ReadToEnd();
            run.WaitForExit();
            return (run.ExitCode, told);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private long PageOf(string text)
    {
        var bytes = File.ReadAllBytes(_place.Setting);
        var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
        Assert.True(at > PageSize, "The marker is not in the file.");
        return at / PageSize;
    }

    private void Garble(long page, int from)
    {
        var garbage = new byte[PageSize - from];
        new Random(7).NextBytes(garbage);
        using var file = File.OpenWrite(_place.Setting);
        file.Position = (page * PageSize) + from;
        file.Write(garbage);
    }
}
