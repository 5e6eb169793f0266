using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Audio;

/// <summary>Where sound goes.</summary>
public interface ISpeaker
{
    /// <summary>Whether a sound device was found; without one the game plays silently.</summary>
    bool HasDevice { get; }

    void Play(Sound sound, float volume = 1);

    /// <summary>Called every frame with the music that should be playing, if any, and the two mixers' levels.</summary>
    void Update(Music? music, float musicDecibels, float soundDecibels, float seconds);
}
