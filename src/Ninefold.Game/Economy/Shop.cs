using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Economy;

/// <summary>A table of offers with unlimited stock.</summary>
public abstract class Shop(IReadOnlyList<Offer> offers, Wallet wallet, Cues cues)
{
    public IReadOnlyList<Offer> Offers => offers;

    /// <summary>Whether holding the offer's button buys it over and over.</summary>
    public virtual bool Repeats(int index) => false;

    /// <returns>Whether the price could be paid.</returns>
    public virtual bool Buy(int index)
    {
        if (!wallet.TryBuy(offers[index]))
            return false;

        cues.Play(Sound.Coins);
        return true;
    }
}
