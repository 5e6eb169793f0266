/*
 * Holds the recipe of each sound effect as data, a list of notes with a peak level, and turns a
 * recipe into samples on request. The recipes are put together once, when the class is first used,
 * from single notes and from helpers that spread pitches over time, stack them at one moment or
 * put a low blow beneath them. Render looks a recipe up and leaves the mixing, the echoes and the
 * scaling to Synth. Speaker renders every value of Sound on a worker thread, so a new value needs
 * a recipe here.
 */
using Ninefold.Game.Feedback;
using static Ninefold.Desktop.Audio.Voice;

namespace Ninefold.Desktop.Audio;

/// <summary>How each sound effect is played, and how loud its peak is.</summary>
public static class SoundBank
{
    /// <summary>
    /// A note gives its voice, its start and length in seconds, its pitch and its gain, and Slide
    /// bends the pitch by that many semitones by the end. Pitch 69 is 440 Hz and 81 an octave
    /// above; for Noise and Wind it sets how bright the hiss is. The whole mix is scaled to Peak,
    /// so gains only weigh the notes of one recipe against each other. Coins, for example, starts
    /// its bells at 0, 0.05, 0.1 and 0.15 seconds, and the last ends at 0.4.
    /// </summary>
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
        [Sound.Dismantle] = (0.45f, [Thud(0, 45, 0.25f), new(Noise, 0, 0.2f, 100, 0.7f), .. Run(Bell, 0.05f, 0.25f, 96, 91, 86)]),
        [Sound.Merge] = (0.45f, [new(Wind, 0, 0.45f, 72, 0.6f, Slide: 24), .. Chord(Bell, 0.45f, 0.8f, 79, 84, 88, 91)]),
        [Sound.Chest] = (0.45f,
            [new(Drum, 0, 0.2f, 48, Slide: -7), new(Wind, 0.05f, 0.25f, 75, 0.6f, Slide: 20), .. Run(Bell, 0.06f, 0.5f, 79, 84, 88, 91)]),
        [Sound.Summon] = (0.4f,
            [new(Wind, 0, 1, 66, Slide: 40), new(Choir, 0, 1, 57, 0.6f, Slide: 12), .. Run(Bell, 0.11f, 0.3f, 69, 72, 76, 79, 81, 84, 88)]),
        [Sound.CommonHero] = Fanfare(stars: 1),
        [Sound.FineHero] = Fanfare(stars: 2),
        [Sound.RareHero] = Fanfare(stars: 3),
        [Sound.EpicHero] = Fanfare(stars: 4),
        [Sound.LegendaryHero] = Fanfare(stars: 5),
        [Sound.Spin] = (0.3f, Run(Pluck, 0.1f, 0.08f, 72, 74, 76, 77, 79, 81, 83, 84, 86)),
        [Sound.BattleStart] = (0.45f,
            [Thud(0, 40, 0.6f), new(Steel, 0, 0.7f, 81, 0.5f), .. Chord(Brass, 0, 0.16f, 50, 57), .. Chord(Brass, 0.2f, 0.8f, 50, 57, 62)]),
        [Sound.Round] = (0.25f, [Thud(0, 45), Thud(0.14f, 50), new(Bell, 0.14f, 0.6f, 74, 0.4f)]),
        [Sound.Element] = (0.35f,
            [new(Wind, 0, 0.7f, 95, 0.6f, Slide: -20), .. Run(Bell, 0.1f, 0.7f, 86, 81, 77, 74), new(Choir, 0, 0.9f, 62)]),
        [Sound.SkillQueued] = (0.3f, [new(Flute, 0, 0.14f, 74, Slide: 12), new(Bell, 0.1f, 0.35f, 86)]),
        [Sound.Cast] = (0.16f, [new(Wind, 0, 0.3f, 80, Slide: 26), new(Flute, 0, 0.3f, 62, 0.25f, Slide: 12)]),
        [Sound.Swing] = (0.12f, [new(Wind, 0, 0.14f, 102, Slide: -18)]),
        [Sound.Hit] = (0.3f, [Thud(0, 52, 0.16f), new(Noise, 0, 0.1f, 98, 0.8f, Slide: -12)]),
        [Sound.CriticalHit] = (0.36f, [Thud(0, 46), new(Noise, 0, 0.2f, 112, 0.7f, Slide: -20), new(Steel, 0, 0.4f, 88, 0.7f)]),
        [Sound.ComboHit] = (0.36f,
            [Thud(0, 52, 0.1f), Thud(0.08f, 56, 0.1f), Thud(0.16f, 61, 0.2f), .. Run(Steel, 0.08f, 0.2f, 81, 86, 93)]),
        [Sound.AbsorbedHit] = (0.24f, [new(Steel, 0, 0.3f, 69), new(Noise, 0, 0.03f, 115, 0.5f)]),
        [Sound.Stun] = (0.2f, Run(Flute, 0.07f, 0.1f, 91, 88, 91, 88, 86)),
        [Sound.Fall] = (0.26f, [new(Pluck, 0, 0.5f, 57, Slide: -14), new(Wind, 0, 0.5f, 88, 0.5f, Slide: -24), Thud(0.25f, 40)]),
        [Sound.Strike] = (0.38f, [Thud(0, 48, 0.35f), new(Noise, 0, 0.25f, 110, Slide: -26), new(Steel, 0, 0.25f, 79, 0.35f, Slide: -3)]),
        [Sound.Pierce] = (0.34f, [new(Wind, 0, 0.16f, 108, Slide: -20), new(Wind, 0.1f, 0.2f, 112, Slide: -24), Thud(0.06f, 53, 0.2f)]),
        [Sound.RowStrike] = (0.38f, [Thud(0, 44), Thud(0.07f, 47), Thud(0.14f, 50), new(Noise, 0, 0.5f, 88, 1.4f, Slide: 10)]),
        [Sound.Heal] = (0.28f, [.. Run(Bell, 0.07f, 0.6f, 74, 78, 81, 86), new(Choir, 0, 0.7f, 74, 0.5f)]),
        [Sound.AttackUp] = (0.28f, [.. Run(Brass, 0.09f, 0.2f, 57, 62, 69), new(Steel, 0.18f, 0.35f, 86, 0.5f)]),
        [Sound.DefenceUp] = (0.28f, [.. Run(Steel, 0.12f, 0.5f, 62, 69), .. Chord(Strings, 0.1f, 0.5f, 50, 57)]),
        [Sound.CriticalUp] = (0.24f, Run(Bell, 0.05f, 0.3f, 86, 93, 98)),
        [Sound.SpeedUp] = (0.24f, [.. Run(Pluck, 0.035f, 0.12f, 69, 74, 76, 81, 86, 88), new(Wind, 0, 0.3f, 92, 0.4f, Slide: 20)]),
        [Sound.AttackDown] = (0.26f, Run(Brass, 0.11f, 0.2f, 62, 58, 53)),
        [Sound.DefenceDown] = (0.28f, [new(Noise, 0, 0.15f, 116, 0.6f), .. Run(Steel, 0.07f, 0.25f, 81, 74, 65)]),
        [Sound.SpeedDown] = (0.24f, [new(Flute, 0, 0.55f, 74, Slide: -14), new(Pluck, 0.3f, 0.3f, 50, 0.6f)]),
        [Sound.Dispel] = (0.26f, [new(Wind, 0, 0.35f, 110, 0.3f, Slide: 8), .. Run(Bell, 0.04f, 0.45f, 98, 93, 90, 93, 98)]),
        [Sound.Change] = (0.36f,
            [new(Choir, 0, 0.8f, 57, Slide: 12), new(Choir, 0, 0.8f, 69, Slide: -7), Thud(0, 38, 0.6f), new(Bell, 0.5f, 0.6f, 86)]),
        [Sound.Revive] = (0.38f, [.. Chord(Choir, 0, 1.3f, 62, 66, 69, 74), .. Run(Bell, 0.1f, 0.7f, 74, 78, 81, 86, 90)]),
        [Sound.Starfall] = (0.4f,
            [.. Run(Bell, 0.06f, 0.4f, 98, 93, 89, 86, 81), Thud(0, 46), Thud(0.12f, 43), Thud(0.26f, 40, 0.6f), Rumble(0.7f)]),
        [Sound.Storm] = (0.4f, [new(Noise, 0, 0.15f, 120), new(Noise, 0.1f, 0.4f, 108, Slide: -30), Thud(0.1f, 38, 0.7f), Rumble(1)]),
        [Sound.Lava] = (0.42f,
            [Thud(0, 36, 0.8f), Rumble(1.2f), new(Wind, 0, 0.9f, 70, 2, Slide: 20), .. Run(Pluck, 0.13f, 0.1f, 50, 57, 48, 55, 52)]),
        [Sound.Envy] = (0.38f, [.. Chord(Choir, 0, 1.1f, 50, 56, 62, 63), new(Wind, 0, 1, 100, 0.4f, Slide: -30), Thud(0, 38, 0.6f)]),
        [Sound.Wither] = (0.42f, [Thud(0, 38, 0.5f), Thud(0.18f, 35, 0.5f), Thud(0.34f, 41, 0.6f), Rumble(1.1f), new(Noise, 0, 0.3f, 90)]),
        [Sound.Execution] = (0.42f,
            [new(Noise, 0, 0.2f, 118, Slide: -30), Thud(0, 36, 0.7f), new(Steel, 0.05f, 1.5f, 50, 1.2f), new(Bell, 0.05f, 1.4f, 62)]),
        [Sound.Unlock] = (0.45f, [new(Wind, 0, 0.5f, 70, 0.5f, Slide: 22), .. Run(Brass, 0.1f, 0.3f, 67, 72, 76),
            .. Chord(Bell, 0.32f, 1.1f, 79, 84, 88)]),
        [Sound.Victory] = (0.55f, [.. Run(Brass, 0.13f, 0.2f, 60, 64, 67), .. Chord(Brass, 0.42f, 1.2f, 64, 67, 72),
            new(Drum, 0.42f, 0.5f, 43, 1.5f, Slide: -8)]),
        [Sound.Defeat] = (0.45f, [.. Run(Flute, 0.3f, 0.45f, 67, 65, 63), .. Chord(Pad, 0.85f, 1.4f, 48, 55, 60, 63)]),
    };

    /// <summary>
    /// Each call synthesises the sound anew, up to the end of its latest note plus Synth's
    /// half-second tail: Tap, a note of 0.07 seconds, gives about 0.57. A sound without a recipe
    /// throws KeyNotFoundException.
    /// </summary>
    public static float[] Render(Sound sound) => Synth.Render(Recipes[sound].Notes, Recipes[sound].Peak);

    /// <summary>Each star adds a voice to the chord, and a bell that rings as the star appears.</summary>
    private static (float Peak, Note[] Notes) Fanfare(int stars)
    {
        // Five stars use up both arrays; a sixth would reach past their ends and throw.
        float[] voices = [57, 64, 69, 73, 76, 81], bells = [81, 85, 88, 93, 97];
        var length = 0.8f + (0.2f * stars);
        // From one star to five the peak grows from 0.44 to 0.6, and the thud gets lower and
        // longer. The choir leaves out the two lowest voices, so at one star its slice 2..2 is
        // empty, and at three it sings 69 and 73. Run starts its bells at 0, so each is moved 0.3
        // seconds later, and the fifth rings at 0.86.
        return (0.4f + (0.04f * stars),
        [
            Thud(0, 44 - (2 * stars), length / 2),
            .. Chord(Brass, 0, length, voices[..(stars + 1)]),
            .. Chord(Choir, 0.2f, length, voices[2..Math.Max(2, stars + 1)]),
            .. Run(Bell, 0.14f, 0.9f, bells[..stars]).Select(bell => bell with { Start = bell.Start + 0.3f }),
        ]);
    }

    /// <summary>
    /// The pitch falls an octave while the drum decays, and the gain is twice that of a note in a
    /// chord.
    /// </summary>
    private static Note Thud(float start, float pitch, float length = 0.28f) => new(Drum, start, length, pitch, 1.2f, Slide: -12);

    /// <summary>
    /// Synth filters hiss harder the lower its pitch, and at 55 so little is left that it takes a
    /// gain of 5 to be heard beside other notes.
    /// </summary>
    private static Note Rumble(float length) => new(Noise, 0, length, 55, 5, Slide: -10);

    /// <summary>
    /// Note i starts i steps in. Notes overlap when the length exceeds the step and leave gaps when
    /// it is shorter: Spin's notes of 0.08 seconds, 0.1 apart, leave 0.02 between them.
    /// </summary>
    private static Note[] Run(Voice voice, float step, float length, params float[] pitches) =>
        [.. pitches.Select((pitch, i) => new Note(voice, i * step, length, pitch))];

    /// <summary>
    /// The pitches all start together, at a lowered gain so that the stack doesn't drown the single
    /// notes beside it.
    /// </summary>
    private static Note[] Chord(Voice voice, float start, float length, params float[] pitches) =>
        [.. pitches.Select(pitch => new Note(voice, start, length, pitch, 0.6f))];
}
