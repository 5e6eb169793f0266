using Ninefold.Game.Record;

namespace Ninefold.Game.Content;

/// <summary>The ten outcomes of a void summon, each as likely as the next. A prize's currency is its picture.</summary>
public static class VoidPrizes
{
    public static IReadOnlyList<Prize> All { get; } =
    [
        new(Currency.CharacterOrbs, 10, 14),
        new(Currency.Cards, 2, 4),
        new(Currency.BronzeKeys, 10, 15),
        new(Currency.SilverKeys, 5, 7),
        new(Currency.GoldKeys, 2, 5),
        new(Currency.Fragments, 50, 149),
        new(Currency.EvolveStones, 60, 90),
        new(Currency.DarkStones, 50, 100),
        new(Currency.GoldStones, 60, 131),
        new(Currency.Diamonds, 1000, 1499),
    ];
}
