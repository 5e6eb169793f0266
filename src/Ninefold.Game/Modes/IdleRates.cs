using Ninefold.Game.Record;

namespace Ninefold.Game.Modes;

/// <summary>What an hour of idling pays at a story level.</summary>
public static class IdleRates
{
    public static Amount Gold(int storyLevel) => Currency.Gold.Of((storyLevel * 2000) + 10_000);

    public static Amount Diamonds(int storyLevel) => Currency.Diamonds.Of((storyLevel / 6) + 10);
}
