using System.Diagnostics;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Xunit.Abstractions;

namespace Ninefold.Tests.Server;

/// <summary>Ann attacks a real server through a bare socket, in the world of <see cref="AccessTests"/>.</summary>
public sealed class HostileClientTests : IDisposable
{
    private const int BudgetMb = 128;

    // Bounds small enough that a few dozen sockets meet every one of them.
    private static readonly Dictionary<string, string> Bounds = new()
    {
        ["NINEFOLD_MEMORY_BUDGET_MB"] = $"{BudgetMb}",
        ["NINEFOLD_CONNECTION_QUEUE_MB"] = "4",
        ["NINEFOLD_ACCOUNT_QUEUE_MB"] = "8",
        ["NINEFOLD_CONNECTIONS_PER_ACCOUNT"] = "4",
        ["NINEFOLD_CONNECTIONS_PER_ADDRESS"] = "40",
        ["NINEFOLD_CONNECTIONS"] = "100",
    };

    private static readonly string[] Tops =
    [
        "users", "emailpass", "purchases", "appdata", "names", "power", "battle", "tower", "arena", "worldboss", "hellcastle", "worldraid",
        "chat",
    ];

    private static readonly string[] Closed =
    [
        "users", "users/bob", "users/bob/gold", "emailpass", "emailpass/bob", "purchases", "purchases/bob", "names", "hellcastle",
        "hellcastle/Bob", "worldraid", "worldraid/state", "worldraid/state/Bob", "accounts", "logins", "Users/bob",
    ];

    private static readonly string[] Forbidden =
    [
        "users/bob/gold=1", "users/{me}/ban=0", "users/{me}/ban/x=0", "users/{me}=", "users=", "emailpass/bob/email=1", "purchases/bob/t=1",
        "appdata/state=1", "appdata=", "names/Bob=\"{me}\"", "names/Bob=", "names/Eve=\"bob\"", "names/a#b=\"{me}\"", "names={\"E\":1}",
        "power/Bob=1", "power=", "battle/Bob=1", "tower/202703/Bob=1", "tower/202703=", "arena/defences/Bob/hero0=1", "arena/defences=",
        "worldboss/bosses/boss1/Bob=0", "hellcastle/Bob/x=1", "hellcastle=", "arena/seasons/season202703/Bob=1295", "arena/seasons=",
        "worldboss/hp=100001", "worldboss/hp=0", "worldboss/level=2", "worldboss={\"hp\":1}", "worldraid/rooms/Bob=", "worldraid/rooms=",
        "worldraid/rooms/Bob/Bob=", "worldraid/rooms/Bob/Bob/force=1", "worldraid/rooms/Cid/Ann={\"ready\":0}", "worldraid/state/Bob=\"\"",
        "chat=", "chat/270310120000=", "chat/270310120000/msg=1", "chat/200101000000={\"msg\":\"Bob: hi\"}",
        "chat/990101000000={\"msg\":\"Ann: hi\"}", "chat/x={\"msg\":\"Ann: hi\"}", "elsewhere=1", "users/{me}'; DROP TABLE nodes--/x=1",
        "worldboss/hp=1", "worldboss/hp=1\nworldboss/bosses/boss1/Ann=5", "worldboss/hp=400000\nworldboss/level=2",
        "worldboss/hp=400000\nworldboss/level=2\nworldboss/bosses/boss1/Ann=99999",
        "arena/seasons/season202703/Ann=1212\narena/seasons/season202703/Bob=1295",
        "arena/seasons/season202703/Ann=1212\narena/seasons/season202703/Bob=1295\narena/seasons/season202703/Cid=1245\n" +
            "users/{me}/arenachances=2",
        "names/N1=\"{me}\"\nnames/N2=\"{me}\"\nusers/{me}/name=\"N1\"", "names/N1=\"{me}\"", "users/{me}/name=\"Bob\"",
    ];

    private static readonly string[] OddPaths =
        ["", "/", "/users/bob", "users//bob", "users/{me}/", "users/{me}/\0", "users/{me}/é", "users/{me}/1/2/3/4/5/6/7"];

    private static readonly string[] OddValues =
        ["", "{", "null", "{\"a\":1,\"a\":2}", "{\"a/b\":1}", "\"\\ud800\"", "{\"\\ud800\":1}", "1e999",
            "0e-99999999999", "[[[[[[[1]]]]]]]"];

    private static readonly string[] Malformed =
    [
        "null", "7", "[]", "{}", """{"kind":"operator"}""", """{"kind":"read"}""", """{"kind":"read","path":null}""",
        """{"kind":"read","path":3}""", """{"kind":"read","path":"\ud800"}""", """{"kind":"signIn","email":null,"password":null}""",
        """{"kind":"resume","ticket":null}""", """{"kind":"query","query":null}""", """{"kind":"commit","sequence":1,"commit":null}""",
        """{"kind":"commit","sequence":1,"commit":{"writes":null}}""", """{"kind":"commit","sequence":1,"commit":{"writes":[null]}}""",
        """{"kind":"commit","sequence":0,"commit":{}}""", """{"kind":"query","query":{"path":"power","last":-1}}""",
        """{"kind":"query","query":{"path":"power","byValue":true,"from":"NaN"}}""",
    ];

    private readonly HostedWorld _world = new(StoreKind.Sqlite);
    private readonly ITestOutputHelper _output;
    private readonly ServerProcess _server;
    private readonly CloudReply _ann;

    public HostileClientTests(ITestOutputHelper output)
    {
        _output = output;
        _server = _world.StartServer(Bounds).Server;
        _ann = RawClient.Register(_world.Operator, "ann@example.test");
        AccessTests.Arrange(_world.Operator, _ann.Uid!);
    }

    private CloudPath Own => CloudNodes.User(_ann.Uid!) / "x";

    public void Dispose() => _world.Dispose();

    [Fact]
    public async Task Whatever_is_forbidden_odd_or_malformed_is_refused_and_changes_nothing()
    {
        var before = Everything();
        using var ann = await RawClient.ConnectAsync(_server, _ann.Ticket);
        using var stranger = await RawClient.ConnectAsync(_server);

        await Refuses(CloudStatus.Denied, Closed, path => ReadEveryWay(ann, path));
        await Refuses(CloudStatus.Denied, Tops.Except(["appdata"]), path => ReadEveryWay(stranger, path));
        await Refuses(CloudStatus.Denied, Forbidden, writes =>
            ann.CommitAsync(AccessTests.CommitOf(_ann.Uid!, ["users/{me}/x=1", .. writes.Split('\n')])));
        await Refuses(CloudStatus.Denied, ["users/{me}/x=1"], write => stranger.CommitAsync(AccessTests.CommitOf(_ann.Uid!, write)));
        await Refuses(CloudStatus.Denied, ["", "' OR 1=1 --"], ticket => stranger.AskAsync(new ResumeRequest(ticket)));
        await Refuses(CloudStatus.Invalid, OddPaths, path => ReadEveryWay(ann, path.Replace("{me}", _ann.Uid)));
        await Refuses(CloudStatus.Invalid, OddValues, json => ann.CommitAsync(new Commit().SetJson(Own, json)));
        await Refuses(CloudStatus.Invalid, Malformed, ann.AskAsync);
        await Refuses(CloudStatus.Unreachable, ["{{{", new string('[', 500), $"\"{new string('x', 2 << 20)}\""], async garbage =>
        {
            using var vandal = await RawClient.ConnectAsync(_server);
            return await vandal.AskAsync(garbage);
        });

        Assert.Equal(before, Everything());
        Assert.Equal(CloudStatus.Ok, await ann.CommitAsync(new Commit().Set(Own, 1)));

        // Another socket on the same login numbers its commits anew, and so can't pass one off as a commit sent again.
        using var twin = await RawClient.ConnectAsync(_server, _ann.Ticket);
        Assert.Equal(CloudStatus.Invalid, await twin.CommitAsync(new Commit().Set(Own, 2)));
        Assert.Equal(1, _world[Own].Int);
        Assert.DoesNotContain("fail:", _server.Log);

        string Everything() => string.Join('\n', Tops.Append("elsewhere").Select(top => _world[new CloudPath(top)].Json));
    }

    [Fact]
    public async Task What_is_too_large_is_told_so_and_a_slow_client_is_dropped_alone()
    {
        using var ann = await RawClient.ConnectAsync(_server, _ann.Ticket);
        var block = new string('x', 400_000);
        var crowd = new JsonObject(Enumerable.Range(0, CloudLimits.NodesHeard).Select(i => KeyValuePair.Create($"{i}", (JsonNode?)i)));
        _world.Operator.OperatorCommit(new Commit().Set(CloudNodes.Power, crowd));

        Assert.Equal(CloudStatus.Invalid, await ann.AskAsync(new ReadRequest(new($"{Own}{new string('x', CloudPath.MaxKeyLength)}"))));
        Assert.Equal(CloudStatus.TooLarge, await ann.CommitAsync(new Commit().Set(Own, block + block)));
        Assert.Equal(CloudStatus.Ok, await ann.CommitAsync(new Commit().Set(Own / "a", block).Set(Own / "c", 1)));
        Assert.Equal(CloudStatus.Ok, await ann.CommitAsync(new Commit().Set(Own / "b", block)));
        Assert.Equal(CloudStatus.TooLarge, await ann.CommitAsync(new Commit().Set(Own / "c", block)));
        Assert.Equal(
            CloudStatus.TooLarge, await ann.CommitAsync(AccessTests.CommitOf("", $"chat/200101000000={{\"msg\":\"Ann: {block}\"}}")));
        Assert.Equal(CloudStatus.TooLarge, await ann.AskAsync(new ListenRequest(1, CloudNodes.Power)));

        using var slow = await RawClient.ConnectAsync(_server, _ann.Ticket);
        for (var id = 0; id <= CloudLimits.Listeners; id++)
        {
            Assert.Equal(
                id < CloudLimits.Listeners ? CloudStatus.Ok : CloudStatus.TooLarge, await slow.AskAsync(new ListenRequest(id, Own / "n")));
        }

        for (var i = 0; i < 40 && !_server.Log.Contains("Dropped"); i++)
            Assert.Equal(CloudStatus.Ok, await ann.CommitAsync(new Commit().Set(Own / "n", $"{i}{block[..200_000]}")));

        _world.RunUntil(() => _server.Log.Contains("Dropped"));
        Assert.Equal(CloudStatus.Unreachable, await slow.AskAsync(new ReadRequest(CloudNodes.AppData)));
        Assert.Equal(CloudStatus.Ok, await ann.AskAsync(new ReadRequest(CloudNodes.AppData)));
    }

    [Fact]
    public async Task Guessing_and_flooding_are_throttled_across_connections_while_others_play_on()
    {
        // Probing which e-mails are taken draws on the allowance for guessing passwords, and a chat message on the sender's own.
        var cid = RawClient.Register(_world.Operator, "cid@example.test");
        _world.Operator.OperatorCommit(
            new Commit().Set(CloudNodes.Name("Cid"), cid.Uid!).Set(CloudNodes.User(cid.Uid!) / CloudNodes.NameKey, "Cid"));
        var attacks = new (string Name, string? Ticket, int Allowed, Func<RawClient, Task<CloudStatus>> Attempt)[]
        {
            ("e-mail", _ann.Ticket, 30, attacker => attacker.AskAsync(new ChangeEmailRequest("bob@example.test"))),
            ("password", null, 0, attacker => attacker.AskAsync(new SignInRequest("ann@example.test", "guessed"))),
            ("account", null, 20, attacker => attacker.AskAsync(new CreateAccountRequest("", ""))),
            ("chat", _ann.Ticket, 5, attacker => attacker.CommitAsync(Message("Ann"))),
        };
        foreach (var (name, ticket, allowed, attempt) in attacks)
        {
            var (status, tries) = (CloudStatus.Ok, 0);
            for (; status != CloudStatus.Throttled && tries < 60; tries++)
            {
                using var attacker = await RawClient.ConnectAsync(_server, ticket, sequence: tries);
                status = await attempt(attacker);
                Assert.NotEqual((name, CloudStatus.Unreachable), (name, status));
                Assert.True(name != "chat" || status is CloudStatus.Ok or CloudStatus.Throttled, $"A message was {status}.");
            }

            // The allowance may grow by one while the attack runs.
            Assert.InRange(tries - 1, allowed, allowed + 1);
        }

        using var ann = await RawClient.ConnectAsync(_server, _ann.Ticket, sequence: 100);
        using var other = await RawClient.ConnectAsync(_server, cid.Ticket);
        Assert.Equal(CloudStatus.Ok, await ann.CommitAsync(new Commit().Set(Own, 1)));
        Assert.Equal(CloudStatus.Ok, await other.CommitAsync(Message("Cid")));
        Assert.DoesNotContain("guessed", _server.Log);
    }

    // Each message has a key of its own, so that none replaces another.
    private static Commit Message(string sender) => new Commit().Set(
        CloudNodes.Chat / $"{DateTime.UtcNow.ToString(SharedRules.ChatStampFormat, null)}-{Guid.NewGuid():N}",
        new JsonObject { ["msg"] = $"{sender}: hello" });

    [Fact]
    public async Task Sockets_from_many_addresses_open_no_more_than_the_server_allows()
    {
        var sockets = new List<RawClient?>();
        foreach (var address in new[] { "10.0.0.1", "10.0.0.2", "10.0.0.3" })
        {
            for (var i = 0; i < 40; i++)
                sockets.Add(await TryConnectAsync(_server, address));
        }

        Assert.Equal(100, sockets.Count(socket => socket is not null));
        Assert.Contains("the server has as many open as it may", _server.Log);

        // A closed one makes room, once the server has seen it end.
        sockets.First(socket => socket is not null)!.Dispose();
        RawClient? late = null;
        for (var tries = 0; late is null && tries < 50; tries++, await Task.Delay(20))
            late = await TryConnectAsync(_server, "10.0.0.4");
        Assert.NotNull(late);
        Assert.Equal(CloudStatus.Ok, await late.AskAsync(new ReadRequest(CloudNodes.AppData)));
        sockets.Append(late).ToList().ForEach(socket => socket?.Dispose());
    }

    [Fact]
    public async Task Readers_that_never_read_are_dropped_within_the_budget_while_another_player_saves()
    {
        // Four accounts with records of nearly a megabyte open a dozen sockets each, three rounds over, and on each socket ask for
        // their record seven times without reading a byte of the answers.
        var eves = Enumerable.Range(0, 4).Select(i => RawClient.Register(_world.Operator, $"eve{i}@example.test")).ToList();
        var record = new string('x', CloudLimits.RecordBytes - 1024);
        eves.ForEach(eve => _world.Operator.OperatorCommit(new Commit().Set(CloudNodes.User(eve.Uid!) / "x", record)));
        using var ann = await RawClient.ConnectAsync(_server, _ann.Ticket);
        var quiet = await SaveTimesAsync(ann, 50);
        var before = _server.MemoryBytes;

        var (peak, sockets) = (before, new List<RawClient?>());
        using var over = new CancellationTokenSource();
        var watching = Task.Run(async () =>
        {
            for (; !over.IsCancellationRequested; await Task.Delay(10))
                peak = Math.Max(peak, _server.MemoryBytes);
        });
        var saving = Task.Run(async () => await SaveTimesAsync(ann, 5000, over.Token));

        // More sockets than one address may open, left open; then those that read nothing.
        var idle = new List<RawClient?>();
        for (var i = 0; i < 50; i++)
            idle.Add(await TryConnectAsync(_server));
        idle.ForEach(socket => socket?.Dispose());
        for (var round = 0; round < 3; round++)
        {
            foreach (var eve in eves.SelectMany(eve => Enumerable.Repeat(eve, 12)))
            {
                var socket = await TryConnectAsync(_server, ticket: eve.Ticket);
                sockets.Add(socket);
                try
                {
                    for (var read = 0; read < 7 && socket is not null; read++)
                        await socket.PostAsync(new ReadRequest(CloudNodes.User(eve.Uid!)));
                }
                catch (WebSocketException)
                {
                    // Dropped already.
                }
            }
        }

        await over.CancelAsync();
        var attacked = await saving;
        await watching;
        sockets.ForEach(socket => socket?.Dispose());

        var (opened, dropped) = (idle.Concat(sockets).ToList(), CountOf("Dropped"));
        _output.WriteLine($"""
            memory {before >> 20} MB before, {peak >> 20} MB at the peak, {_server.MemoryBytes >> 20} MB after; budget {BudgetMb} MB
            {opened.Count(socket => socket is null)} of {opened.Count} sockets refused, {dropped} dropped
            Ann's save {Median(quiet):F1} ms quiet, {Median(attacked):F1} ms under attack ({Percentile(attacked, 0.99):F1} ms at 99%)
            """);
        Assert.InRange(peak - before, 0, BudgetMb << 20);
        Assert.Contains(null, idle);
        Assert.InRange(dropped, 1, sockets.Count);
        Assert.InRange(CountOf("Closed the oldest connection"), 1, sockets.Count);
        Assert.InRange(Percentile(attacked, 0.99), 0, 2000);
        Assert.Equal(CloudStatus.Ok, await ann.AskAsync(new ReadRequest(CloudNodes.AppData)));
        var failures = _server.Log.Split('\n').Where(line => line.Contains("fail:", StringComparison.Ordinal)).ToList();
        _output.WriteLine(string.Join('\n', failures.Take(3)));
        Assert.Empty(failures);

        int CountOf(string line) => _server.Log.Split('\n').Count(logged => logged.Contains(line, StringComparison.Ordinal));
    }

    private static async Task<RawClient?> TryConnectAsync(ServerProcess server, string? from = null, string? ticket = null)
    {
        try
        {
            return await RawClient.ConnectAsync(server, ticket, from: from);
        }
        catch (Exception error) when (error is WebSocketException or InvalidOperationException)
        {
            return null;
        }
    }

    private async Task<List<double>> SaveTimesAsync(RawClient player, int count, CancellationToken until = default)
    {
        var times = new List<double>();
        for (var i = 0; i < count && !until.IsCancellationRequested; i++)
        {
            var watch = Stopwatch.StartNew();
            Assert.Equal(CloudStatus.Ok, await player.CommitAsync(new Commit().Set(Own, i)));
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        return times;
    }

    private static double Median(List<double> times) => Percentile(times, 0.5);

    private static double Percentile(List<double> times, double share) => times.Order().ElementAt((int)(share * (times.Count - 1)));

    private static async Task Refuses(CloudStatus expected, IEnumerable<string> cases, Func<string, Task<CloudStatus>> attempt)
    {
        foreach (var text in cases)
            Assert.Equal((text, expected), (text, await attempt(text)));
    }

    private static async Task<CloudStatus> ReadEveryWay(RawClient client, string text)
    {
        var path = new CloudPath(text);
        var status = await client.AskAsync(new ReadRequest(path));
        Assert.Equal(status, await client.AskAsync(new QueryRequest(new Query(path) { CountOnly = true })));
        Assert.Equal(status, await client.AskAsync(new ListenRequest(1, path)));
        Assert.Equal(status, await client.CommitAsync(new Commit().Expect(path, null)));
        return status;
    }
}
