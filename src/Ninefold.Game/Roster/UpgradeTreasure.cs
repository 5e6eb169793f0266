using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Roster;

/// <summary>Raises a treasure's level for quartz. Each level adds a tenth to its value.</summary>
public sealed class UpgradeTreasure(PlayerRecord record, TeamPower power, Cues cues)
{
    public const int MaxLevel = 15;

    public static Amount Price(TreasureRecord treasure) => Currency.Quartz.Of((treasure.Level + 1) * 1000);

    public static float NextValue(TreasureRecord treasure) => treasure.Value + (treasure.Value * 0.1f);

    /// <summary>Upgrades a treasure of the collection, which moves to its end.</summary>
    /// <returns>The record that replaces it; null when refused.</returns>
    public TreasureRecord? Upgrade(TreasureRecord treasure)
    {
        if (!record.Treasures.Contains(treasure) || BuyLevel(treasure) is not { } upgraded)
            return null;

        record.Treasures.Remove(treasure);
        record.Treasures.Add(upgraded);
        return upgraded;
    }

    /// <summary>Upgrades the treasure that the hero wears at this moment.</summary>
    public bool UpgradeWorn(HeroRecord hero)
    {
        if (hero.Treasure is not { } worn || !record.Heroes.Contains(hero) || BuyLevel(worn) is not { } upgraded)
            return false;

        hero.Treasure = upgraded;
        power.Recompute();
        return true;
    }

    private TreasureRecord? BuyLevel(TreasureRecord treasure)
    {
        if (treasure.Level >= MaxLevel || !record.Wallet.TryPay(Price(treasure)))
            return null;

        cues.Play(Sound.Upgrade);
        return new TreasureRecord(treasure.Type, NextValue(treasure), treasure.Level + 1);
    }
}
