using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Platform;

public sealed class CloudClientTests : WorldTest
{
    [Fact]
    public void A_commit_whose_reply_was_lost_applies_once()
    {
        var player = World.NewPlayer();
        var counter = player.User / "counter";
        CloudStatus? status = null;
        player.Network.LosesReplyTo = request => request is CommitRequest;
        player.Run.Cloud.Commit(new Commit().Expect(counter, null).Set(counter, 1), result => status = result);
        World.Step();
        World.Set(counter, 7);

        player.Network.LosesReplyTo = _ => false;
        World.Step(1.5f);

        Assert.Equal((CloudStatus.Ok, 7), (status, World[counter].Int));
    }

    [Fact]
    public void Reads_fail_without_a_connection_and_listeners_catch_up_after_it()
    {
        var player = World.NewPlayer();
        var (heard, failed) = (new List<int?>(), false);
        var listener = player.Run.Cloud.Listen(CloudNodes.WorldBossLevel, level => heard.Add(level.Int));
        World.Step();

        player.Network.IsDown = true;
        player.Run.Cloud.Read(player.User, _ => Assert.Fail("There is no connection."), () => failed = true);
        World.Set(CloudNodes.WorldBossLevel, 2);
        World.Step(3);
        player.Network.IsDown = false;
        World.Step(1.5f);
        listener.Dispose();
        World.Set(CloudNodes.WorldBossLevel, 3);
        World.Step();

        Assert.True(failed);
        Assert.Equal([1, 2], heard);
    }
}
