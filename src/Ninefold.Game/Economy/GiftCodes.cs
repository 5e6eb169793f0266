/*
 * Checks a typed code against a fixed table and pays its reward once, remembering use in the
 * player record.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>Seven codes, each good once for an account.</summary>
public sealed class GiftCodes(PlayerRecord record, Cues cues)
{
    private const int Claimed = 9;

    /// <summary>
    /// A code's position is also its index in GiftCodesUsed, so moving a row would tie stored
    /// claims to another code.
    /// </summary>
    private static readonly (string Code, Amount Reward)[] Codes =
    [
        ("pelicorns", Energy.Of(100)),
        ("qox", GoldKeys.Of(50)),
        ("4j", GoldKeys.Of(50)),
        ("qz", DarkStones.Of(1200)),
        ("brem", Diamonds.Of(15_000)),
        ("7w", DarkStones.Of(1000)),
        ("plox", VoidKeys.Of(2)),
    ];

    public void Check(string text)
    {
        var index = Array.FindIndex(Codes, gift => gift.Code == text);
        // The index test comes first, so an unknown code, at -1, never reaches the array. Matching
        // is exact, including case.
        if (index < 0 || record.GiftCodesUsed[index] == Claimed)
        {
            cues.Refuse(index < 0 ? "Gift code is invalid" : "Gift code already claimed");
            return;
        }

        record.GiftCodesUsed[index].Value = Claimed;
        record.Wallet.Grant(Codes[index].Reward);
        cues.Reward("A gift for you", Codes[index].Reward);
    }
}
