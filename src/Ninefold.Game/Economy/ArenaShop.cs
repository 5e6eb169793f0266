/*
 * Lists the nine offers sold for arena coins and hands them to the base Shop, which works with the
 * wallet and cues it is given.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>What arena coins buy.</summary>
public sealed class ArenaShop(Wallet wallet, Cues cues) : Shop(Table, wallet, cues)
{
    /// <summary>
    /// Each row is price first, then goods: the first takes 2000 arena coins for one gold key.
    /// </summary>
    private static readonly Offer[] Table =
    [
        new(ArenaCoins.Of(2000), GoldKeys.Of(1)),
        new(ArenaCoins.Of(1500), Scrolls.Of(100)),
        new(ArenaCoins.Of(1000), GoldStones.Of(30)),
        new(ArenaCoins.Of(1000), CharacterOrbs.Of(5)),
        new(ArenaCoins.Of(3000), Cards.Of(5)),
        new(ArenaCoins.Of(200), SilverKeys.Of(2)),
        new(ArenaCoins.Of(2500), Energy.Of(15)),
        new(ArenaCoins.Of(4000), Fragments.Of(100)),
        new(ArenaCoins.Of(5000), DarkStones.Of(100)),
    ];
}
