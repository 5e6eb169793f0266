/*
 * Plays co-op raids with several devices in one World: taking and losing seats, the ready and
 * forced flags, the countdown, the battle and its pay, and the lobby list. Player makes a device
 * with known balances and opens its rooms; Room lets the first one create a room and the others
 * join it. A test then acts through CoopRooms or RoomOf, steps the World so that writes arrive,
 * and compares what the devices believe with the nodes stored in the World. Network delays make
 * actions overlap, and records set straight into the World stand for members without a device.
 */
using System.Text.Json.Nodes;
using Ninefold.Game.Modes;
using Ninefold.Game.Online;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Game.Online;

public sealed class CoopTests : WorldTest
{
    [Fact]
    public void Of_players_who_join_at_the_same_moment_only_two_get_a_seat()
    {
        var host = Room("Ada")[0];
        TestDevice[] guests = [Player("Bo"), Player("Cy"), Player("None")];
        // The joins are asked for in the order None, Cy, Bo, with None on the shortest delay. None
        // and Bo end up seated and Cy is turned away, so asking before Bo doesn't win Cy the last
        // seat.
        foreach (var guest in guests.Reverse())
        {
            guest.Network.DelaySeconds = guest == guests[2] ? 0.3 : 0.35;
            guest.Game.CoopRooms.Join("Ada");
        }

        World.Step(3);
        Assert.Equal(["Ada", "Bo", "None"], RoomOf(host).Members.Select(member => member.Name));
        Assert.False(RoomOf(host).CanForce);
        Assert.Equal(("Room is full", null), (guests[1].LastMessage, guests[1].Game.CoopRooms.Current));
        Assert.True(Assert.Single(guests[1].Game.CoopLobby.Rooms).IsFull);

        // A host who kicks itself ends the whole room: Bo is expelled, the node disappears, and
        // Cy, whose lobby still listed the room as full, is told that it's gone.
        host.Game.CoopRooms.Kick("Ada");
        guests[1].Game.CoopRooms.Join("Ada");
        World.Step(2);
        Assert.Equal("Room no longer exists", guests[1].LastMessage);
        Assert.True(guests[0].Game.CoopRooms.WasExpelled);
        Assert.False(World[CloudNodes.Rooms].Exists);
    }

    [Fact]
    public void A_full_room_starts_when_all_are_ready_and_each_member_pays_and_is_paid_once()
    {
        var players = Room("Ada", "Bo", "Cy");
        players[1].Network.DelaySeconds = 0.4;
        players[1].Game.CoopRaid.RewardKind = Currency.Fragments;
        // Two of three ready isn't enough once the third seat is taken, so no countdown may appear
        // on any device even after four seconds.
        RoomOf(players[0]).SetReady(true);
        RoomOf(players[1]).SetReady(true);
        World.Step(4);
        Assert.All(players, player => Assert.Null(player.Game.CoopRaid.Countdown));

        RoomOf(players[2]).SetReady(true);
        // The battle must begin between 2.8 and 3.3 seconds after the last member is ready, on the
        // device with the 0.4 second delay as well.
        World.Step(2.8f);
        Assert.All(players, player => Assert.False(player.Game.Battles.IsRunning));
        World.Step(0.5f);
        Assert.All(players, player => Assert.True(player.Game.Battles.IsRunning));

        World.StepUntil(() => players.All(player => !player.Game.Battles.IsRunning));
        // Leaves time after the battles for the pay and the cleared ready flags to be stored, as
        // the checks below read saved values.
        World.Step(8);
        // The second player chose Fragments, which are saved under crate, while the others get the
        // reward under evolve. Energy falls from 10 to 7, so the raid has cost its 3 once, and the
        // single ResultCue shows that nobody was paid twice.
        foreach (var (player, key) in players.Zip(["evolve", "crate", "evolve"]))
        {
            var result = Assert.Single(player.Cues.OfType<ResultCue>());
            Assert.True(result.IsVictory);
            Assert.Equal(Assert.Single(result.Rewards).Count, player.Saved[key].Number);
            Assert.Equal((7, 1, 3), (player.Saved["energy"].Int, player.Saved["evenst35"].Int, player.Saved["statesw1"].Int));
            Assert.DoesNotContain(RoomOf(player).Members, member => member.IsReady);
        }
    }

    [Fact]
    public void A_forced_start_needs_everyone_ready_and_stops_when_one_backs_out_or_looks_away()
    {
        var players = Room("Ada", "Bo");
        var (host, guest) = (players[0], players[1]);
        RoomOf(host).SetReady(true);
        RoomOf(guest).SetReady(true);
        // Only the host's force counts. It also outlasts a guest who backs out: when Bo is ready
        // again the countdown returns without Ada forcing anew.
        Assert.False(StartsAfter(() => RoomOf(guest).SetForced(true)));
        Assert.True(StartsAfter(() => RoomOf(host).SetForced(true)));
        Assert.False(StartsAfter(() => RoomOf(guest).SetReady(false)));
        Assert.True(StartsAfter(() => RoomOf(guest).SetReady(true)));
        Assert.False(StartsAfter(guest.Game.CoopRooms.Close));

        World.Step(5);
        // The countdowns that were broken off have cost nothing, because energy is still at its
        // starting 10.
        Assert.All(players, player => Assert.Equal(10, player.Saved["energy"].Int));
        Assert.False(World[CloudNodes.Rooms / "Ada" / "Bo" / "time"].Exists);
        Assert.InRange(World[CloudNodes.Rooms / "Ada" / "Ada" / "time"].Int ?? 0, 5, 7);

        // One short of the 3 that a raid costs, so getting ready is refused with a message.
        host.Wallet[Currency.Energy].Value = 2;
        RoomOf(host).SetReady(true);
        Assert.Equal("Not enough energy", host.LastMessage);

        bool StartsAfter(Action act)
        {
            // One second is enough for the change to reach the host but shorter than the countdown
            // of about three seconds, so no battle begins between the checks.
            act();
            World.Step(1);
            return host.Game.CoopRaid.Countdown is not null;
        }
    }

    [Fact]
    public void A_late_write_never_brings_a_kicked_member_back()
    {
        var players = Room("Ada", "Bo");
        // Bo's ready flag travels for a second while the host's kick goes out without delay, so
        // the write lands after the seat is gone. It must not create the seat again, or Ada would
        // share the room with a member who believes it was expelled.
        players[1].Network.DelaySeconds = 1;
        RoomOf(players[1]).SetReady(true);
        players[0].Game.CoopRooms.Kick("Bo");
        World.Step(6);
        Assert.Equal(["Ada"], Seats("Ada"));
        Assert.Equal((true, ""), (players[1].Game.CoopRooms.WasExpelled, World[CloudNodes.RoomState("Bo")].Text));
    }

    [Fact]
    public void A_room_is_dissolved_even_while_one_member_moves_to_another_and_one_is_away()
    {
        var players = Room("Ada", "Bo", "Cy");
        // Cy's device is off and can't clear its own room state, so the empty text expected for Cy
        // below has to come from the others dissolving the room.
        players[2].Stop();
        players[0].Network.DelaySeconds = 1;
        players[0].Game.CoopRooms.Leave();
        players[1].Game.CoopRooms.Leave();
        // Bo creates a room while the old one is still being taken down behind Ada's delay. The
        // clean-up must leave Bo's new state alone, which is why it still reads Bo at the end.
        players[1].Game.CoopRooms.Create();
        World.Step(6);
        Assert.Equal(["Bo"], World[CloudNodes.Rooms].Children.Select(room => room.Key));
        Assert.Equal(["", "Bo", ""], ((string[])["Ada", "Bo", "Cy"]).Select(name => World[CloudNodes.RoomState(name)].Text));
    }

    [Fact]
    public void A_restart_returns_to_the_seat_not_ready_and_a_new_seat_gives_up_the_old()
    {
        var players = Room("Ada", "Bo");
        var guest = players[1];
        RoomOf(guest).SetReady(true);
        // Opening the rooms after a restart finds the seat again, but the ready flag set before it
        // is dropped, so nobody is drawn into a raid by a device that has just come back.
        guest.Restart().Game.CoopRooms.Open();
        World.Step();
        Assert.Equal(("Ada", false), (RoomOf(guest).Name, RoomOf(guest).Own?.IsReady));

        // The seat isn't restored without a connection, so the lobby shows.
        guest.Restart().Network.IsDown = true;
        guest.Game.CoopRooms.Open();
        World.Step();
        Assert.Equal((true, false), (guest.Game.CoopLobby.HasFailed, guest.Game.CoopRooms.IsBusy));
        guest.Network.IsDown = false;
        // The device hasn't got its seat back since the restart, yet creating a room must still
        // clear the old one, or Bo would sit in two rooms.
        guest.Game.CoopRooms.Create();
        World.Step(2);
        Assert.Equal(["Ada"], Seats("Ada"));

        // Ada was the host, so moving to Bo's room leaves no seat at all in the old one.
        players[0].Restart().Game.CoopRooms.Join("Bo");
        World.Step();
        Assert.Empty(Seats("Ada"));
        Assert.Equal(["Ada", "Bo"], Seats("Bo"));
    }

    [Fact]
    public void The_lobby_lists_six_rooms_by_name_or_draws_six_of_more_and_cools_down()
    {
        // A room is listed when it has a member of the room's own name, its host. Hostless has
        // only Z and Rubbish is a plain number, so neither may appear. The names are set in
        // reverse to show that the list is sorted.
        foreach (var name in (string[])["F", "E", "D", "C", "B", "A"])
            World.Set(CloudNodes.Rooms / name / name / "ready", 0);
        World.Set(CloudNodes.Rooms / "Hostless" / "Z" / "ready", 0);
        World.Set(CloudNodes.Rooms / "Rubbish", 7);
        var lobby = Player("Ada").Game.CoopLobby;
        // G appears after the lobby has made its first read. The refresh that follows comes too
        // soon and changes nothing, so the list still has six rooms and no more to offer.
        World.Set(CloudNodes.Rooms / "G" / "G" / "ready", 0);
        lobby.Refresh();
        World.Step(5);
        Assert.Equal(("ABCDEF", false), (string.Concat(lobby.Rooms.Select(room => room.Name)), lobby.HasMore));

        // Each draw leaves out one of the seven rooms, so all seven have been seen as soon as two
        // draws leave out different ones. The steps of 5.1 seconds let each refresh get past the
        // cooldown.
        var seen = new HashSet<string>();
        for (var i = 0; i < 5; i++)
        {
            lobby.Refresh();
            World.Step(5.1f);
            Assert.Equal((6, true), (lobby.Rooms.DistinctBy(room => room.Name).Count(), lobby.HasMore));
            seen.UnionWith(lobby.Rooms.Select(room => room.Name));
        }

        Assert.Equal(7, seen.Count);
    }

    /// <summary>
    /// Bo's seat is written by hand to feed the party odd values. An icon outside the known ones
    /// gives a Warrior, and level 11 gives a hero of zeros where level 10 is still strong enough in
    /// the boss test below. A ready of 7 counts as ready, or no battle would be running after 3.3
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("""{"ready":1,"icon":1,"rank":10,"level":9}""", "Mage 1500000 300000 150000 225000")]
    [InlineData("""{"ready":1,"icon":7,"rank":1,"level":3}""", "Knight 10000000 1900000 1000000 1500000")]
    [InlineData("""{"ready":1,"icon":4,"rank":1,"level":11}""", "Berserker 0 0 0 0")]
    [InlineData("""{"ready":7,"icon":99,"rank":-5,"level":{"a":1},"time":"x"}""", "Warrior 0 0 0 0")]
    [InlineData("""{"ready":1,"icon":-1,"rank":2000000000,"level":1e30}""", "Warrior 3000 600 300 450")]
    public void The_party_is_built_from_the_records_whatever_they_hold(string record, string expected)
    {
        var host = Room("Ada")[0];
        // Two members fill only two of the three seats, so without the force no countdown would
        // begin. It's set while Ada is alone and still holds when Bo's record appears.
        RoomOf(host).SetForced(true);
        World.Set(CloudNodes.Rooms / "Ada" / "Bo", JsonNode.Parse(record));
        RoomOf(host).SetReady(true);
        World.Step(3.3f);
        var party = host.Game.Battles.Current!.Setup.Allies
            .Select(hero => $"{hero!.Name} {hero.Hp:0} {hero.Dps:0} {hero.Def:0} {hero.Spd:0}");
        // The first ally is the host's own hero and is skipped; the last is the Fighter of zeros
        // that fills the empty seat.
        Assert.Equal([expected, "Fighter 0 0 0 0"], party.Skip(1));
        // Runs the battle to its result, so that even a party of zeros is shown to reach an end.
        World.StepUntil(() => host.Cues.OfType<ResultCue>().Any());
    }

    [Fact]
    public void The_strongest_party_can_fell_the_boss()
    {
        var host = Player("Ada", record => (record.MainForm.Value, record.MainRank.Value) = (4, 10));
        host.Game.CoopRooms.Create();
        World.Step();
        foreach (var name in (string[])["Bo", "Cy"])
            World.Set(CloudNodes.Rooms / "Ada" / name, JsonNode.Parse("""{"ready":1,"icon":4,"rank":10,"level":10}"""));
        RoomOf(host).SetReady(true);
        World.StepUntil(() => host.Cues.OfType<ResultCue>().Any());
        // The stones started at 0, so 75 is the whole reward: the amount that the table below
        // gives for 100 million damage with the boss felled.
        Assert.Equal(75, host.Wallet[Currency.EvolveStones].Value);
    }

    /// <summary>
    /// A step begins just above its bound: 10,000 still pays 5 and 10,001 pays 10. At 100 million
    /// the fall of the boss lifts the pay from 50 to 75.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5)]
    [InlineData(10_000, false, 5)]
    [InlineData(10_001, false, 10)]
    [InlineData(600_000, true, 20)]
    [InlineData(15_000_000, false, 30)]
    [InlineData(30_000_000, false, 40)]
    [InlineData(100_000_000, false, 50)]
    [InlineData(100_000_000, true, 75)]
    public void The_reward_follows_the_damage(float damage, bool bossFell, int count) =>
        Assert.Equal(count, CoopRewards.For(damage, bossFell));

    /// <summary>
    /// Reads the current room anew on each call, as a restart or a move changes it. Use it only for
    /// a player who has a seat, since Current is null otherwise.
    /// </summary>
    private static CoopRoom RoomOf(TestDevice player) => player.Game.CoopRooms.Current!;

    /// <summary>
    /// Reads the members stored in the World rather than what any device believes, so it also shows
    /// writes that no device has noticed.
    /// </summary>
    private IEnumerable<string> Seats(string room) => World[CloudNodes.Rooms / room].Children.Select(member => member.Key);

    private TestDevice Player(string name, Action<PlayerRecord>? prepare = null)
    {
        // The balances are fixed first so that tests can count what was spent and won; prepare
        // runs after them and may override them.
        var player = World.NewPlayer(name, record =>
        {
            (record.Wallet[Currency.Energy].Value, record.Wallet[Currency.EvolveStones].Value) = (10, 0);
            prepare?.Invoke(record);
        });
        player.Game.CoopRooms.Open();
        World.Step();
        return player;
    }

    private List<TestDevice> Room(params string[] names)
    {
        // The list is built at once because a lazy Select would make new players each time it was
        // walked. The first name is the host, and a room seats three, so pass at most three names.
        var players = names.Select(name => Player(name)).ToList();
        players[0].Game.CoopRooms.Create();
        World.Step();
        players.Skip(1).ToList().ForEach(guest => guest.Game.CoopRooms.Join(names[0]));
        World.Step();
        return players;
    }
}
