using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Modes;

/// <summary>How a battle of any mode ended, and what it has paid. Showing it plays the fanfare.</summary>
public sealed record ResultCue(bool IsVictory, IReadOnlyList<Amount> Rewards) : Cue
{
    /// <summary>A lost battle that pays nothing.</summary>
    public static ResultCue Defeat { get; } = new(IsVictory: false, []);

    /// <summary>A jewel or treasure that was won besides the currencies.</summary>
    public GearRecord? Gear { get; init; }

    /// <summary>The line under the verdict: the level reached, or the score.</summary>
    public string Headline { get; init; } = "";

    /// <summary>A smaller line under the rewards.</summary>
    public string Note { get; init; } = "";

    public static ResultCue Victory(params IReadOnlyList<Amount> rewards) => new(IsVictory: true, rewards);
}
