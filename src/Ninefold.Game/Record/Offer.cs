namespace Ninefold.Game.Record;

/// <summary>A fixed price for a fixed gain, paid by <see cref="Wallet.TryBuy"/>.</summary>
public sealed record Offer(Amount[] Price, Amount Gain)
{
    public Offer(Amount price, Amount gain)
        : this([price], gain)
    {
    }
}
