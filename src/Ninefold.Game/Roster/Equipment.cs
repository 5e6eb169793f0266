/*
 * Splits each move into two halves: TrySwap or TryTakeBack settles the collection and any gold,
 * and only when it returns true does the public method write the hero's slot. Both helpers refuse
 * before they change anything, so a false result leaves gear and gold as they were. A worn piece
 * is held by the hero and not by the collection. Recompute comes after the slot is written,
 * because it rates the heroes as they then stand.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Roster;

/// <summary>Moves gear between the collections and a hero. Putting it on or swapping it is free; taking it off costs gold.</summary>
public sealed class Equipment(PlayerRecord record, TeamPower power, Cues cues)
{
    /// <summary>
    /// Sockets four apart take the same stat: StatOf gives 1 for both 1 and 5.
    /// </summary>
    public const int SocketsInSet = 4;

    internal const string JewelsFull = "Jewel inventory is full";
    internal const string TreasuresFull = "Treasure inventory is full";

    private const int SecondAttackSocket = 5;

    public static Amount JewelRemovalPrice { get; } = Currency.Gold.Of(100_000);

    public static Amount TreasureRemovalPrice { get; } = Currency.Gold.Of(200_000);

    /// <summary>The only stat whose jewels fit the socket.</summary>
    public static Stat StatOf(int socket) => (Stat)(socket % SocketsInSet);

    /// <summary>A removal needs more than its price: it never takes the last coin.</summary>
    public bool CanPayRemoval(Amount price) => record.Wallet[price.Currency].Value > price.Count;

    public bool EquipJewel(HeroRecord hero, int socket, JewelRecord jewel)
    {
        // Read before SetJewel overwrites it, since this piece goes back to the collection.
        var worn = hero.Jewels[socket];
        if (jewel.Stat != StatOf(socket) || !TrySwap(hero, record.Jewels, jewel, worn))
            return false;

        hero.SetJewel(socket, jewel);
        // Filling socket 5 while it is empty plays no sound here; replacing a jewel in it does.
        if (worn is not null || socket != SecondAttackSocket)
            cues.Play(Sound.Equip);
        power.Recompute();
        return true;
    }

    public bool EquipTreasure(HeroRecord hero, TreasureRecord treasure)
    {
        if (!TrySwap(hero, record.Treasures, treasure, hero.Treasure))
            return false;

        hero.Treasure = treasure;
        cues.Play(Sound.Equip);
        power.Recompute();
        return true;
    }

    public bool RemoveJewel(HeroRecord hero, int socket)
    {
        if (!TryTakeBack(hero, record.Jewels, hero.Jewels[socket], JewelRemovalPrice, JewelsFull))
            return false;

        hero.SetJewel(socket, null);
        power.Recompute();
        return true;
    }

    public bool RemoveTreasure(HeroRecord hero)
    {
        if (!TryTakeBack(hero, record.Treasures, hero.Treasure, TreasureRemovalPrice, TreasuresFull))
            return false;

        hero.Treasure = null;
        power.Recompute();
        return true;
    }

    // The new piece leaves first, so that a swap works in a full collection.
    private bool TrySwap<T>(HeroRecord hero, Collection<T> collection, T chosen, T? worn)
        where T : GearRecord
    {
        // Contains runs first, so a hero outside the record can't cost the collection a piece.
        if (!record.Heroes.Contains(hero) || !collection.Remove(chosen))
            return false;

        if (worn is not null)
            collection.Add(worn);
        return true;
    }

    private bool TryTakeBack<T>(HeroRecord hero, Collection<T> collection, T? worn, Amount price, string whenFull)
        where T : GearRecord
    {
        // At a price of 100,000, a balance of exactly 100,000 is refused, and 100,001 leaves 1.
        if (worn is null || !record.Heroes.Contains(hero) || !CanPayRemoval(price))
            return false;

        // Checked before paying, so that a full collection costs no gold.
        if (collection.IsFull)
        {
            cues.Refuse(whenFull);
            return false;
        }

        // The result can go unread, because CanPayRemoval has just found more than the price.
        record.Wallet.TryPay(price);
        collection.Add(worn);
        cues.Play(Sound.Equip);
        return true;
    }
}
