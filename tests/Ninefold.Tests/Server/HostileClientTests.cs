using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Server;

/// <summary>Ann attacks a real server through a bare socket, in the world of <see cref="AccessTests"/>.</summary>
public sealed class HostileClientTests : IDisposable
{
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
    private readonly ServerProcess _server;
    private readonly CloudReply _ann;

    public HostileClientTests()
    {
        _server = _world.StartServer().Server;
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
    public async Task Guessing_is_throttled_across_connections_while_those_signed_in_play_on()
    {
        foreach (var request in new CloudRequest[] { new SignInRequest("ann@example.test", "guessed"), new CreateAccountRequest("", "") })
        {
            var (status, tries) = (CloudStatus.Denied, 0);
            for (; status != CloudStatus.Throttled && tries < 60; tries++)
            {
                using var guesser = await RawClient.ConnectAsync(_server);
                status = await guesser.AskAsync(request);
            }

            Assert.InRange(tries, 20, 59);
        }

        using var ann = await RawClient.ConnectAsync(_server, _ann.Ticket);
        Assert.Equal(CloudStatus.Ok, await ann.CommitAsync(new Commit().Set(Own, 1)));
        Assert.DoesNotContain("guessed", _server.Log);
    }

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
