/*
 * Drives the title, home and settings screens through taps, typed text and keys, and checks
 * sign-in, notices, slow loads and quitting. Each test makes a player or a device in the test
 * world, opens a window on it and chains steps that hand the window on. Host options are replaced
 * before the window opens, while network faults and cloud values also change under an open window.
 * What the screens show is then compared with the session, the saved record or the links opened.
 */
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Account;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class AccountScreenTests : WorldTest
{
    [Fact]
    public void A_player_binds_the_account_signs_out_and_logs_in_again()
    {
        var player = World.NewPlayer();
        player.Host = player.Host with { Options = new GameOptions { CommunityLink = new Uri("https://example.test/chat") } };
        var window = player.OpenWindow().Tap("Settings").Sees($"User ID {player.Run.Session.Uid}").Tap("Community").Tap("Music");
        // With only CommunityLink set, the tap opens one link and there is no button for rating.
        // The tap on Music has turned it off.
        Assert.Equal((1, false, false), (window.Links.Count, window.Has("Rate the game"), player.Run.Settings.IsMusicOn));
        // Tab moves from the email to the password. Backspace takes the x off "secrex", and the t
        // typed next makes it "secret", the password used to log in at the end.
        window.Type("Bind email", "rowan@example.test").Press(Keys.Tab).Send(new(default, Typed: "secrex")).Press(Keys.Backspace);
        window.Send(new(default, Typed: "t")).Press(Keys.Enter).Sees("Account succesfully bound").Snap("Settings-bound");
        var (toast, close) = (window.App.Ui.Marks.Single(mark => mark.Name == Toasts.MessageMark).Box, window.App.Ui.Find("Close")!.Value.Box);
        // Y grows downwards, so the message lies above the title row when its bottom is less than
        // the button's Y.
        Assert.True(toast.Bottom < close.Y, $"The message at {toast} covers the dialog's title row at {close}.");
        window.Type("Bind password", new string('x', 300)).Tap("Bind").Sees("The password can't be longer than 128 characters");

        // The account is bound by now, so signing out asks no question, unlike for the guest
        // further down.
        window = player.OpenWindow(stayOnTitle: true).Sees("Version 1.0").Sees("Welcome to Ninefold").Tap("Sign out").Snap("Title-login");
        window.Tap("Start").Sees("Please login first");
        window.Type("Log in email", "rowan@example.test").Type("Log in password", "secret").Tap("Log in").Tap("Start").Sees("Rowan");
    }

    [Fact]
    public void The_title_says_that_the_saved_sign_in_is_unreadable_and_gives_the_news_to_all()
    {
        World.Set(CloudNodes.AppData / "news", "Double gold in the tower this weekend!");
        // The file breaks off in the middle of its JSON and there is no copy to fall back on, so
        // the device starts signed out. The news must show all the same.
        var device = World.NewDevice().Start();
        (device.Storage.File, device.Storage.Copy) = ("{\"into\":[0,0", null);

        var window = device.OpenWindow(stayOnTitle: true).Wait(5).Sees("The saved sign-in could not be read.").Sees("Double gold in the tower");
        window.Snap("Title-unreadable");
        Assert.False(device.Run.Session.IsSignedIn);
    }

    [Fact]
    public void A_newer_version_is_announced_while_the_game_plays_on()
    {
        var player = World.NewPlayer();
        player.Host = player.Host with { Options = new GameOptions { StoreLink = new Uri("https://example.test/ninefold") } };
        var window = player.OpenWindow();
        // The version is raised only after the window has opened, so the banner has to appear
        // during play, without a restart.
        World.Set(CloudNodes.AppData / "version", 1.1);
        window.Wait(0.5f).Sees("A newer version of Ninefold is out.").Snap("Update-banner");

        window.Tap("Heroes").Snap("Update-banner-heroes").Press(Keys.Escape).Tap("Get the update");
        Assert.Equal(["https://example.test/ninefold"], window.Links.Select(link => link.AbsoluteUri));
        window.Tap("Story").Tap("Fight").Wait(2).Snap("Update-banner-battle").Tap("Later");
        // Later hides the banner in this window without quitting the game. The next line shows
        // that the choice doesn't carry over to a new window.
        Assert.False(window.Shows("A newer version") || player.HasQuit);
        Assert.True(player.OpenWindow(1024, 768).Wait(0.5f).Snap("Update-banner").Shows("A newer version"));
    }

    [Fact]
    public void On_this_computer_s_world_the_settings_tell_where_progress_lives_and_that_no_sound_device_was_found()
    {
        var player = World.NewPlayer();
        player.Host = player.Host with { LocalWorldFolder = "/home/rowan/.local/share/Ninefold" };
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768) })
        {
            var window = player.OpenWindow(width, height);
            window.HasDevice = false;
            window.Tap("Settings").Sees("No sound device was found").Sees("copy the folder to take it along");
            // Without a sound device there is nothing to switch, so the Music control is left out.
            Assert.False(window.Has("Music"));
            window.Type("Switch email", "rowan@elsewhere.test").Type("Switch password", "secret").Tap("Switch").Tap("Confirm");
            window.Wait(0.3f).Sees(Accounts.RefusedHere).Snap("Settings-local-silent", after: 0.2f);
        }
    }

    [Fact]
    public void Signing_out_of_an_unbound_guest_asks_first()
    {
        var device = World.NewDevice();
        // Cancel must leave the session signed in; the second round confirms and ends it.
        var window = device.OpenWindow(stayOnTitle: true).Tap("Sign out").Sees("can't be reached again").Tap("Cancel");
        Assert.True(device.Run.Session.IsSignedIn);
        window.Tap("Sign out").Tap("Confirm");
        Assert.False(device.Run.Session.IsSignedIn);
    }

    [Fact]
    public void A_slow_load_shows_its_panel_until_the_record_arrives()
    {
        var player = World.NewPlayer();
        var window = player.OpenWindow(stayOnTitle: true);
        // The delay is set after the window has opened, so it falls on the load that Start begins
        // and not on the title.
        player.Network.DelaySeconds = 2;
        window.Tap("Start").Wait(5).Sees("Still loading").Snap("Load-timeout").WaitUntil(() => window.Top is HomeScreen);
        Assert.False(window.Shows("Still loading"));
    }

    [Fact]
    public void Closing_with_unsaved_progress_waits_then_asks()
    {
        var player = World.NewPlayer();
        var window = player.OpenWindow();
        player.Network.IsDown = true;
        // Granted while the network is down, so the nine cards can't reach the saved record yet.
        player.Wallet.Grant(Currency.Cards.Of(9));

        window.App.Quit();
        window.Wait(3.2f).Sees("No connection").Snap("Quit-unsaved").Tap("Keep playing");
        window.App.Quit();
        // Quitting again after "Keep playing" starts a new wait and doesn't close the game at
        // once.
        Assert.False(window.Wait().App.HasQuit);

        player.Network.IsDown = false;
        // Once the network is back, the pending quit goes through without another tap, and the
        // cards have been saved before it.
        Assert.True(window.Wait(1.2f).App.HasQuit);
        Assert.Equal(9, player.Saved["VXcards"].Int);
    }

    [Fact]
    public void A_reward_is_shown_until_it_is_collected()
    {
        var player = World.NewPlayer();
        var window = player.OpenWindow(1024, 768);
        player.Run.Cues.Reward("A gift", Currency.Gold.Of(3_000_000), Currency.SilverKeys.Of(10), Currency.ChangeTickets.Of(1));
        window.Snap("Reward").Sees("x3000000").Tap("Collect");
        Assert.IsType<HomeScreen>(window.Top);
    }
}
