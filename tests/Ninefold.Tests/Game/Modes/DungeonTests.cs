/*
 * Runs the battle modes beside the story: tower, raid, bosses, trial and event war. Most tests
 * take a player from Champion, whose team is far stronger than the foes, start a battle, let
 * Finish run it to its end, and then compare wallet, record and cloud. Others read a mode's
 * NextBattle directly, to inspect the opponents without fighting. Two go through the window by
 * taps, including the help that greets a first visit.
 */
using System.Text.Json.Nodes;
using Ninefold.Game.Battle;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Modes;

public sealed class DungeonTests : WorldTest
{
    /// <summary>
    /// Ordinary floors give the centre foe 500,000 health per floor, so floor 45 has 22,500,000.
    /// The boss rows follow no single rate, and floor 20 fields one unit instead of nine.
    /// </summary>
    [Theory]
    [InlineData(1, BattleType.TowerFloor, 9, 500_000, Elements, 1000)]
    [InlineData(10, BattleType.TowerBoss, 9, 2_000_000, Diamonds, 8000)]
    [InlineData(20, BattleType.TowerBoss, 1, 20_000_000, ChangeTickets, 1)]
    [InlineData(45, BattleType.TowerFloor, 9, 22_500_000, Elements, 1000)]
    [InlineData(100, BattleType.TowerBoss, 9, 100_000_000, GoldKeys, 50)]
    public void A_tower_floor_pays_and_is_published(int floor, BattleType type, int units, float health, Currency currency, int amount)
    {
        var player = Champion(record => record.TowerFloor.Value = floor - 1);
        player.Game.Tower.Battle();
        var setup = player.Game.Battles.Current!.Setup;
        Assert.Equal(
            (type, units, health), (setup.Type, setup.Opponents.Count(unit => unit is not null), setup.Opponents[Team.Centre]!.Hp));

        // The second Battle call tests the end of the tower: it starts a fight after floors below
        // 100 and none after floor 100. The saved floor is still that of the first win, because
        // the new fight has not finished.
        Finish(player).Game.Tower.Battle();
        Assert.Equal((amount, floor, floor),
            (player.Wallet[currency].Value, player.Saved["tower"].Int, World[CloudNodes.Tower(202703) / "Rowan"].Int));
        Assert.Equal(floor < 100, player.Game.Battles.IsRunning);
    }

    [Fact]
    public void The_tower_board_keeps_its_fiftieth_row_and_counts_a_lower_rank()
    {
        var player = World.NewPlayer();
        // Sixty entries hold the values 1 to 60, with the player at 6. Fifty rows from the top run
        // from 60 down to 11, so the player is not among them. The 54 higher entries, 7 to 60,
        // make the own rank 55, which must come from a count and not from the rows.
        World.Set(CloudNodes.Tower(202703), new JsonObject(
            Enumerable.Range(1, 60).Select(floor => KeyValuePair.Create(floor == 6 ? "Rowan" : $"P{floor}", (JsonNode?)floor))));
        var board = player.Game.Tower.Ranking;
        board.Open();
        World.Step();
        Assert.Equal((50, "P60", "P11", 55, 6), (board.Rows.Count, board.Rows[0].Name, board.Rows[^1].Name, board.OwnRank, board.OwnValue));
    }

    [Fact]
    public void A_raid_stores_its_treasure_and_is_refused_without_room_or_entries()
    {
        var player = Champion(record =>
        {
            // With 49 treasures there is one free place. The raid at index 2 fills it with a
            // treasure of grade 3 and lifts the idle tier from 1 to 3; the next raid then meets a
            // full inventory and leaves the remaining chance unspent.
            record.GuildIdleTier.Value = 1;
            for (var i = 0; i < 49; i++)
                record.Treasures.Add(GearTemplates.Treasure(Stat.Health, 1));
        });
        player.Game.Raid.Battle(2);
        World.Clock.Now += TimeSpan.FromHours(10);
        Finish(player).Restart().Game.Raid.Battle(0);
        Assert.Equal((3, 3, 1), (player.Record.Treasures[49].Grade, player.Record.GuildIdleTier.Value, player.Game.Raid.Chances));
        Assert.Equal("Treasure inventory is full", player.LastMessage);

        // The inventory is still full here, so the message shows that missing chances are reported
        // before missing room.
        player.Record.RaidChances.Value = 0;
        player.Game.Raid.Battle(0);
        Assert.Equal("Out of chances", player.LastMessage);
    }

    /// <summary>
    /// Level 500 is the last that can be fought: it pays and moves the title to cleared. At 501
    /// nothing is paid, yet the daily task must still be marked, or a player with a cleared dungeon
    /// could not meet it there.
    /// </summary>
    [Theory]
    [InlineData(0, 1, Diamonds, 1000, "Sea monster of Gluttony 2")]
    [InlineData(1, 500, Gold, 150_300_000, "Goblin of Greed cleared")]
    [InlineData(6, 2, VoidKeys, 1, "The late Envy of death 3")]
    [InlineData(5, 501, Cards, 0, "Ancient boss of Wrath cleared")]
    public void A_boss_pays_by_its_new_level_and_marks_the_task_even_when_cleared(
        int dungeon, int level, Currency currency, int amount, string title)
    {
        var player = Champion(record => record.BossLevels[dungeon].Value = level);
        player.Game.Bosses.Battle(dungeon);
        Finish(player).Restart();
        Assert.Equal((amount, title, 1), (player.Wallet[currency].Value, player.Game.Bosses.TitleOf(dungeon), player.Saved["tasks4"].Int));
    }

    /// <summary>
    /// At trial level 3 the mirrored hero has 300 health, three times its own 100, and keeps its
    /// level. Empty slots are filled by a foe with about 2.1 billion health, so leaving a slot open
    /// makes the fight harder. The health is rounded to millions because a float of that size is
    /// not exact.
    /// </summary>
    [Fact]
    public void The_trial_mirrors_the_team_and_punishes_empty_slots()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.Heroes.Add(record.AttackTeam[0] = new HeroRecord { Name = "Orc", Hp = 100, Dps = 10, Level = 50 });
            record.TrialLevel.Value = 3;
        });
        var opponents = player.Game.Trial.NextBattle().Opponents;

        Assert.Equal(("Orc", 300, 50), (opponents[0]!.Name, opponents[0]!.Hp, opponents[0]!.Level));
        Assert.All(opponents.Skip(1), jin => Assert.Equal(("Jin", 2100), (jin!.Name, MathF.Round(jin.Hp / 1e6f))));
        // The multiplied health must land on a copy. Changing the player's own hero would make it
        // stronger with each battle that is built.
        Assert.Equal(100, player.Record.AttackTeam[0]!.Hp);
        player.Game.Trial.Battle();
        Assert.False(player.Game.Battles.IsRunning);
    }

    [Fact]
    public void The_last_day_of_the_war_pays_its_bonus_once()
    {
        // A win takes the war from 99 to 100 and pays the bonus. Neither the war at 100 nor the
        // trial at 120 may start another battle, so the bonus cannot be earned twice.
        var player = Champion(record => (record.TrialLevel.Value, record.EventWarLevel.Value) = (120, 99));
        player.Game.EventWar.Battle();
        var allies = player.Game.Battles.Current!.Setup.Allies;
        Assert.Equal(("knight", 80_000_000), (allies[0]!.Name, allies[0]!.Calculate(Stat.Health)));

        Finish(player).Game.EventWar.Battle();
        player.Game.Trial.Battle();
        Assert.False(player.Game.Battles.IsRunning);
        Assert.Equal([100, 10, 500_000, 100, 10_000],
            new[] { "vxmarch", "ultticket", "diamonds", "voidticket", "darkstone" }.Select(key => player.Saved[key].Int));
    }

    [Fact]
    public void Every_day_of_the_war_fields_nine_foes_with_the_days_stats()
    {
        var player = Champion(record => record.TrialLevel.Value = 120);
        var mainForms = Enumerable.Range(0, HeroCatalogue.MainForms).Select(form => HeroCatalogue.MainForm(form).Name).ToHashSet();
        for (var day = 1; day <= 100; day++)
        {
            player.Record.EventWarLevel.Value = day;
            var field = new Battlefield(player.Game.EventWar.NextBattle(), new ScriptedRandom());
            StartingStats.Assign(field);

            // Health, attack and defence grow in proportion to the day: 1,600,000, 800,000 and
            // 400,000 on day 1, a hundred times that on day 100. Speed stays the same throughout.
            // The last two values demand that no foe is a main hero, by its record or by its name.
            var expected = (day * 1_600_000f, day * 800_000f, day * 400_000f, 1e15f, false, false);
            Assert.All(field.Opponents.Slots, foe => Assert.Equal(
                expected, (foe.Health, foe.Attack, foe.Defence, foe.Speed, foe.Record!.IsMain, mainForms.Contains(foe.Name))));
        }
    }

    [Theory]
    [InlineData("Bosses", "Fight")]
    [InlineData("Raid", "Enter raid")]
    [InlineData("Tower", "Fight")]
    [InlineData("Trial", "Fight")]
    [InlineData("Event war", "Fight")]
    public void Each_mode_is_entered_fought_and_left_by_taps(string mode, string fight)
    {
        // The trial has nothing left to fight at 120, so its own row starts at 1. The other rows
        // keep 120, the value with which the event war is entered elsewhere in these tests.
        var player = Champion(record => (record.TrialLevel.Value, record.TowerFloor.Value) = (mode == "Trial" ? 1 : 120, 18));
        var window = player.OpenWindow().Tap(mode).Snap($"Mode-{mode}-first");
        if (window.Has("Got it"))
            window.Tap("Got it");

        window.Snap($"Mode-{mode}").Tap(fight).WaitUntil(() => !player.Game.Battles.IsRunning).Snap($"Mode-{mode}-result").Tap("Continue");
        window.Snap($"Mode-{mode}-after").Tap("Back").Sees("Story");
    }

    [Fact]
    public void Help_greets_only_the_first_visit()
    {
        var window = Champion(_ => { }).OpenWindow().Tap("Trial").Tap("Got it").Tap("Back").Tap("Trial");
        Assert.False(window.Has("Got it"));
    }

    /// <summary>
    /// Fills the slots around the centre with copies of one catalogue hero raised to overwhelming
    /// stats. The caller's preparation runs last, so it can override the story level or the team
    /// set here.
    /// </summary>
    private TestDevice Champion(Action<PlayerRecord> prepare) => World.NewPlayer(prepare: record =>
    {
        record.StoryLevel.Value = 1100;
        foreach (var slot in Enumerable.Range(0, Team.Size).Where(slot => slot != Team.Centre))
        {
            var hero = HeroCatalogue.Entries[1].NewHero();
            (hero.Hp, hero.Dps, hero.Def, hero.Spd) = (1e11f, 1e10f, 1e9f, 1e9f);
            record.Heroes.Add(record.AttackTeam[slot] = hero);
        }

        prepare(record);
    });

    /// <summary>
    /// The extra step after the battle gives the rewards time to reach the saved record and the
    /// cloud. When no battle is running, as with a cleared boss, it does no more than that step.
    /// </summary>
    private TestDevice Finish(TestDevice player)
    {
        World.StepUntil(() => !player.Game.Battles.IsRunning);
        World.Step();
        return player;
    }
}
