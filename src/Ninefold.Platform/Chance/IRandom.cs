namespace Ninefold.Platform.Chance;

/// <summary>A source of random draws.</summary>
public interface IRandom
{
    /// <summary>A whole number from <paramref name="from"/> up to, but not including, <paramref name="below"/>.</summary>
    int Next(int from, int below);

    /// <summary>A fraction between <paramref name="from"/> and <paramref name="to"/>.</summary>
    float Between(float from, float to);
}
