using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Time;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>The wheel of eight prizes. Its price is taken together with the prize, so closing the game mid-spin loses neither.</summary>
public sealed class Roulette(Wallet wallet, IRandom random, Scheduler timers, Cues cues)
{
    private const double StepSeconds = 0.1;

    public static IReadOnlyList<Amount> Sectors { get; } =
    [
        SilverKeys.Of(150), Diamonds.Of(5000), Energy.Of(15), GoldKeys.Of(5),
        GoldStones.Of(500), Cards.Of(10), CharacterOrbs.Of(100), Scrolls.Of(500),
    ];

    public static Amount SpinPrice { get; } = RouletteTickets.Of(5);

    public static Offer Ticket { get; } = new(Cards.Of(2), RouletteTickets.Of(1));

    /// <summary>How many sectors the wheel has turned since the start.</summary>
    public int Steps { get; private set; }

    public bool IsSpinning { get; private set; }

    /// <summary>Without those that are riding on the spin.</summary>
    public double Tickets => wallet[RouletteTickets] - (IsSpinning ? SpinPrice.Count : 0);

    public void BuyTicket()
    {
        if (wallet.TryBuy(Ticket))
            cues.Play(Sound.Coins);
        else
            cues.Refuse("Not enough cards");
    }

    public void Spin()
    {
        if (IsSpinning || !wallet.CanPay(SpinPrice))
            return;

        IsSpinning = true;
        cues.Play(Sound.Spin);
        Step(left: random.Next(9, 17));
    }

    private void Step(int left)
    {
        Steps++;
        if (left > 1)
        {
            timers.After(StepSeconds, () => Step(left - 1));
            return;
        }

        IsSpinning = false;
        var prize = Sectors[Steps % Sectors.Count];
        if (wallet.TryBuy(new Offer(SpinPrice, prize)))
            cues.Reward("The wheel has spoken", prize);
    }
}
