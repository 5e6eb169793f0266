using Ninefold.Platform.Chance;

namespace Ninefold.Tests.Fixtures;

/// <summary>Gives the whole numbers that a test has lined up, and the lowest possible after them.</summary>
public sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> _draws = new();

    /// <summary>Restarts a player's game on a script of draws.</summary>
    public static void Give(TestDevice player, params int[] draws)
    {
        var script = new ScriptedRandom();
        player.Host = player.Host with { Random = script };
        player.Restart();
        Array.ForEach(draws, script._draws.Enqueue);
    }

    public int Next(int from, int below) => _draws.TryDequeue(out var draw) ? Math.Clamp(draw, from, below - 1) : from;

    public float Between(float from, float to) => from;
}
