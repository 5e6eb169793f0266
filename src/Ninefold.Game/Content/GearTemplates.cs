using Ninefold.Game.Record;
using Ninefold.Platform.Chance;

namespace Ninefold.Game.Content;

/// <summary>New jewels and treasures, of four stats and grades 1 to 6.</summary>
public static class GearTemplates
{
    public const int Grades = 6;

    // Grades 1 to 3 are found, and each is worth about a tenth of a hero of the time. The rest are merged, and grow more slowly.
    private static readonly float[] JewelWorth = [20, 150, 750, 2000, 5000, 12500];
    private static readonly float[] TreasureWorth = [50, 600, 2500, 4500, 8000, 15000];

    // Health, attack, defence and speed keep the proportions that they have in heroes.
    private static readonly float[] StatShares = [20, 4, 2, 3];

    private static readonly Stat[] DrawOrder = [Stat.Health, Stat.Attack, Stat.Speed, Stat.Defence];

    /// <summary>The stat of a piece that is found.</summary>
    public static Stat DrawStat(IRandom random) => DrawOrder[random.Next(0, DrawOrder.Length)];

    public static JewelRecord Jewel(Stat stat, int grade) =>
        new($"{GearRecord.KeyOf(stat)}jewel{grade}", JewelWorth[grade - 1] * StatShares[(int)stat]);

    public static TreasureRecord Treasure(Stat stat, int grade) =>
        new($"{GearRecord.KeyOf(stat)}treasure{grade}", TreasureWorth[grade - 1] * StatShares[(int)stat], level: 0);
}
