using Ninefold.Game.Record;

namespace Ninefold.Tests.Fixtures;

/// <summary>Puts heroes and gear with round numbers into a player's collections.</summary>
public static class TestHeroes
{
    /// <summary>A hero with a power of 159 for each level.</summary>
    public static HeroRecord AddHero(this PlayerRecord record, int stars = 3, int level = 10)
    {
        record.Heroes.Add(new() { Name = "Zidh", Hp = 100, Dps = 10, Def = 5, Spd = 2, StarLevel = stars, Level = level });
        return record.Heroes[^1];
    }

    public static JewelRecord AddJewel(this PlayerRecord record, string type = "dmg1", float value = 50)
    {
        record.Jewels.Add(new(type, value));
        return record.Jewels[^1];
    }

    public static TreasureRecord AddTreasure(this PlayerRecord record, string type = "hp1", float value = 200, int level = 0)
    {
        record.Treasures.Add(new(type, value, level));
        return record.Treasures[^1];
    }
}
