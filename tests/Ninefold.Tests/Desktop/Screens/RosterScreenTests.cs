/*
 * Works the hero, gear and team screens by mouse and keyboard and compares what they show with the
 * player's record. Most tests begin with Stock, which fills the record with heroes, jewels,
 * treasures and currencies in a fixed order. The indices that the taps use, and many expected
 * numbers, follow from that order, so a change to Stock has to be checked against every test that
 * uses it.
 */
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class RosterScreenTests : WorldTest
{
    [Fact]
    public void A_team_power_of_zero_shows_no_number()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            // Every balance is 1, so that a text of exactly "0" could not come from the wallet.
            foreach (var currency in Enum.GetValues<Currency>())
                record.Wallet[currency].Value = 1;
        });
        foreach (var screen in new[] { "Team", "Training", "Raid" })
            Assert.DoesNotContain("0", player.OpenWindow().Tap(screen).Texts);
    }

    [Theory]
    [InlineData(100, 10, 5, 2, 10, "1590")]
    [InlineData(1822.5f, 398.671875f, 68.34375f, 193.640625f, 317, "1271012")]
    public void A_heroes_power_adds_its_attack_before_its_defence(float hp, float dps, float def, float spd, int level, string shown)
    {
        // Both rows agree with (Hp + 4 x Dps + 3 x Def + 2 x Spd) x Level: the first is 159 x 10 =
        // 1590. The second comes to 1271011.5 exactly, on the edge of rounding, so float sums
        // taken in another order can show 1271011 instead.
        var player = World.NewPlayer(prepare: record =>
            record.Heroes.Add(new HeroRecord { Name = "Orc", Hp = hp, Dps = dps, Def = def, Spd = spd, Level = level, StarLevel = 1 }));
        player.OpenWindow().Tap("Heroes").Sees(shown);
    }

    [Fact]
    public void Holding_the_button_levels_after_half_a_second_and_saves_levels_with_their_gold()
    {
        var player = World.NewPlayer(prepare: Stock);
        // A press shorter than half a second counts as one tap, taking hero 0 from 60 to 61.
        var window = player.OpenWindow().Tap("Heroes").Snap("Heroes").Hold("Level up", 0.4f).Sees("Level 61");

        var button = window.App.Ui.ToPixels(window.App.Ui.Find("Level up")!.Value.Box.Center);
        // The button is still down when the player stops, so the save has to be right in the
        // middle of a run of levels.
        window.Send(new FrameInput(button, IsDown: true)).Wait(0.9f);
        player.Stop();

        var level = player.Start().Load().Record.Heroes[0].Level;
        Assert.InRange(level, 73, 78);
        // Leaving level n costs n x 5 x 800 gold, counted from 60 to include the first tap. A hero
        // saved at 75 has cost 1005 x 4000 = 4,020,000, so a level saved without its payment shows
        // up here.
        Assert.Equal(36_000_000 - Enumerable.Range(60, level - 60).Sum(each => each * 5 * 800), player.Wallet[Gold].Value);
    }

    [Fact]
    public void A_hero_is_ranked_and_evolved_to_the_top()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            Stock(record);
            // One level short of the top, so that the hold has to stop at 900 although it lasts
            // long enough to repeat.
            record.Heroes[0].Level = 899;
        });
        var window = player.OpenWindow().Tap("Heroes").Hold("Level up", 1).Tap("Rank up").Tap("Rank up").Snap("HeroesEvolve");
        for (var i = 0; i < 4; i++)
            window.Tap("Evolve");
        window.Sees("Level 900").Sees("Max level").Sees("Rank 6").Sees("Fully evolved").Snap("HeroesMaxed");
    }

    [Fact]
    public void Gear_is_equipped_upgraded_removed_and_merged()
    {
        var player = World.NewPlayer(prepare: Stock);
        var window = player.OpenWindow().Tap("Heroes").Tap("Hero", 1);
        // Stock puts jewels on hero 0 only, so this hero's sockets start empty.
        var hero = player.Record.Heroes[1];

        window.Tap("Socket", 5).Tap("Jewel", 0).Tap("Equip").Tap("Socket", 5).Sees("dmg+").Snap("JewelDialog");
        Assert.Equal(Stat.Attack, hero.Jewels[5]?.Stat);
        window.Tap("Remove").Press(Keys.Escape);
        Assert.Null(hero.Jewels[5]);

        window.Tap("Worn treasure").Tap("Treasure", 2).Tap("Upgrade").Tap("Equip");
        window.Tap("Worn treasure").Tap("Upgrade", 0).Snap("TreasureDialog");
        // One upgrade came before the treasure was equipped and one while it was worn.
        Assert.Equal(2, hero.Treasure?.Level);

        window.Press(Keys.Escape).Tap("Treasures").Tap("Upgrade").Sees("Level 1").Snap("Treasures");
        var jewels = player.Record.Jewels.Count;
        window.Tap("Jewels").Snap("Jewels").Tap("Merge", 1).Snap("Merge").Tap("Merge").Snap("Merged", after: 1).Tap("Done");
        // A merge uses up several jewels and gives one back, a net loss of four.
        Assert.Equal(jewels - 4, player.Record.Jewels.Count);
    }

    [Fact]
    public void Dismantling_asks_first_and_clears_the_ticks()
    {
        var player = World.NewPlayer(prepare: Stock);
        var window = player.OpenWindow().Tap("Heroes").Tap("Dismantle");
        // The second tap on hero 3 unticks it, which leaves 0, 7 and 9. Only hero 0 is in a team,
        // hence the one hero in the warning, and 24 - 3 = 21 remain.
        window.Tap("Hero", 0).Tap("Hero", 3).Tap("Hero", 7).Tap("Hero", 9).Tap("Hero", 3);

        window.Snap("Dismantle").Tap("Dismantle").Sees("1 hero will leave your teams").Tap("Cancel");
        Assert.Equal(24, player.Record.Heroes.Count);
        // Cancel has kept the ticks, so the heroes need not be picked again.
        window.Tap("Dismantle").Tap("Confirm").Tap("Collect").Sees("21/80").Snap("DismantleCleared");
        Assert.False(window.Has("Dismantle"));

        window.Tap("Back").Tap("Treasures").Tap("Dismantle").Tap("Treasure", 0).Sees("x100").Snap("DismantleTreasures");
    }

    [Fact]
    public void Both_teams_are_arranged_with_the_mouse()
    {
        var player = World.NewPlayer(prepare: Stock);
        var window = player.OpenWindow().Tap("Team").Snap("Team").Tap("Hero", 8).Snap("TeamPicked").Tap("Slot", 8);
        var (record, attack) = (player.Record, player.Record.AttackTeam);

        // Hero 8 already stands in slot 8 and stays there, leaving slot 7 empty. Then slot 1 is
        // emptied, the main hero in the centre changes places with hero 0, and hero 9 replaces
        // hero 2.
        window.Tap("Hero", 8).Tap("Slot", 7).Tap("Empty", 1).Tap("Slot", Team.Centre).Tap("Slot", 0).Tap("Hero", 9).Tap("Slot", 2);
        Assert.Equal([record.MainHero, null, record.Heroes[9], null, record.Heroes[0], null, null, null, record.Heroes[8]], attack);

        // Escape drops the picked hero without closing the screen, so the tap on slot 0 places
        // nobody.
        window.Tap("Defence").Tap("Hero", 8).Press(Keys.Escape).Tap("Slot", 0);
        Assert.IsType<TeamScreen>(window.Top);
        window.Tap("Hero", 8).Tap("Slot", 1).Snap("TeamDefence");
        Assert.Equal((null, record.Heroes[8]), (record.DefenceTeam[0], record.DefenceTeam[1]));
    }

    [Fact]
    public void Empty_collections_say_why() =>
        World.NewPlayer().OpenWindow().Tap("Heroes").Sees("no heroes yet").Snap("HeroesEmpty")
            .Tap("Jewels").Sees("no spare jewels").Snap("JewelsEmpty");

    private static void Stock(PlayerRecord record)
    {
        for (var i = 0; i < 24; i++)
        {
            // Levels fall from 60 to 14 in steps of 2, so hero 0 is the strongest by level and the
            // first in the list.
            var hero = HeroCatalogue.Entries[(85 + (i * 37)) % HeroCatalogue.Collectible].NewHero();
            hero.Level = 60 - (2 * i);
            record.Heroes.Add(hero);
            // The first seven jewels share the lowest value, 1, as do those at 12 and 18, which
            // leaves enough equal ones to merge.
            record.Jewels.Add(GearTemplates.Jewel((Stat)(i % 4), i < 7 ? 1 : 1 + (i % 6)));
            record.Treasures.Add(GearTemplates.Treasure((Stat)(i % 4), 1 + (i % 6)));
        }

        for (var i = 0; i < 3; i++)
        {
            record.AttackTeam[i] = record.Heroes[i];
            record.Heroes[0].SetJewel(i, GearTemplates.Jewel((Stat)i, i + 2));
        }

        record.Wallet[Gold].Value = 36_000_000;
        record.Wallet.Grant(DarkStones.Of(4000), EvolveStones.Of(2400), Quartz.Of(9000));
    }
}
