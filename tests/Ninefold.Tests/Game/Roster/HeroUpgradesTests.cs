using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Roster;

public sealed class HeroUpgradesTests : WorldTest
{
    [Theory]
    [InlineData(10, 24_000, 11, 0)]
    [InlineData(10, 23_999, 10, 23_999)]
    [InlineData(899, 9_000_000, 900, 6_842_400)]
    public void Levels_cost_gold_and_end_at_the_cap(int level, double gold, int reached, double left)
    {
        var player = World.NewPlayer();
        var hero = player.Record.AttackTeam[0] = player.Record.AddHero(level: level);
        player.Wallet[Gold].Value = gold;

        player.Game.HeroUpgrades.LevelUp(hero);
        Assert.False(player.Game.HeroUpgrades.LevelUp(hero));

        Assert.Equal(left, player.Wallet[Gold].Value);
        Assert.Equal(reached > level ? 1 : 0, player.Record.DailyTasks[6].Value);
        Assert.Equal(reached, player.Restart().Record.AttackTeam[0]?.Level);
    }

    [Theory]
    [InlineData(1, 3000, 500, 0)]
    [InlineData(2, 6000, 1000, 0)]
    [InlineData(3, 10000, 1500, 0)]
    [InlineData(4, 10000, 1500, 0)]
    [InlineData(5, 0, 0, 2000)]
    public void A_rank_is_priced_by_stars(int stars, double soul, double stones, double dark)
    {
        var game = World.NewPlayer().Game;
        var (hero, wallet) = (game.Record.AddHero(stars), game.Wallet);
        (wallet[SoulStones].Value, wallet[HeroStones].Value, wallet[DarkStones].Value) = (soul, stones, dark);

        Assert.True(game.HeroUpgrades.RankUp(hero));
        Assert.False(game.HeroUpgrades.RankUp(hero));
        Assert.Equal(0, wallet[SoulStones].Value + wallet[HeroStones].Value + wallet[DarkStones].Value);
    }

    [Fact]
    public void Two_ranks_are_bought_with_stones_and_four_by_evolving()
    {
        var game = World.NewPlayer().Game;
        var hero = game.Record.AttackTeam[0] = game.Record.AddHero(stars: 5);
        (game.Wallet[DarkStones].Value, game.Wallet[EvolveStones].Value) = (9000, 9000);

        Assert.True(game.HeroUpgrades.RankUp(hero));
        Assert.False(game.HeroUpgrades.Evolve(hero));
        Assert.True(game.HeroUpgrades.RankUp(hero));
        Assert.False(game.HeroUpgrades.RankUp(hero));
        for (var i = 0; i < 5; i++)
            game.HeroUpgrades.Evolve(hero);

        Assert.Equal((6, 10, 1139.0625f), (hero.Rank, hero.Level, hero.Hp));
        Assert.Equal((5000, 6600), (game.Wallet[DarkStones].Value, game.Wallet[EvolveStones].Value));
        Assert.Equal(1590 * 11.390625f, game.TeamPower.Total, tolerance: 0.01f);
    }
}
