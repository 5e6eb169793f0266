using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Tests.Server;

/// <summary>Ann asks; Bob hosts a room with her, and Cid hosts a full one.</summary>
public sealed class AccessTests : WorldTest
{
    private readonly CloudConnection _ann;
    private readonly string _uid;

    public AccessTests()
    {
        _ann = World.Core.Connect((_, _) => { });
        _ann.Handle(new CreateAccountRequest("ann@example.test", "secret"));
        _uid = _ann.Handle(new SignInRequest("ANN@example.test", "secret")).Uid!;
        Arrange(World.Core, _uid);
    }

    internal static void Arrange(CloudCore world, string uid) => Assert.Equal(CloudStatus.Ok, world.OperatorCommit(CommitOf(
        uid,
        """names={"Ann":"{me}","Bob":"bob","Cid":"cid","Old":"{me}"}""",
        """users/{me}={"name":"Ann","arenachances":3}""",
        """arena/seasons/season202703={"Ann":1200,"Bob":1300,"Cid":1250}""",
        """worldraid/rooms={"Bob":{"Ann":{"ready":1},"Bob":{"ready":1}},"Cid":{"Cid":{"ready":1},"D":{"ready":1},"E":{"ready":1}}}""",
        """worldraid/state={"Bob":"Bob","Gus":"Ann"}""",
        """chat/270310120000={"msg":"Bob: hello"}""")));

    /// <summary>Each write reads "path=JSON", with nothing after the sign for a removal and {me} for the uid.</summary>
    internal static Commit CommitOf(string uid, params string[] writes)
    {
        var commit = new Commit();
        foreach (var write in writes.Select(write => write.Replace("{me}", uid).Split('=', 2)))
            commit.SetJson(new CloudPath(write[0]), write[1].Length > 0 ? write[1] : null);
        return commit;
    }

    [Theory]
    [InlineData(true, "users/{me}/gold=5", "hellcastle/Ann/ene11=1", "arena/defences/Ann/hero0={\"hp\":1}")]
    [InlineData(false, "users/{me}/gold=5", "users/bob/gold=5")]
    [InlineData(false, "users/{me}/ban=0")]
    [InlineData(false, "users/{me}={\"ban\":0}")]
    [InlineData(false, "appdata/state=1")]
    [InlineData(true, "names/New one=\"{me}\"", "users/{me}/name=\"New one\"", "power/New one=3")]
    [InlineData(true, "users/{me}/name=\"New one\"", "names/New one=\"{me}\"", "hellcastle/New one/ene11=1")]
    [InlineData(false, "names/New one=\"{me}\"")]
    [InlineData(false, "names/New one=\"{me}\"", "names/Two=\"{me}\"", "users/{me}/name=\"New one\"")]
    [InlineData(false, "names/New one=\"{me}\"", "users/{me}/name=\"New one\"", "power/Ann=3")]
    [InlineData(true, "users/{me}/name=\"Old\"", "hellcastle/Old/ene11=1")]
    [InlineData(false, "users/{me}/name=\"Old\"", "hellcastle/Ann/ene11=1")]
    [InlineData(false, "power/Old=1")]
    [InlineData(false, "users/{me}/name=\"Bob\"")]
    [InlineData(false, "users/{me}/name/x=\"Ann\"")]
    [InlineData(false, "names/Bob=\"{me}\"", "users/{me}/name=\"Bob\"")]
    [InlineData(false, "names/a#b=\"{me}\"", "users/{me}/name=\"a#b\"")]
    [InlineData(false, "power/Bob=1")]
    [InlineData(true, "arena/seasons/season202703/Ann=1212", "arena/seasons/season202703/Bob=1295", "users/{me}/arenachances=2")]
    [InlineData(true, "users/{me}/arenachances=2", "arena/seasons/season202703/Bob=1305", "arena/seasons/season202703/Ann=1195")]
    [InlineData(false, "arena/seasons/season202703/Bob=1295", "arena/seasons/season202703/Ann=1212")]
    [InlineData(false, "arena/seasons/season202703/Bob=1295", "arena/seasons/season202703/Ann=1212", "users/{me}/arenachances=1")]
    [InlineData(false, "arena/seasons/season202703/Bob=1295", "arena/seasons/season202703/Ann=1200", "users/{me}/arenachances=2")]
    [InlineData(false, "arena/seasons/season202703/Bob=1305", "arena/seasons/season202703/Ann=1212", "users/{me}/arenachances=2")]
    [InlineData(false, "arena/seasons/season202703/Bob=1290", "arena/seasons/season202703/Ann=1224", "users/{me}/arenachances=2")]
    [InlineData(
        false, "arena/seasons/season202703/Bob=1295", "arena/seasons/season202703/Cid=1245", "arena/seasons/season202703/Ann=1212",
        "users/{me}/arenachances=2")]
    [InlineData(false, "arena/seasons/season202703/Bob=1295", "arena/seasons/season202704/Ann=1212", "users/{me}/arenachances=2")]
    [InlineData(false, "arena/seasons/season202703/Bob=1295")]
    [InlineData(true, "worldboss/hp=99000", "worldboss/bosses/boss1/Ann=1000")]
    [InlineData(true, "worldboss/bosses/boss1/Ann=1000", "worldboss/hp=99000")]
    [InlineData(false, "worldboss/hp=99000")]
    [InlineData(false, "worldboss/hp=99000", "worldboss/bosses/boss1/Ann=999")]
    [InlineData(false, "worldboss/hp=99000", "worldboss/bosses/boss2/Ann=1000")]
    [InlineData(false, "worldboss/hp=99000", "worldboss/bosses/boss1/Old=1000")]
    [InlineData(false, "worldboss/hp=1", "worldboss/bosses/boss1/Ann=5")]
    [InlineData(false, "worldboss/hp=0", "worldboss/bosses/boss1/Ann=100000")]
    [InlineData(false, "worldboss/hp=100001", "worldboss/bosses/boss1/Ann=0")]
    [InlineData(true, "worldboss/hp=400000", "worldboss/bosses/boss1/Ann=100000", "worldboss/level=2")]
    [InlineData(true, "worldboss/level=2", "worldboss/bosses/boss1/Ann=100000", "worldboss/hp=400000")]
    [InlineData(false, "worldboss/hp=400000", "worldboss/bosses/boss1/Ann=99999", "worldboss/level=2")]
    [InlineData(false, "worldboss/hp=400000", "worldboss/level=2")]
    [InlineData(false, "worldboss/level=2", "worldboss/bosses/boss1/Ann=100000")]
    [InlineData(false, "worldboss/hp=900000", "worldboss/bosses/boss1/Ann=100000", "worldboss/level=3")]
    [InlineData(false, "worldboss/hp=1", "worldboss/bosses/boss1/Ann=100000", "worldboss/level=2")]
    [InlineData(true, "worldraid/rooms/Bob/Bob/ready=0", "worldraid/rooms/Bob/Ann=", "worldraid/rooms/Ann/Ann={\"ready\":0}")]
    [InlineData(false, "worldraid/rooms/Bob/Bob/force=1")]
    [InlineData(false, "worldraid/rooms/Bob/Bob=")]
    [InlineData(false, "worldraid/rooms/Bob/Ann=", "worldraid/rooms/Bob/Ann/time=3")]
    [InlineData(false, "worldraid/rooms/Cid/Ann={\"ready\":0}")]
    [InlineData(false, "worldraid/rooms/Cid/Cid/ready=0")]
    [InlineData(true, "worldraid/state/Gus=\"\"")]
    [InlineData(false, "worldraid/state/Bob=\"\"")]
    [InlineData(true, "chat/270310123000x={\"msg\":\"Ann: hi\"}")]
    [InlineData(false, "chat/270310123000x={\"msg\":\"Bob: hi\"}")]
    [InlineData(false, "chat/280310123000x={\"msg\":\"Ann: hi\"}")]
    [InlineData(false, "chat/270310120000=")]
    public void A_commit_applies_only_when_every_write_is_granted(bool granted, params string[] writes)
    {
        var commit = CommitOf(_uid, writes);
        var before = World[commit.Writes[0].Path].Json;

        Assert.Equal(granted ? CloudStatus.Ok : CloudStatus.Denied, _ann.Handle(new CommitRequest(1, commit)).Status);
        Assert.Equal(granted ? commit.Writes[0].Json : before, World[commit.Writes[0].Path].Json);
    }

    [Theory]
    [InlineData("users")]
    [InlineData("users/bob")]
    [InlineData("names")]
    [InlineData("hellcastle/Bob")]
    [InlineData("worldraid")]
    [InlineData("worldraid/state/Bob")]
    public void Private_nodes_stay_closed_to_reads_queries_listeners_and_expectations(string text)
    {
        var path = new CloudPath(text);
        CloudRequest[] requests = [new ReadRequest(path), new QueryRequest(new Query(path)), new ListenRequest(1, path),
            new CommitRequest(1, new Commit().Expect(path, 1))];
        Assert.All(requests, request => Assert.Equal(CloudStatus.Denied, _ann.Handle(request).Status));
    }

    [Fact]
    public void A_new_password_takes_the_account_from_those_who_were_signed_in_with_the_old()
    {
        using var owner = World.Core.Connect((_, _) => { });
        owner.Handle(new SignInRequest("ann@example.test", "secret"));
        Assert.Equal(CloudStatus.Ok, owner.Handle(new ChangePasswordRequest("another")).Status);

        CloudRequest[] requests =
        [
            new ChangePasswordRequest("mine again"), new ChangeEmailRequest("thief@example.test"), new ReadRequest(CloudNodes.User(_uid)),
            new CommitRequest(1, CommitOf(_uid, "users/{me}/gold=0")),
        ];
        Assert.All(requests, request => Assert.Equal(CloudStatus.Denied, _ann.Handle(request).Status));
    }

    [Fact]
    public void A_banned_player_keeps_the_record_but_writes_no_shared_node()
    {
        World.Set(CloudNodes.User(_uid) / "ban", 2);
        Assert.Equal(CloudStatus.Denied, _ann.Handle(new CommitRequest(1, new Commit().Set(CloudNodes.Power / "Ann", 1))).Status);
        Assert.Equal(CloudStatus.Ok, _ann.Handle(new CommitRequest(2, new Commit().Set(CloudNodes.User(_uid) / "gold", 1))).Status);
    }
}
