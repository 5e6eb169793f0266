using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>A run of rolls out of a thousand, and what it gives: one amount of each of its stones, or a hero of its grade.</summary>
public sealed record SummonBand(int Rolls, Currency[] Stones, int Least = 0, int Most = 0, int HeroGrade = 0);

/// <summary>A kind of key with its prices and its odds. The void has no bands: it draws from prizes of its own.</summary>
public sealed record SummonKind(Currency Key, int SinglePrice, string Shortage, SummonBand[] Bands)
{
    public const int Rolls = 1000;

    public static SummonKind Bronze { get; } = new(BronzeKeys, 10, "Not enough bronze keys",
    [
        new(450, [SoulStones], 10, 40),
        new(99, [SoulStones, HeroStones], 10, 20),
        new(1, [], HeroGrade: 1),
        new(450, [HeroStones], 10, 20),
    ]);

    public static SummonKind Silver { get; } = new(SilverKeys, 10, "Not enough silver keys",
    [
        new(400, [SoulStones], 100, 200),
        new(100, [SoulStones, HeroStones], 30, 70),
        new(95, [GoldStones], 10, 30),
        new(4, [], HeroGrade: 1),
        new(1, [], HeroGrade: 2),
        new(400, [HeroStones], 30, 70),
    ]);

    public static SummonKind Gold { get; } = new(GoldKeys, 10, "Not enough gold keys",
    [
        new(350, [SoulStones], 5000, 10_000),
        new(100, [SoulStones, HeroStones], 1000, 2000),
        new(100, [GoldStones], 500, 1000),
        new(80, [], HeroGrade: 1),
        new(15, [], HeroGrade: 2),
        new(5, [], HeroGrade: 3),
        new(350, [HeroStones], 1000, 2000),
    ]);

    public static SummonKind Void { get; } = new(VoidKeys, 1, "Not enough void keys", []);

    public static IReadOnlyList<SummonKind> All { get; } = [Bronze, Silver, Gold, Void];

    public bool IsVoid => Bands.Length == 0;

    /// <summary>Ten cost as much as nine.</summary>
    public Amount Price(bool ten) => Key.Of(SinglePrice * (ten ? 9 : 1));

    public SummonBand BandOf(int roll) => Bands.First(band => (roll -= band.Rolls) < 0);
}
