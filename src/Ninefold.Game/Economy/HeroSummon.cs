/*
 * Lets the player buy a specific catalogue hero, with price and required story level set by its
 * stars. Summon checks eligibility, then room, then payment, and only then adds the hero.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>Summons a chosen hero of the catalogue for stones.</summary>
public sealed class HeroSummon(PlayerRecord record, Cues cues)
{
    /// <summary>
    /// Row 0 is one star, so callers pass stars from 1 to 5.
    /// </summary>
    private static readonly (int StoryLevel, Amount[] Price)[] ByStars =
    [
        (0, [SoulStones.Of(3000), HeroStones.Of(500)]),
        (50, [SoulStones.Of(6000), HeroStones.Of(1000)]),
        (80, [SoulStones.Of(10_000), HeroStones.Of(1500)]),
        (100, [GoldStones.Of(2500)]),
        (150, [DarkStones.Of(2000)]),
    ];

    public static Amount[] PriceOf(int stars) => ByStars[stars - 1].Price;

    public static int StoryLevelFor(int stars) => ByStars[stars - 1].StoryLevel;

    public bool IsUnlocked(int stars) => record.StoryLevel >= StoryLevelFor(stars);

    /// <returns>Whether the hero has joined.</returns>
    public bool Summon(CatalogueEntry entry)
    {
        if (entry.IsMain || !IsUnlocked(entry.Stars))
            return false;

        // Room is tested before TryPay, so a full roster costs nothing.
        if (record.Heroes.IsFull || !record.Wallet.TryPay(PriceOf(entry.Stars)))
        {
            // The Economy prefix is needed because the plain name Summon means this class's method
            // here.
            cues.Refuse(record.Heroes.IsFull ? Economy.Summon.NoRoom : "Not enough resources");
            return false;
        }

        record.Heroes.Add(entry.NewHero());
        return true;
    }
}
