using Ninefold.Game.Feedback;
using static Ninefold.Desktop.Audio.Voice;

namespace Ninefold.Desktop.Audio;

/// <summary>How each sound effect is played, and how loud its peak is.</summary>
public static class SoundBank
{
    private static readonly Dictionary<Sound, (float Peak, Note[] Notes)> Recipes = new()
    {
        [Sound.Tap] = (0.18f, [new(Pluck, 0, 0.07f, 76)]),
        [Sound.Select] = (0.28f, Run(Pluck, 0.04f, 0.14f, 74, 81)),
        [Sound.Refusal] = (0.35f, Run(Pluck, 0.11f, 0.22f, 55, 50)),
        [Sound.Notice] = (0.3f, Run(Bell, 0.09f, 0.4f, 76, 83)),
        [Sound.Coins] = (0.35f, Run(Bell, 0.05f, 0.25f, 88, 93, 91, 96)),
        [Sound.Reward] = (0.5f, [.. Run(Bell, 0.08f, 0.8f, 72, 76, 79, 84, 88), new(Pad, 0, 1, 60, 0.6f), new(Pad, 0, 1, 67, 0.5f)]),
        [Sound.Upgrade] = (0.35f, [.. Run(Bell, 0.05f, 0.3f, 72, 79, 84), new(Wind, 0, 0.25f, 90, 0.3f, Slide: 14)]),
        [Sound.Equip] = (0.4f, [new(Noise, 0, 0.06f, 105, 0.6f), new(Drum, 0, 0.12f, 55, Slide: -8), new(Bell, 0.04f, 0.3f, 86, 0.5f)]),
        [Sound.Chest] = (0.45f, [new(Drum, 0, 0.2f, 48, Slide: -7), new(Wind, 0.05f, 0.25f, 75, 0.6f, Slide: 20), .. Run(Bell, 0.06f, 0.5f, 79, 84, 88, 91)]),
        [Sound.Victory] = (0.55f, [.. Run(Brass, 0.13f, 0.2f, 60, 64, 67), .. Chord(Brass, 0.42f, 1.2f, 64, 67, 72), new(Drum, 0.42f, 0.5f, 43, 1.5f, Slide: -8)]),
        [Sound.Defeat] = (0.45f, [.. Run(Flute, 0.3f, 0.45f, 67, 65, 63), .. Chord(Pad, 0.85f, 1.4f, 48, 55, 60, 63)]),
    };

    public static float[] Render(Sound sound) => Synth.Render(Recipes[sound].Notes, Recipes[sound].Peak);

    private static Note[] Run(Voice voice, float step, float length, params float[] pitches) =>
        [.. pitches.Select((pitch, i) => new Note(voice, i * step, length, pitch))];

    private static Note[] Chord(Voice voice, float start, float length, params float[] pitches) =>
        [.. pitches.Select(pitch => new Note(voice, start, length, pitch, 0.6f))];
}
