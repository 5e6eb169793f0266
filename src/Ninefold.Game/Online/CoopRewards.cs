using Ninefold.Game.Record;

namespace Ninefold.Game.Online;

/// <summary>What a co-op raid pays for the damage dealt, in the kind that the player chose.</summary>
public static class CoopRewards
{
    /// <summary>Paid in place of the top band when the boss fell.</summary>
    public const int ForTheKill = 75;

    public static IReadOnlyList<Currency> Kinds { get; } = [Currency.EvolveStones, Currency.DarkStones, Currency.Fragments];

    public static IReadOnlyList<(int FromDamage, int Count)> Bands { get; } =
    [
        (0, 5), (10_001, 10), (100_001, 15), (500_001, 20), (2_000_001, 25),
        (5_000_001, 30), (15_000_001, 35), (30_000_000, 40), (50_000_000, 45), (100_000_000, 50),
    ];

    public static int For(float damage, bool bossFell) =>
        bossFell && damage >= Bands[^1].FromDamage ? ForTheKill : Bands.LastOrDefault(band => damage >= band.FromDamage, Bands[0]).Count;
}
