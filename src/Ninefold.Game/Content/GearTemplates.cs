using Ninefold.Game.Record;

namespace Ninefold.Game.Content;

/// <summary>New jewels and treasures, of four stats and grades 1 to 6.</summary>
public static class GearTemplates
{
    public const int Grades = 6;

    private static readonly float[] JewelWorth = [10, 35, 120, 400, 1400, 5000];
    private static readonly float[] TreasureWorth = [20, 70, 240, 800, 2800, 10000];

    // Health, attack, defence and speed keep the proportions that they have in heroes.
    private static readonly float[] StatShares = [20, 4, 2, 3];

    public static JewelRecord Jewel(Stat stat, int grade) =>
        new($"{GearRecord.KeyOf(stat)}jewel{grade}", JewelWorth[grade - 1] * StatShares[(int)stat]);

    public static TreasureRecord Treasure(Stat stat, int grade) =>
        new($"{GearRecord.KeyOf(stat)}treasure{grade}", TreasureWorth[grade - 1] * StatShares[(int)stat], level: 0);
}
