/*
 * Sells goods for diamonds and swaps other currencies, some offers asking for two at once. The
 * base Shop carries out the purchase; this class adds the rule for repeating and marks the daily
 * shop task after a success.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>Sells for diamonds and exchanges the lesser currencies. A purchase here is a daily task.</summary>
public sealed class DiamondShop(Wallet wallet, ProgressCounters counters, Cues cues) : Shop(Table, wallet, cues)
{
    /// <summary>
    /// The two stone exchanges mirror each other, 1000 soul stones for 500 hero stones and back, so
    /// a round trip gains nothing. Changing one rate alone would break that balance.
    /// </summary>
    private static readonly Offer[] Table =
    [
        new(Diamonds.Of(1000), GoldKeys.Of(1)),
        new(Diamonds.Of(120), SoulStones.Of(150)),
        new(Diamonds.Of(1000), EvolveStones.Of(10)),
        new(Diamonds.Of(500), Gold.Of(4_000_000)),
        new(SoulStones.Of(1000), HeroStones.Of(500)),
        new(Diamonds.Of(1000), Cards.Of(1)),
        new(Diamonds.Of(200), Scrolls.Of(300)),
        new(HeroStones.Of(500), SoulStones.Of(1000)),
        new([Gold.Of(1_000_000), GoldStones.Of(350)], GoldKeys.Of(1)),
        new([CharacterOrbs.Of(10), Quartz.Of(2000)], Cards.Of(2)),
        new([SoulStones.Of(1500), HeroStones.Of(400)], GoldStones.Of(50)),
        new([Gold.Of(1_000_000), Scrolls.Of(100)], CharacterOrbs.Of(10)),
        new([SoulStones.Of(10_000), GoldStones.Of(500)], DarkStones.Of(20)),
        new([Scrolls.Of(500), CharacterOrbs.Of(50)], Fragments.Of(15)),
    ];

    /// <summary>
    /// True for a price in one currency, such as row 0, and false for a combined price, such as row
    /// 8 with gold and gold stones.
    /// </summary>
    public override bool Repeats(int index) => Table[index].Price.Length == 1;

    public override bool Buy(int index)
    {
        if (!base.Buy(index))
            return false;

        // Reached only after the base purchase succeeds, so a refused one leaves the task
        // unmarked.
        counters.Mark(DailyTask.ShopPurchase);
        return true;
    }
}
