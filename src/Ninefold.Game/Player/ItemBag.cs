using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Chance;

namespace Ninefold.Game.Player;

/// <summary>The items in the wallet that can be used: the two kinds of chest, and the main hero's change ticket.</summary>
public sealed class ItemBag(PlayerRecord record, IRandom random, Cues cues)
{
    private static readonly (int FromStoryLevel, Prize Diamonds, Prize Gold)[] Bands =
    [
        (0, new(Currency.Diamonds, 10, 14), new(Currency.Gold, 50_000, 499_999)),
        (100, new(Currency.Diamonds, 20, 24), new(Currency.Gold, 500_000, 999_999)),
        (300, new(Currency.Diamonds, 20, 34), new(Currency.Gold, 1_500_000, 1_999_999)),
        (800, new(Currency.Diamonds, 40, 49), new(Currency.Gold, 2_000_000, 2_999_999)),
    ];

    public int Chests => (int)(record.Wallet[Currency.DiamondChests] + record.Wallet[Currency.GoldChests]);

    public static bool IsChest(Currency item) => item is Currency.DiamondChests or Currency.GoldChests;

    /// <summary>What one chest holds at the player's story level.</summary>
    public Prize ContentsOf(Currency chest)
    {
        var band = Bands.Length - 1;
        while (record.StoryLevel < Bands[band].FromStoryLevel)
            band--;
        return chest == Currency.DiamondChests ? Bands[band].Diamonds : Bands[band].Gold;
    }

    public void Open(Currency chest) => Open(chest, 1);

    public void OpenAll(Currency chest) => Open(chest, (int)record.Wallet[chest]);

    /// <summary>Whether the choice of forms may be offered. <see cref="MainHero.ChangeForm"/> spends the ticket.</summary>
    public bool OfferTicket()
    {
        var hasTicket = record.Wallet.CanPay(MainHero.TicketPrice);
        if (hasTicket)
            cues.Play(Sound.Chest);
        else
            cues.Refuse("You don't have Main hero change ticket");
        return hasTicket;
    }

    private void Open(Currency chest, int count)
    {
        if (!IsChest(chest) || count <= 0 || !record.Wallet.TryPay(chest.Of(count)))
            return;

        var contents = ContentsOf(chest);
        var total = 0d;
        for (var i = 0; i < count; i++)
            total += contents.Draw(random).Count;

        var gain = contents.Currency.Of(total);
        record.Wallet.Grant(gain);
        cues.Play(Sound.Chest);
        cues.Raise(new ChestCue(gain));
    }
}

/// <summary>What the chests that were just opened held, in all.</summary>
public sealed record ChestCue(Amount Gain) : Cue;
