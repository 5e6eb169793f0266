/*
 * Works out the payment for dismantled heroes, jewels or treasures without changing them or the
 * wallet. Each overload of Of adds up its whole selection; heroes pay stones by stars and rank
 * plus gold for levels, jewels pay gold by grade, and treasures pay quartz by grade and level. An
 * empty selection gives amounts of 0, which the caller filters out.
 */
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Roster;

/// <summary>What dismantling pays: one amount for each currency that the kind can pay, 0 included.</summary>
public static class DismantleRewards
{
    private const int TopRefundedTreasureLevel = 10;

    private static readonly Currency[] HeroCurrencies = [Gold, HeroStones, SoulStones, GoldStones, DarkStones];
    /// <summary>
    /// Indexed by grade, as is the table for treasures: grade 0 pays nothing, and a grade above 6
    /// would be out of range.
    /// </summary>
    private static readonly double[] JewelGoldByGrade = [0, 10_000, 20_000, 30_000, 40_000, 50_000, 1_000_000];
    private static readonly double[] TreasureQuartzByGrade = [0, 100, 200, 300, 400, 500, 1000];

    public static Amount[] Of(IEnumerable<HeroRecord> heroes)
    {
        // A lookup gives an empty sequence for a currency that no hero pays, so its sum is 0 and
        // the result keeps the fixed order of HeroCurrencies.
        var parts = heroes.SelectMany(hero => Stones(hero).Append(LevelRefund(hero))).ToLookup(part => part.Currency, part => part.Count);
        return [.. HeroCurrencies.Select(currency => currency.Of(parts[currency].Sum()))];
    }

    public static Amount[] Of(IEnumerable<JewelRecord> jewels) => [Gold.Of(jewels.Sum(jewel => JewelGoldByGrade[jewel.Grade]))];

    public static Amount[] Of(IEnumerable<TreasureRecord> treasures) =>
        [Quartz.Of(treasures.Sum(treasure => TreasureQuartzByGrade[treasure.Grade] + LevelRefund(treasure)))];

    /// <summary>
    /// From four stars on, the last rank case also takes every rank not listed before it, so those
    /// cases must stay below the exact ones.
    /// </summary>
    private static Amount[] Stones(HeroRecord hero) => (hero.StarLevel, hero.Rank) switch
    {
        (1, 0) => [HeroStones.Of(400), SoulStones.Of(2500)],
        (1, 1) => [HeroStones.Of(750), SoulStones.Of(4500)],
        (1, 2) => [HeroStones.Of(1100), SoulStones.Of(6000)],
        (2, 0) => [HeroStones.Of(800), SoulStones.Of(5000)],
        (2, 1) => [HeroStones.Of(1500), SoulStones.Of(9000)],
        (2, 2) => [HeroStones.Of(2100), SoulStones.Of(12500)],
        (3, 0) => [HeroStones.Of(1200), SoulStones.Of(8000)],
        (3, 1) => [HeroStones.Of(2200), SoulStones.Of(15000)],
        (3, 2) => [HeroStones.Of(3000), SoulStones.Of(21000)],
        (4, 0) => [GoldStones.Of(2000)],
        (4, 1) => [HeroStones.Of(1200), SoulStones.Of(8000), GoldStones.Of(2000)],
        (4, _) => [HeroStones.Of(2200), SoulStones.Of(15000), GoldStones.Of(2000)],
        (5, 0) => [DarkStones.Of(1200)],
        (5, 1) => [DarkStones.Of(2400)],
        (5, _) => [DarkStones.Of(3600)],
        _ => [],
    };

    // Every level after the first pays its own number, times the stars, in thousands.
    private static Amount LevelRefund(HeroRecord hero) => Gold.Of(1000.0 * hero.StarLevel * Math.Max(0, SumUpTo(hero.Level) - 1));

    /// <summary>
    /// Levels above the top one add nothing: level 3 refunds 6,000, while levels 10 and 12 both
    /// refund 55,000.
    /// </summary>
    private static double LevelRefund(TreasureRecord treasure) => 1000 * SumUpTo(Math.Min(treasure.Level, TopRefundedTreasureLevel));

    /// <summary>
    /// The sum 1 + 2 + ... + last, computed as a double. For 3 it is 6; the hero refund takes off 1
    /// for the first level, so a two-star hero at level 3 pays 1000 * 2 * 5 = 10,000 gold.
    /// </summary>
    private static double SumUpTo(int last) => last * (last + 1.0) / 2;
}
