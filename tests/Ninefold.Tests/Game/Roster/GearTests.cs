using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Roster;

public sealed class GearTests : WorldTest
{
    [Fact]
    public void A_full_collection_allows_a_swap_but_refuses_a_removal_before_it_is_paid()
    {
        var player = World.NewPlayer();
        var (record, equipment, hero) = (player.Record, player.Game.Equipment, player.Record.AddHero());
        var (first, second) = (record.AddJewel(value: 1), record.AddJewel(value: 2));
        Assert.False(equipment.EquipJewel(hero, 4, first));
        Assert.True(equipment.EquipJewel(hero, 5, first));
        Assert.False(equipment.EquipJewel(hero, 1, first));
        while (!record.Jewels.IsFull)
            record.AddJewel();
        player.Wallet[Gold].Value = 500_000;

        Assert.True(equipment.EquipJewel(hero, 5, second));
        Assert.False(equipment.RemoveJewel(hero, 5));

        Assert.Equal(("Jewel inventory is full", 500_000), (player.LastMessage, player.Wallet[Gold].Value));
        Assert.Equal((second, first), (hero.Jewels[5], record.Jewels[^1]));
    }

    [Theory]
    [InlineData(100_000, 0, 0, 100_000)]
    [InlineData(300_000, 1, 0, 200_000)]
    [InlineData(300_001, 1, 1, 1)]
    public void Removal_needs_more_gold_than_it_costs(double gold, int jewels, int treasures, double left)
    {
        var game = World.NewPlayer().Game;
        var (record, hero) = (game.Record, game.Record.AddHero());
        game.Equipment.EquipJewel(hero, 1, record.AddJewel());
        game.Equipment.EquipTreasure(hero, record.AddTreasure());
        game.Wallet[Gold].Value = gold;

        game.Equipment.RemoveJewel(hero, 1);
        game.Equipment.RemoveTreasure(hero);

        Assert.Equal((jewels, treasures, left), (record.Jewels.Count, record.Treasures.Count, game.Wallet[Gold].Value));
        Assert.Equal((jewels == 1, treasures == 1), (hero.Jewels[1] is null, hero.Treasure is null));
    }

    [Fact]
    public void A_treasure_is_upgraded_only_where_it_is_and_up_to_level_15()
    {
        var player = World.NewPlayer();
        var (record, upgrades) = (player.Record, player.Game.UpgradeTreasure);
        var hero = record.AttackTeam[0] = record.DefenceTeam[0] = record.AddHero();
        var (plain, _) = (record.AddTreasure(), record.AddTreasure("def2"));
        player.Wallet[Quartz].Value = 200_000;

        var upgraded = upgrades.Upgrade(plain)!;
        Assert.Equal((1, 220, upgraded), (upgraded.Level, upgraded.Value, record.Treasures[1]));
        Assert.Null(upgrades.Upgrade(plain));
        Assert.False(upgrades.UpgradeWorn(hero));

        player.Game.Equipment.EquipTreasure(hero, upgraded);
        Assert.Null(upgrades.Upgrade(upgraded));
        for (var i = 0; i < 20; i++)
            upgrades.UpgradeWorn(hero);

        Assert.Equal(80_000, player.Wallet[Quartz].Value);
        Assert.Equal(1590 + 835.45f, player.Game.TeamPower.Total, tolerance: 0.01f);
        Assert.Equal(15, player.Restart().Record.DefenceTeam[0]?.Treasure?.Level);
    }

    [Fact]
    public void A_merge_takes_the_last_five_of_a_grade_below_the_top()
    {
        var game = World.NewPlayer().Game;
        var green = Enumerable.Range(0, 9).Select(_ => game.Record.AddJewel("hp1")).ToArray();
        var top = Enumerable.Range(0, 5).Select(_ => game.Record.AddJewel("hp6")).ToArray();

        var merged = game.JewelMerging.Merge(1)!;

        Assert.Null(game.JewelMerging.Merge(1));
        Assert.Null(game.JewelMerging.Merge(6));
        Assert.Equal(2, merged.Grade);
        Assert.Equal<JewelRecord>([.. green[..4], .. top, merged], game.Record.Jewels);
    }
}
