/*
 * Lists six offers, five for castle points and one for cards, and hands them to the base Shop
 * together with the wallet and cues.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>What castle points buy, and one key for cards.</summary>
public sealed class CastleShop(Wallet wallet, Cues cues) : Shop(Table, wallet, cues)
{
    /// <summary>
    /// Both gold key rows sell the same single key, for 10 cards or for 2000 castle points.
    /// </summary>
    private static readonly Offer[] Table =
    [
        new(Cards.Of(10), GoldKeys.Of(1)),
        new(CastlePoints.Of(2000), GoldKeys.Of(1)),
        new(CastlePoints.Of(1200), Diamonds.Of(500)),
        new(CastlePoints.Of(2500), Fragments.Of(15)),
        new(CastlePoints.Of(3000), EvolveStones.Of(20)),
        new(CastlePoints.Of(1000), Quartz.Of(1000)),
    ];
}
