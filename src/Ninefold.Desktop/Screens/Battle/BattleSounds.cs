using Ninefold.Desktop.Screens.Shell;
using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>Plays sounds when they are due. Nine hits at once are one sound, and sounds that start together share the volume.</summary>
internal sealed class BattleSounds(Stage stage)
{
    private const float RepeatSeconds = 0.15f;

    private readonly PriorityQueue<(Sound Sound, float Volume), float> _waiting = new();
    private readonly Dictionary<Sound, float> _due = [];
    private readonly Dictionary<Sound, float> _playedAt = [];

    /// <summary>Forgets every sound, as a new battle begins.</summary>
    public void Clear()
    {
        _waiting.Clear();
        _due.Clear();
        _playedAt.Clear();
    }

    public void Play(Sound sound, float at, float volume = 1) => _waiting.Enqueue((sound, volume), at);

    public void Advance(float now)
    {
        while (_waiting.TryPeek(out var next, out var at) && at <= now)
        {
            _waiting.Dequeue();
            if (now - _playedAt.GetValueOrDefault(next.Sound, -1) > RepeatSeconds)
                _due[next.Sound] = Math.Min(1, _due.GetValueOrDefault(next.Sound) + next.Volume);
        }

        var total = 0f;
        foreach (var volume in _due.Values)
            total += volume;
        foreach (var (sound, volume) in _due)
        {
            _playedAt[sound] = now;
            stage.Play(sound, volume / Math.Max(1, total));
        }

        _due.Clear();
    }
}
