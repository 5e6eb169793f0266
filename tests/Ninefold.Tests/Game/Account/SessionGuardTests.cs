/*
 * Checks how the guard of a loaded run shuts out an older device, shows a slow claim and obeys the
 * server status. Guard is read only after Load has run. Time moves through World.Step alone, so
 * the waits can be placed just before and after a limit.
 */
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Game.Account;

public sealed class SessionGuardTests : WorldTest
{
    [Fact]
    public void A_device_that_was_shut_out_while_offline_overwrites_nothing()
    {
        var older = World.NewPlayer();
        older.Network.IsDown = true;
        // The network is down, so this change stays pending and would overwrite the 500 if it were
        // sent on reconnecting.
        older.Wallet[Currency.Cards].Value = 1;

        var newer = World.NewDevice();
        (newer.Storage.File, newer.Storage.Password) = (older.Storage.File, older.Storage.Password);
        newer.Start().Load().Wallet[Currency.Cards].Value = 500;
        older.Network.IsDown = false;
        World.Step(2);

        Assert.Equal((true, false), (older.Run.Guard!.IsShutOut, newer.Run.Guard!.IsShutOut));
        Assert.Equal(500, newer.Saved["VXcards"].Int);
        Assert.False(older.Run.HasUnsavedProgress);
    }

    [Fact]
    public void A_slow_claim_shows_from_the_third_second_until_it_is_confirmed()
    {
        var device = World.NewDevice().Start();
        device.Network.DelaySeconds = 4;
        var guard = device.Load().Run.Guard!;
        Assert.False(guard.IsWaiting);
        World.Step(3);
        Assert.True(guard.IsWaiting);
        // Load already stepped 0.1 seconds, so this makes 4.2 in all, just past the 4-second
        // delay.
        World.Step(1.1f);
        Assert.False(guard.IsWaiting || guard.IsShutOut);
    }

    [Fact]
    public void The_server_status_asks_for_an_update_and_closes_for_maintenance()
    {
        var player = World.NewPlayer();
        Assert.False(player.Run.Guard!.NeedsUpdate);

        World.Set(CloudNodes.AppData / "version", 1.1);
        World.Set(CloudNodes.AppData / "state", 1);
        World.Step(4.8f);
        Assert.Equal((true, true, false), (player.Run.Guard.NeedsUpdate, player.Run.Guard.IsUnderMaintenance, player.HasQuit));
        // The game is still open at 4.8 seconds and must have quit by 5.2.
        World.Step(0.4f);
        Assert.True(player.HasQuit);
    }
}
