using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>A bundle of materials, paid either in diamonds or as a product of the store.</summary>
public sealed record Pack(Amount? Price, string? Product, Amount[] Contents)
{
    public const int Limit = 3;

    public static IReadOnlyList<Pack> All { get; } =
    [
        new(Diamonds.Of(40_000), null, [SoulStones.Of(10_000), HeroStones.Of(3000), GoldStones.Of(1500), DarkStones.Of(1000)]),
        new(Diamonds.Of(60_000), null, [GoldKeys.Of(45), Cards.Of(100), Fragments.Of(1000)]),
        new(null, "pack1", [GoldStones.Of(5000), SoulStones.Of(40_000), HeroStones.Of(6000), DarkStones.Of(2000)]),
        new(null, "pack2", [VoidKeys.Of(10), EvolveStones.Of(1500), Energy.Of(200), DarkStones.Of(2000)]),
    ];
}
