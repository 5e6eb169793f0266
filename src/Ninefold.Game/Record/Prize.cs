using Ninefold.Platform.Chance;

namespace Ninefold.Game.Record;

/// <summary>A reward of a random size; both ends can be drawn.</summary>
public readonly record struct Prize(Currency Currency, int Least, int Most)
{
    public Amount Draw(IRandom random) => Currency.Of(random.Next(Least, Most + 1));
}
