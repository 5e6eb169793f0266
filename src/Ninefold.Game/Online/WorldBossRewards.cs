using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Online;

/// <summary>What a place among a fallen world boss's attackers pays.</summary>
public sealed record WorldBossRewards(int LastRank, int Coins, int Diamonds, string CoinsLabel, string DiamondsLabel)
{
    public static IReadOnlyList<WorldBossRewards> Bands { get; } =
    [
        new(5, 10_000, 30_000, "x10k", "x30k"),
        new(10, 8000, 25_000, "8000", "25000"),
        new(20, 6000, 20_000, "6000", "20000"),
        new(30, 5000, 15_000, "5000", "15000"),
        new(50, 4000, 10_000, "4000", "10000"),
        new(int.MaxValue, 3000, 5000, "3000", "5000"),
    ];

    /// <param name="rank">Null for an attacker who is not among the fifty.</param>
    public static RewardCue For(int? rank)
    {
        var band = Bands.First(band => (rank ?? int.MaxValue) <= band.LastRank);
        return new(
            $"Rank {rank?.ToString() ?? WorldBoss.Unranked}", [Currency.ArenaCoins.Of(band.Coins), Currency.Diamonds.Of(band.Diamonds)])
        {
            Labels = [band.CoinsLabel, band.DiamondsLabel],
        };
    }
}
