using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Roster;

public sealed class DismantlingTests : WorldTest
{
    [Theory]
    [InlineData(3, 0, 10, 162_000, 1200, 8000, 0, 0)]
    [InlineData(2, 1, 1, 0, 1500, 9000, 0, 0)]
    [InlineData(3, 4, 2, 6000, 0, 0, 0, 0)]
    [InlineData(4, 5, 1, 0, 2200, 15000, 2000, 0)]
    [InlineData(5, 6, 900, 2_027_245_000, 0, 0, 0, 3600)]
    public void Heroes_pay_by_stars_rank_and_level(int stars, int rank, int level, int gold, int hero, int soul, int golden, int dark) =>
        Assert.Equal(
            [Gold.Of(gold), HeroStones.Of(hero), SoulStones.Of(soul), GoldStones.Of(golden), DarkStones.Of(dark)],
            DismantleRewards.Of([new HeroRecord { StarLevel = stars, Rank = rank, Level = level }]));

    [Fact]
    public void Gear_pays_by_grade_and_level_and_only_once()
    {
        var game = World.NewPlayer().Game;
        JewelRecord[] jewels = [game.Record.AddJewel("hp3"), game.Record.AddJewel("def6")];
        TreasureRecord[] treasures = [game.Record.AddTreasure("hp6", level: 12), game.Record.AddTreasure("hp2", level: 2)];
        game.Wallet[Gold].Value = game.Wallet[Quartz].Value = 0;

        Assert.True(game.Dismantling.Dismantle(jewels) && game.Dismantling.Dismantle(treasures));
        Assert.False(game.Dismantling.Dismantle(jewels) || game.Dismantling.Dismantle(treasures));

        Assert.Equal((1_030_000, 59_200), (game.Wallet[Gold].Value, game.Wallet[Quartz].Value));
    }

    [Fact]
    public void A_hero_leaves_both_teams_and_gives_back_its_gear_once_that_fits()
    {
        var player = World.NewPlayer();
        var (game, record) = (player.Game, player.Record);
        var hero = record.AttackTeam[0] = record.DefenceTeam[8] = record.AddHero();
        game.Equipment.EquipJewel(hero, 1, record.AddJewel(value: 7));
        game.Equipment.EquipTreasure(hero, record.AddTreasure());
        while (!record.Jewels.IsFull)
            record.AddJewel();
        game.Wallet[SoulStones].Value = 0;

        Assert.False(game.Dismantling.Dismantle([hero]));
        Assert.Equal("No room for the jewels that these heroes wear", player.LastMessage);
        record.Jewels.Remove(record.Jewels[0]);
        Assert.True(game.Dismantling.Dismantle([hero]));
        Assert.False(game.Dismantling.Dismantle([hero]));

        Assert.Equal((0, 8000), (game.TeamPower.Total, game.Wallet[SoulStones].Value));
        Assert.Equal((null, null), (record.AttackTeam[0], record.DefenceTeam[8]));
        record = player.Restart().Record;
        Assert.Equal((0, 7, 1), (record.Heroes.Count, record.Jewels[^1].Value, record.Treasures.Count));
    }
}
