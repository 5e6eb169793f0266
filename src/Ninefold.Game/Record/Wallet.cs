/*
 * Holds one stored balance for each currency and changes it by paying, granting or buying.
 * Ordinary changes go through Value, which marks a balance as unsaved when it differs from the
 * last save, and ValueSaver picks it up from there. Spends and Gains change nothing themselves:
 * they return changes that Exchange applies once the cloud has accepted them.
 */
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>The player's currencies, and the one place where prices are paid and rewards granted.</summary>
public sealed class Wallet
{
    /// <summary>
    /// Indexed by the number of the currency, so the enum's values must run from 0 without gaps.
    /// </summary>
    private readonly Stored<double>[] _balances;

    /// <summary>
    /// KeyOf throws for a currency without a key, so one that is added to the enum only stops the
    /// wallet from being built.
    /// </summary>
    internal Wallet(KeyTable keys) => _balances = [.. Enum.GetValues<Currency>().Select(currency => keys.Number(KeyOf(currency)))];

    public Stored<double> this[Currency currency] => _balances[(int)currency];

    /// <summary>
    /// Each amount is compared with the balance on its own, so a price has to name a currency just
    /// once. An empty price can be paid.
    /// </summary>
    public bool CanPay(params ReadOnlySpan<Amount> price)
    {
        foreach (var amount in price)
        {
            if (this[amount.Currency].Value < amount.Count)
                return false;
        }

        return true;
    }

    /// <summary>Pays the whole price, or nothing of it.</summary>
    public bool TryPay(params ReadOnlySpan<Amount> price)
    {
        // The whole price is checked before the first subtraction, so a shortage in the last
        // currency leaves the earlier ones untouched.
        if (!CanPay(price))
            return false;

        foreach (var amount in price)
            this[amount.Currency].Value -= amount.Count;
        return true;
    }

    public bool TryBuy(Offer offer)
    {
        if (!TryPay(offer.Price))
            return false;

        Grant(offer.Gain);
        return true;
    }

    public void Grant(params ReadOnlySpan<Amount> reward)
    {
        foreach (var amount in reward)
            this[amount.Currency].Value += amount.Count;
    }

    /// <summary>Grants without saving: see <see cref="Stored{T}.SetInMemory"/>.</summary>
    public void GrantInMemory(params ReadOnlySpan<Amount> reward)
    {
        // The balance's unsaved mark stays as it was, so saving another currency doesn't take this
        // gain to the cloud.
        foreach (var amount in reward)
            this[amount.Currency].SetInMemory(this[amount.Currency] + amount.Count);
    }

    /// <summary>A price to pay together with a shared write: see <see cref="ValueSaver.Exchange"/>.</summary>
    public StoredChange Spends(Amount price) => this[price.Currency].Becomes(balance => balance - price.Count);

    /// <summary>A reward to grant together with a shared write: see <see cref="ValueSaver.Exchange"/>.</summary>
    public StoredChange Gains(Amount reward) => this[reward.Currency].Becomes(balance => balance + reward.Count);

    /// <summary>
    /// These names are the keys in the player's stored data. After renaming one, the balance under
    /// the old key would no longer be found, and the currency would begin at its start value.
    /// </summary>
    private static string KeyOf(Currency currency) => currency switch
    {
        Currency.Gold => "gold",
        Currency.Diamonds => "diamonds",
        Currency.SoulStones => "ss",
        Currency.HeroStones => "hs",
        Currency.GoldStones => "gs",
        Currency.DarkStones => "darkstone",
        Currency.EvolveStones => "evolve",
        Currency.Scrolls => "coupon",
        Currency.BronzeKeys => "normalticket",
        Currency.SilverKeys => "superticket",
        Currency.GoldKeys => "ultticket",
        Currency.VoidKeys => "voidticket",
        Currency.CharacterOrbs => "characterorbs",
        Currency.Quartz => "quarts",
        Currency.Fragments => "crate",
        Currency.CastlePoints => "castle",
        Currency.ArenaCoins => "arenacoins",
        Currency.Cards => "VXcards",
        Currency.ChangeTickets => "maincharchangeticket",
        Currency.DiamondChests => "chests4",
        Currency.GoldChests => "chests5",
        Currency.Elements => "element",
        Currency.Energy => "energy",
        Currency.ArenaTickets => CloudNodes.ArenaTicketsKey,
        Currency.RouletteTickets => "roulettetickets",
        _ => throw new ArgumentOutOfRangeException(nameof(currency)),
    };
}
