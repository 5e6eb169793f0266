namespace Ninefold.Platform.Chance;

/// <summary>Random draws that the same seed repeats.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    public int Next(int from, int below) => _random.Next(from, below);

    public float Between(float from, float to) => from + ((to - from) * _random.NextSingle());
}
