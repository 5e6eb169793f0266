/*
 * Derives a floor's title, opponents and reward from its number alone, keeping no state. BattleOn
 * asks BossOf for a boss, falls back on the guards where there is none, and multiplies the
 * fighters by the floor. RewardOf is separate, so a boss on floor 5 still pays the ordinary
 * reward.
 */
using Ninefold.Game.Battle;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Modes;

/// <summary>Who holds each floor of the tower, 1 to 100, and what it pays.</summary>
public static class TowerFloors
{
    public const int Count = 100;

    private static readonly string[] Guards = ["fighter", "dragon", "slayer", "insect", "claw", "spider", "fly", "trap", "fighter"];

    // Stats for each floor of height, here as for the guards.
    private static readonly Foe[] Bosses =
    [
        new("fighter", 400_000, 20_000, 20_000, 50_000),
        new("slayer", 200_000, 10_000, 10_000, 30_000),
        new("dragon", 500_000, 5000, 40_000, 20_000),
        new("Bossx", 1_000_000, 5000, 20_000, 30_000),
        new("knight", 500_000, 50_000, 0, 100),
        new("longsword", 100_000, 50_000, 200_000, 100),
        new("insect", 200_000, 2000, 20_000, 300),
        new("Boss8", 1_000_000, 5000, 20_000, 30_000),
    ];

    /// <summary>
    /// In order of the tens, one entry each: floor 30 takes index 2 and floor 100 index 9.
    /// </summary>
    private static readonly Amount[] Prizes =
    [
        Diamonds.Of(8000), ChangeTickets.Of(1), Diamonds.Of(12_000), GoldStones.Of(1500), Diamonds.Of(18_000),
        GoldKeys.Of(20), Cards.Of(50), ChangeTickets.Of(1), GoldStones.Of(2500), GoldKeys.Of(50),
    ];

    public static string TitleOf(int floor) => floor > Count ? "Tower of hell cleared" : $"Tower of hell stage {floor}";

    public static bool HasPrize(int floor) => floor % 10 == 0;

    public static Amount RewardOf(int floor) => HasPrize(floor) ? Prizes[(floor / 10) - 1] : Elements.Of(1000);

    /// <summary>
    /// Up to floor 40 every fifth floor takes the next boss in order, so floor 15 gets index 2.
    /// From 50 on only the tens have one, and the order is mixed.
    /// </summary>
    public static Foe? BossOf(int floor) => floor switch
    {
        <= 40 when floor % 5 == 0 => Bosses[(floor / 5) - 1],
        50 => Bosses[0],
        60 => Bosses[2],
        70 => Bosses[4],
        80 => Bosses[1],
        90 => Bosses[3],
        100 => Bosses[7],
        _ => null,
    };

    public static BattleSetup BattleOn(int floor)
    {
        var boss = BossOf(floor);
        // Floors 20 and 40 field their boss alone; on other boss floors it is repeated in every
        // guard's place.
        IReadOnlyList<HeroRecord?> opponents = boss is not null && floor is 20 or 40
            ? BattleSetup.Alone(boss.Times(floor).Muster())
            : [.. Guards.Select(guard => (boss ?? new Foe(guard, 500_000, 10_000, 50_000, 75_000)).Times(floor).Muster())];
        return new(boss is null ? BattleType.TowerFloor : BattleType.TowerBoss, TitleOf(floor), opponents) { TowerFloor = floor - 1 };
    }
}
