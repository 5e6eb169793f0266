/*
 * Plays the co-op screens through one player's window while the other members are faked by writing
 * their seats straight into the world's cloud nodes. Player opens a device that has co-op
 * unlocked, Seat stores one member's record under a room named after its host, and the Wait that
 * follows lets the window pick the change up before the next check. One test takes a host from an
 * empty lobby through a paid battle and back, the other a guest whose room disappears.
 */
using System.Text.Json.Nodes;
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Battle;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class CoopScreenTests : WorldTest
{
    private const string Longest = "WWWWWWWWWWWWWWWWWWWW";

    [Fact]
    public void A_host_kicks_a_member_forces_the_start_and_is_paid_to_the_battle_music()
    {
        var player = Player();
        var window = player.OpenWindow().Tap("Co-op").Wait().Sees("No room is open").Snap("coop-empty").Tap("Create room").Wait();
        Seat("Rowan", Longest, """{"ready":1,"force":0,"icon":6,"rank":10,"level":10}""");
        // The icon "?" and the level of -2000000000 are values no sound record holds, and the room
        // has to be shown and played in spite of them.
        Seat("Rowan", "Ash", """{"ready":0,"force":0,"icon":"?","rank":20,"level":-2000000000}""");
        window.Wait().Sees("10/40").Snap("coop-room");
        Assert.False(window.Has("Force start"));

        window.Tap("Kick", 0).Wait().Tap(CurrencyLook.Of(Currency.DarkStones).Name).Tap("Ready").Wait().Tap("Force start").Wait();
        window.Sees("The battle starts in 3").Snap("coop-countdown");
        window.WaitUntil(() => window.Top is BattleScreen).Snap("coop-battle", after: 0.8f);
        window.WaitUntil(() => window.Top is ResultPanel).Snap("coop-result");
        Assert.Equal((Music.Battle, 40), (window.Music, player.Saved["darkstone"].Int));

        // Energy reads 10/40 in the room and 7/40 here, so the battle has cost 3.
        window.Tap("Continue").Wait().Sees("7/40").Tap("Leave").Wait(0.3f).Tap("Confirm").Wait().Sees("No room is open");
        Assert.Equal(Music.Menu, window.Music);
    }

    [Fact]
    public void A_guest_joins_from_the_lobby_and_is_told_when_the_room_is_gone()
    {
        string[] hosts = ["Ash", "Briar", "Corin", "Dara", Longest];
        for (var i = 0; i < hosts.Length; i++)
        {
            // A room gets 1 + (i + 1) % 3 seats, so the five hold 2, 3, 1, 2 and 3. Ash's has a
            // place left and Briar's is full, which the Join taps below depend on.
            foreach (var (seat, name) in new[] { hosts[i], "Yew", "Zed" }.Take(1 + (i + 1) % 3).Index())
                Seat(hosts[i], name, $$"""{"ready":0,"force":0,"icon":{{i + seat}},"rank":5,"level":3}""");
        }

        var window = Player().OpenWindow().Tap("Co-op").Wait().Sees("Full").Snap("coop-lobby").Tap("Join", 1).Wait().Sees("Room is full");
        window.Wait(0.5f).Tap("Join", 0).Wait().Sees("Ash's room");
        Assert.False(window.Has("Kick", 2));

        // Removing the whole node takes the guest's own seat with it, which the screen reports as
        // a kick.
        World.Set(CloudNodes.Rooms / "Ash", null);
        window.Wait().Sees("You were kicked").Snap("coop-expelled").Tap("OK").Wait().Sees("Briar");
    }

    private TestDevice Player() =>
        World.NewPlayer(prepare: record => (record.StoryLevel.Value, record.Wallet[Currency.Energy].Value) = (200, 10));

    private void Seat(string room, string name, string record) => World.Set(CloudNodes.Rooms / room / name, JsonNode.Parse(record));
}
