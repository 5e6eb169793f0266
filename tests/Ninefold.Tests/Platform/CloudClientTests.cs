/*
 * Checks how the cloud client copes when the network fails: a lost reply, a connection dropped
 * after signing in, and an outage during a read and a listener. The first and last tests move a
 * whole player along with World.Step; the middle one builds its own client and drives it by hand
 * with Pump and Tick.
 */
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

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
        // The commit has landed, but its sender has had no reply. Applied afresh on a resend, it
        // would fail its expectation of null or put 1 over this 7; Ok together with 7 rules out
        // both.
        World.Set(counter, 7);

        player.Network.LosesReplyTo = _ => false;
        World.Step(1.5f);

        Assert.Equal((CloudStatus.Ok, 7), (status, World[counter].Int));
    }

    [Fact]
    public void A_connection_lost_just_after_its_sign_in_is_resumed_before_the_next_commit()
    {
        var account = World.NewDevice().Start();
        var network = new TestNetwork(World) { DelaySeconds = 0.05 };
        using var cloud = new CloudClient(network.Connect(), new Scheduler(), account.Storage);
        cloud.SignIn(account.Run.Local.Email, account.Storage.Password!, _ => { });
        cloud.Commit(new Commit().Set(account.User / "counter", 1));
        cloud.Pump();
        World.Step();
        network.Tick();

        // The outage begins and ends between two pumps, so the single pump after it has to get the
        // commit through.
        network.IsDown = true;
        (network.IsDown, network.DelaySeconds) = (false, 0);
        cloud.Pump();

        Assert.Equal(1, account.Saved["counter"].Int);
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
        // The listener is disposed by now, so this 3 must not be heard.
        World.Set(CloudNodes.WorldBossLevel, 3);
        World.Step();

        Assert.True(failed);
        Assert.Equal([1, 2], heard);
    }
}
