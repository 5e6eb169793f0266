namespace Ninefold.Desktop.Ui;

/// <summary>Curves from 0 to 1; an argument outside that range counts as the nearer end.</summary>
public static class Ease
{
    public static float Linear(float t) => Math.Clamp(t, 0, 1);

    public static float Out(float t) => 1 - MathF.Pow(1 - Linear(t), 3);

    public static float InOut(float t) => Linear(t) * Linear(t) * (3 - (2 * Linear(t)));

    /// <summary>Overshoots a little before it settles.</summary>
    public static float Pop(float t) => 1 + (2.7f * MathF.Pow(Linear(t) - 1, 3)) + (1.7f * MathF.Pow(Linear(t) - 1, 2));

    /// <summary>Up to 1 in the middle, and back to 0.</summary>
    public static float Arc(float t) => MathF.Sin(Linear(t) * MathF.PI);

    /// <summary>Swings between 0 and 1 for ever.</summary>
    public static float Pulse(float time, float period) => 0.5f + (0.5f * MathF.Sin(time * MathF.Tau / period));

    /// <summary>A fixed fraction for each number, to scatter things without keeping their places.</summary>
    public static float Scatter(int number)
    {
        var bits = (uint)number * 0x9E3779B1;
        bits = (bits ^ (bits >> 15)) * 0x85EBCA6B;
        bits = (bits ^ (bits >> 13)) * 0xC2B2AE35;
        return (bits >> 8) / (float)(1 << 24);
    }
}
