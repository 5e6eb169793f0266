using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>One reward a day from a table of thirty, which moves on by claims and not by dates.</summary>
public sealed class SignIn(PlayerRecord record, ProgressCounters counters, Cues cues)
{
    public static IReadOnlyList<Amount> Rewards { get; } =
    [
        Diamonds.Of(1000), SilverKeys.Of(20), CharacterOrbs.Of(20), BronzeKeys.Of(90), Quartz.Of(4000),
        Diamonds.Of(2000), SilverKeys.Of(30), CharacterOrbs.Of(25), BronzeKeys.Of(100), Quartz.Of(5000),
        Diamonds.Of(4000), SilverKeys.Of(40), CharacterOrbs.Of(30), BronzeKeys.Of(200), GoldKeys.Of(5),
        Gold.Of(20_000_000), Cards.Of(20), CharacterOrbs.Of(40), Scrolls.Of(500), Quartz.Of(5000),
        Diamonds.Of(8000), SoulStones.Of(5000), SilverKeys.Of(50), HeroStones.Of(1000), Quartz.Of(5000),
        GoldStones.Of(250), Cards.Of(25), CharacterOrbs.Of(50), Gold.Of(10_000_000), GoldKeys.Of(10),
    ];

    public bool IsOpen => record.SignInState == 0;

    /// <summary>How many days of this round have been paid.</summary>
    public int Paid => Math.Max(0, record.SignInDay - 1);

    /// <summary>The row that the next claim pays, counted from 0.</summary>
    public int Next => Paid % Rewards.Count;

    /// <summary>
    /// The row whose marker is lit: the one that the open claim pays. None before the first claim, which pays the first row
    /// all the same.
    /// </summary>
    public int? Lit => IsOpen && record.SignInDay != 0 ? Next : null;

    public void Claim()
    {
        if (!IsOpen)
            return;

        var row = Next;
        (record.SignInState.Value, record.SignInDay.Value) = (1, row + 2);
        counters.Mark(DailyTask.SignIn);
        counters.Raise(EventCounter.SignIns);
        record.Wallet.Grant(Rewards[row]);
        cues.Reward($"Day {row + 1}", Rewards[row]);
    }
}
