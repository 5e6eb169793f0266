/*
 * Carries cues from the game's rules to whoever listens: the helpers wrap their arguments in a cue
 * and pass it to Raise, which calls the handlers at once and drops the cue when there are none.
 */
using Ninefold.Game.Record;

namespace Ninefold.Game.Feedback;

/// <summary>How the rules reach whoever is watching.</summary>
public sealed class Cues
{
    public event Action<Cue>? Raised;

    public void Raise(Cue cue) => Raised?.Invoke(cue);

    public void Say(string text) => Raise(new MessageCue(text, IsRefusal: false));

    public void Refuse(string text) => Raise(new MessageCue(text, IsRefusal: true));

    public void NoConnection() => Refuse("No connection. Please try again.");

    public void Play(Sound sound) => Raise(new SoundCue(sound));

    public void Reward(string title, params IReadOnlyList<Amount> amounts) => Raise(new RewardCue(title, amounts));
}
