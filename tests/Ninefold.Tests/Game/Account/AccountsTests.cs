/*
 * Drives guest creation, login, binding and account switching through the real game on screenless
 * devices that share an in-memory cloud. A device's storage and network and the world outlive
 * Start, which disposes the running game and launches a new one, so a second Start stands for a
 * restart. Start also clears the cues and HasQuit, so LastMessage and HasQuit speak only of the
 * current run. World.Step moves the shared clock and ticks every device of the world, which gives
 * saves and replies time to go round.
 */
using Ninefold.Game.Account;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Game.Account;

public sealed class AccountsTests : WorldTest
{
    [Fact]
    public void A_first_start_makes_a_guest_and_a_restart_brings_it_back()
    {
        var device = World.NewDevice().Start();
        var (uid, email, password) = (device.Run.Session.Uid, device.Run.Local.Email, device.Storage.Password!);

        Assert.Matches(@"^[a-z0-9]{6,19}@.*\.invalid$", email);
        // The index of the @ is the number of characters before it, so a guest address that begins
        // with 8 characters must come with an 8-character password.
        Assert.Equal(email.IndexOf('@'), password.Length);
        Assert.Equal($$"""{"floato":[],"into":[0,0,0],"stringo":["{{email}}",""]}""", device.Storage.File);
        Assert.Equal(device.Storage.File, World[CloudNodes.EmailPass(uid)].Json);
        Assert.Equal(uid, device.Start().Run.Session.Uid);
        Assert.Equal($"Login successful... welcome {email}", device.LastMessage);

        // Signing out leaves the title open but refuses to load from it. Only the next start makes
        // another guest, hence the different uid.
        device.Run.Accounts.SignOut();
        device.Load();
        Assert.Equal("Please login first", device.LastMessage);
        Assert.NotEqual(uid, device.Start().Run.Session.Uid);
    }

    [Fact]
    public void A_new_account_whose_first_sign_in_failed_records_its_email_at_the_next_one()
    {
        var device = World.NewDevice();
        // Only sign-ins are lost and other requests still arrive, so the email is already stored
        // locally while the session stays signed out.
        device.Network.Drops = request => request is SignInRequest;
        device.Start();
        var email = device.Run.Local.Email;
        Assert.False(device.Run.Session.IsSignedIn);

        device.Network.Drops = _ => false;
        device.Start();
        var uid = device.Run.Session.Uid;
        Assert.Equal(email, device.Run.Local.Email);
        Assert.Equal($$"""{"floato":[],"into":[0,0,0],"stringo":["{{email}}",""]}""", World[CloudNodes.EmailPass(uid)].Json);

        // A marker takes the place of the recorded email. A start that wrote the record again,
        // instead of only when it is missing, would wipe it out.
        World.Set(CloudNodes.EmailPass(uid), "kept");
        device.Start();
        Assert.Equal("\"kept\"", World[CloudNodes.EmailPass(uid)].Json);
    }

    [Fact]
    public void The_tenth_wrong_password_quits_but_a_missing_connection_or_a_throttled_try_is_no_attempt()
    {
        var device = World.NewDevice().Start();
        device.Network.IsDown = true;
        device.Start();
        Try(times: 12);
        Assert.StartsWith("No connection", device.LastMessage);

        (device.Network.IsDown, device.Network.Throttles) = (false, request => request is SignInRequest);
        Try(times: 12);
        Assert.StartsWith("Too many attempts", device.LastMessage);

        (device.Network.Throttles, device.Run.Accounts.Password) = (_ => false, "not this one");
        Try(times: 9);
        // No Start separates this from the 24 tries above, so if any of those had counted, nine
        // more would already have quit the game.
        Assert.Equal(("Error email or password is invalid", false), (device.LastMessage, device.HasQuit));
        Try(times: 1);
        Assert.True(device.HasQuit);

        // This computer's own world may tell what a server must not.
        device.Host = device.Host with { LocalWorldFolder = "world" };
        // Host is read at launch, so the changed folder needs this Start. The new run has its own
        // Accounts, which must be given the wrong password again.
        device.Start().Run.Accounts.Password = "not this one";
        Try(times: 1);
        Assert.Equal(Accounts.RefusedHere, device.LastMessage);

        void Try(int times)
        {
            for (var i = 0; i < times; i++)
            {
                device.Run.Accounts.Login();
                World.Step(1.2f);
            }
        }
    }

    /// <summary>
    /// The cases are an empty file, JSON that breaks off, and well-formed JSON whose stringo list
    /// lacks its entries.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"into\":[0,0")]
    [InlineData("{\"into\":[0,0,0],\"stringo\":[]}")]
    public void A_damaged_local_file_falls_back_to_its_copy_and_never_leads_to_a_new_guest(string damaged)
    {
        var device = World.NewDevice().Start();
        var (uid, good, password) = (device.Run.Session.Uid, device.Storage.File, device.Storage.Password);
        device.Storage.File = damaged;
        Assert.Equal(uid, device.Start().Run.Session.Uid);
        // The copy has been written back as the local file, and the damaged text is set aside
        // rather than lost.
        Assert.Equal((good, damaged), (device.Storage.File, device.Storage.SetAsideFile));

        (device.Storage.File, device.Storage.Copy) = (damaged, damaged);
        Assert.False(device.Start().Run.Session.IsSignedIn);
        Assert.Equal("The saved sign-in could not be read. Please log in again.", device.LastMessage);
        // A second start shows that the refusal lasts: there is still no new guest, and the vault
        // keeps the old password.
        Assert.False(device.Start().Run.Session.IsSignedIn);
        Assert.Equal((damaged, password), (device.Storage.SetAsideFile, device.Storage.Password));
        Assert.True(device.Run.Accounts.IsUnboundGuest);
    }

    /// <summary>
    /// Each row holds the email, the password, whether the password change is throttled, the
    /// expected message, and whether the email ends up changed. The lengths sit on the limits: 5
    /// characters are refused and 6 pass, 129 are refused and 128 pass.
    /// </summary>
    public static TheoryData<string, string, bool, string, bool> Binds => new()
    {
        { "a@b.c", "secret", false, "Email and password must be more than 5 characters", false },
        { "a@b.cd", "secre", false, "Email and password must be more than 5 characters", false },
        { "a@b.cd", new string('x', 129), false, "The password can't be longer than 128 characters", false },
        { "no mail at all", "secret", false, "Error email is invalid", false },
        { "a@b.cd", "secret", true, "Too many attempts. Please wait a few minutes and try again.", true },
        { "a@b.cd", new string('x', 128), false, "Account succesfully bound", true },
    };

    [Theory]
    [MemberData(nameof(Binds))]
    public void However_binding_ends_the_player_can_sign_in_again(
        string email, string password, bool passwordThrottled, string message, bool emailChanges)
    {
        var device = World.NewDevice().Start();
        var uid = device.Run.Session.Uid;
        device.Network.Throttles = request => passwordThrottled && request is ChangePasswordRequest;

        device.Run.Settings.Bind(email, password);
        World.Step();

        Assert.Equal(message, device.LastMessage);
        // Both halves must succeed before the guest counts as bound. In the throttled row the
        // email has changed but the password has not, so this expects true.
        Assert.Equal(!emailChanges || passwordThrottled, device.Run.Accounts.IsUnboundGuest);
        device.Network.Throttles = _ => false;
        Assert.Equal(uid, device.Start().Run.Session.Uid);
        Assert.Equal(emailChanges, device.Run.Local.Email == email);
    }

    [Fact]
    public void A_local_file_that_cannot_be_written_never_stops_a_binding_halfway()
    {
        var device = World.NewDevice().Start();
        var uid = device.Run.Session.Uid;
        // From here each write of the local file throws, yet the binding must still complete and
        // the failure show up only in the log.
        device.Storage.IsLocalFileFull = true;

        device.Run.Settings.Bind("owner@example.test", "chosen!");
        World.Step();
        Assert.Equal("Account succesfully bound", device.LastMessage);
        Assert.Contains("The local file could not be saved: No space left on device", device.Storage.Log);

        // The file still names the guest, whose address no longer signs in; the player's own credentials do.
        device.Storage.IsLocalFileFull = false;
        device.Start();
        (device.Run.Accounts.Email, device.Run.Accounts.Password) = ("owner@example.test", "chosen!");
        device.Run.Accounts.Login();
        World.Step();
        Assert.Equal((true, uid), (device.Run.Session.IsSignedIn, device.Run.Session.Uid));
    }

    [Fact]
    public void Switching_account_saves_first_and_a_refused_switch_changes_nothing()
    {
        var other = World.NewPlayer("Mira");
        other.Run.Settings.Bind("mira@example.test", "secret");
        // NewPlayer steps the whole world, Mira's device included, so her binding has time to
        // finish before the switch.
        var player = World.NewPlayer();
        // User follows the session's uid, so the path is kept now; after the switch it would point
        // to Mira's record.
        var own = player.User;

        player.Run.Settings.SwitchAccount("mira@example.test", "wrong!");
        player.Record.StoryLevel.Value = 5;
        World.Step();
        Assert.Equal(5, World[own]["story"].Int);

        // No step comes between this change and the switch, so the value is still unsaved when the
        // switch begins and must reach the old account first.
        player.Record.StoryLevel.Value = 6;
        player.Run.Settings.SwitchAccount("mira@example.test", "secret");
        World.Step(0.3f);
        Assert.Equal((6, "Mira"), (World[own]["story"].Int, player.Load().Record.Name.Value));
    }

    [Fact]
    public void Switching_account_never_drops_changes_that_wait_behind_an_unanswered_save()
    {
        World.NewPlayer("Mira").Run.Settings.Bind("mira@example.test", "secret");
        var player = World.NewPlayer();
        var own = player.User;

        // The empty exchange occupies the saver, so the story change has to queue behind it when
        // the switch is asked for.
        player.Game.Saver.Exchange(new Commit(), [], _ => { });
        player.Record.StoryLevel.Value = 6;
        player.Run.Settings.SwitchAccount("mira@example.test", "secret");
        World.Step(0.3f);

        Assert.Equal(6, World[own]["story"].Int);
    }

    [Fact]
    public void Audio_switches_survive_a_restart_and_apply_after_a_second()
    {
        var device = World.NewDevice().Start();
        device.Run.Settings.IsSoundOn = false;
        device.Start();
        // Start itself steps only 0.1 seconds, so the levels are read once a further second has
        // passed. Music was left on and stands at -5, while the muted sound is at -80.
        World.Step(1);
        Assert.Equal((-5, -80), (device.Run.Settings.MusicDecibels, device.Run.Settings.SoundDecibels));
    }
}
