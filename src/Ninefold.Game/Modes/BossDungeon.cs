using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Modes;

/// <summary>One of the seven dungeons: its boss at level 1, and what the win that leads to a level pays.</summary>
public sealed record BossDungeon(string Title, Foe Boss, Func<int, Amount> RewardAt)
{
    public const int LastLevel = 500;

    // The goblin and Envy take their strength from the heroes, so they bring little of their own. Envy's first strike is
    // usually the last, so it is slow enough to be felled before it.
    public static IReadOnlyList<BossDungeon> All { get; } =
    [
        new("Sea monster of Gluttony ", new("Boss1", 2400, 90, 20, 120), level => Diamonds.Of(500 * level)),
        new("Goblin of Greed ", new("Boss2", 1000, 60, 8, 120), level => Gold.Of(300_000 * level)),
        new("Elemental of Lust ", new("Boss3", 1700, 70, 16, 180), level => Scrolls.Of(10 * level)),
        new("Angel of Pride ", new("Boss4", 3600, 120, 12, 160), level => SilverKeys.Of(3 * level)),
        new("The human of Sloth ", new("Boss5", 3000, 80, 24, 40), level => CharacterOrbs.Of(5 * level)),
        new("Ancient boss of Wrath ", new("Boss6", 2600, 110, 16, 160), _ => Cards.Of(5)),
        new("The late Envy of death ", new("Envy", 1200, 60, 10, 40), level => VoidKeys.Of(level / 2)),
    ];

    public Foe At(int level) => Boss.Times(level).Times(level);
}
