using Ninefold.Game.Record;

namespace Ninefold.Game.Feedback;

/// <summary>A passing thing that the player should see or hear.</summary>
public abstract record Cue;

/// <summary>A line of text that shows for a moment: a refusal, or good news.</summary>
public sealed record MessageCue(string Text, bool IsRefusal) : Cue;

/// <summary>A sound effect.</summary>
public sealed record SoundCue(Sound Sound) : Cue;

/// <summary>Currencies that the player has just been granted.</summary>
public sealed record RewardCue(string Title, IReadOnlyList<Amount> Amounts) : Cue
{
    /// <summary>How each amount is worded, where that isn't its count after an "x".</summary>
    public IReadOnlyList<string>? Labels { get; init; }
}
