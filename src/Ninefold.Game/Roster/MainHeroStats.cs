namespace Ninefold.Game.Roster;

/// <summary>The main hero's battle stats. They grow with its rank, and in a normal form with the team's power too.</summary>
public readonly record struct MainHeroStats(float Hp, float Dps, float Def, float Spd)
{
    public const int NormalForms = 4;

    private const float SharePerRank = 0.15f;

    private static readonly (float UpToPower, MainHeroStats Factors)[] Brackets =
    [
        (10_000, new(1000, 200, 100, 150)),
        (50_000, new(3000, 600, 300, 450)),
        (100_000, new(15_000, 3000, 1500, 2250)),
        (300_000, new(30_000, 6000, 3000, 4500)),
        (500_000, new(45_000, 9000, 4500, 7000)),
        (1_000_000, new(60_000, 12_000, 6000, 9000)),
        (3_000_000, new(100_000, 20_000, 10_000, 15_000)),
        (10_000_000, new(200_000, 40_000, 20_000, 30_000)),
        (20_000_000, new(400_000, 80_000, 40_000, 60_000)),
        (30_000_000, new(1_000_000, 200_000, 100_000, 150_000)),
        (40_000_000, new(1_500_000, 300_000, 150_000, 220_000)),
        (float.PositiveInfinity, new(2_000_000, 400_000, 200_000, 300_000)),
    ];

    private static readonly MainHeroStats[] UltimateRanks =
    [
        new(8_000_000, 1_500_000, 800_000, 1_200_000),
        new(9_000_000, 1_700_000, 900_000, 1_350_000),
        new(10_000_000, 1_900_000, 1_000_000, 1_500_000),
        new(11_000_000, 2_100_000, 1_100_000, 1_650_000),
        new(12_000_000, 2_300_000, 1_200_000, 1_800_000),
        new(13_000_000, 2_400_000, 1_300_000, 1_950_000),
        new(14_000_000, 2_400_000, 1_400_000, 2_100_000),
        new(15_000_000, 2_500_000, 1_500_000, 2_250_000),
        new(16_000_000, 2_600_000, 1_600_000, 2_400_000),
        new(17_000_000, 2_700_000, 1_700_000, 2_550_000),
    ];

    /// <summary>The power bracket, 0 to 11.</summary>
    public static int BracketOf(float teamPower)
    {
        var bracket = 0;
        while (teamPower > Brackets[bracket].UpToPower)
            bracket++;
        return bracket;
    }

    /// <summary>The highest team power that a bracket holds; infinite for the last.</summary>
    public static float TopOf(int bracket) => Brackets[bracket].UpToPower;

    /// <summary>The stats at a <see cref="MainHero.Level"/>; all 0 for a level that the form doesn't have.</summary>
    public static MainHeroStats Of(int form, int rank, int level)
    {
        if (form >= NormalForms)
            return level >= 1 && level <= UltimateRanks.Length ? UltimateRanks[level - 1] : default;
        if (level < 0 || level >= Brackets.Length)
            return default;

        var (share, factors) = (rank * SharePerRank, Brackets[level].Factors);
        return new(share * factors.Hp, share * factors.Dps, share * factors.Def, share * factors.Spd);
    }
}
