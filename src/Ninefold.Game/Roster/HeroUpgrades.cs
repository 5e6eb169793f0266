/*
 * Takes payment first and changes the hero only once TryPay succeeds, so a refused upgrade leaves
 * the hero as it was. Rank decides which method applies: RankUp works below rank 2, Evolve from 2
 * to 5, and both end in Promote. Every successful upgrade finishes with Recompute, which must see
 * the new level or stats.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Roster;

/// <summary>Raises a hero's level with gold, its first two ranks with stones, and the rest by evolving.</summary>
public sealed class HeroUpgrades(PlayerRecord record, TeamPower power, ProgressCounters counters, Cues cues)
{
    public const int MaxLevel = 900;
    public const int EvolvesFromRank = 2;
    public const int MaxRank = 6;

    /// <summary>
    /// One row for each star level from 1 to 5; RankPrice clamps other values to the nearest row.
    /// </summary>
    private static readonly Amount[][] RankPricesByStars =
    [
        [SoulStones.Of(3000), HeroStones.Of(500)],
        [SoulStones.Of(6000), HeroStones.Of(1000)],
        [SoulStones.Of(10000), HeroStones.Of(1500)],
        [SoulStones.Of(10000), HeroStones.Of(1500)],
        [DarkStones.Of(2000)],
    ];

    public static Amount EvolvePrice { get; } = EvolveStones.Of(600);

    /// <summary>
    /// Goes by the level before the raise: a hero of 3 stars at level 10 pays 10 * 3 * 800 = 24,000
    /// gold.
    /// </summary>
    public static Amount LevelPrice(HeroRecord hero) => Gold.Of(hero.Level * hero.StarLevel * 800);

    public static ReadOnlySpan<Amount> RankPrice(HeroRecord hero) => RankPricesByStars[Math.Clamp(hero.StarLevel, 1, 5) - 1];

    public bool LevelUp(HeroRecord hero)
    {
        if (hero.Level >= MaxLevel || !TryPay(hero, LevelPrice(hero)))
            return false;

        cues.Play(Sound.Upgrade);
        counters.Mark(DailyTask.HeroLevelUp);
        hero.Level++;
        power.Recompute();
        return true;
    }

    public bool RankUp(HeroRecord hero)
    {
        if (hero.Rank >= EvolvesFromRank || !TryPay(hero, RankPrice(hero)))
            return false;

        cues.Play(Sound.Upgrade);
        Promote(hero);
        return true;
    }

    public bool Evolve(HeroRecord hero)
    {
        if (hero.Rank is < EvolvesFromRank or >= MaxRank || !TryPay(hero, EvolvePrice))
            return false;

        Promote(hero);
        return true;
    }

    /// <summary>
    /// Ownership is tested first, so a hero outside the record never costs anything.
    /// </summary>
    private bool TryPay(HeroRecord hero, params ReadOnlySpan<Amount> price) => record.Heroes.Contains(hero) && record.Wallet.TryPay(price);

    private void Promote(HeroRecord hero)
    {
        // The growth compounds: two promotions multiply each stat by 2.25.
        hero.Rank++;
        (hero.Hp, hero.Dps, hero.Def, hero.Spd) = (hero.Hp * 1.5f, hero.Dps * 1.5f, hero.Def * 1.5f, hero.Spd * 1.5f);
        power.Recompute();
    }
}
