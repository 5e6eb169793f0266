/*
 * Renders notes to samples and packs samples as a WAV file. Render adds each note into one buffer,
 * lays echoes over the mix, folds the tail into the start if the result is to loop, and scales
 * last, so that echoes and tail count towards the peak. Play follows pitch, glide and hiss from
 * sample to sample, and Sample shapes them into the tone of a voice. No state is kept between
 * calls, and the same notes give the same samples.
 */
namespace Ninefold.Desktop.Audio;

/// <summary>Turns notes into samples.</summary>
public static class Synth
{
    public const int SampleRate = 32_000;

    private const float TailSeconds = 0.5f;

    private static readonly (float Seconds, float Feedback)[] Echoes =
        [(0.0437f, 0.62f), (0.0617f, 0.58f), (0.0893f, 0.5f), (0.1231f, 0.42f)];

    /// <summary>Mixes the notes in a small hall and scales them to a peak. In a loop, what rings past the end joins the start.</summary>
    public static float[] Render(IReadOnlyList<Note> notes, float peak, float? loopSeconds = null)
    {
        // There must be at least one note, since Max throws on an empty list. The added tail gives
        // the echoes time to die away.
        var samples =
            new float[(int)((Math.Max(notes.Max(note => note.Start + note.Length), loopSeconds ?? 0) + TailSeconds) * SampleRate)];
        foreach (var note in notes)
            Play(note, samples.AsSpan((int)(note.Start * SampleRate), (int)(note.Length * SampleRate)));
        Reverberate(samples);

        if (loopSeconds is { } seconds)
        {
            var length = (int)(seconds * SampleRate);
            // With a loop of 10 seconds and a last note ending at 10.3, the buffer holds 10.8
            // seconds, and the last 0.8 are added to the first 0.8. The remainder also copes with
            // a tail longer than the loop.
            for (var i = length; i < samples.Length; i++)
                samples[i % length] += samples[i];
            samples = samples[..length];
        }

        var gain = peak / samples.Max(Math.Abs);
        return Array.ConvertAll(samples, sample => sample * gain);
    }

    /// <summary>The samples as a 16-bit mono WAV file.</summary>
    public static byte[] ToWav(float[] samples)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write("RIFF"u8);
        writer.Write(36 + (2 * samples.Length));
        writer.Write("WAVEfmt "u8);
        // The writer puts the low half of a word first, so the second word is format 1 (PCM) and
        // one channel, and the last is 2 bytes per sample and 16 bits.
        foreach (var word in (ReadOnlySpan<int>)[16, 0x0001_0001, SampleRate, 2 * SampleRate, 0x0010_0002])
            writer.Write(word);
        writer.Write("data"u8);
        writer.Write(2 * samples.Length);
        // Samples have to lie between -1 and 1 to fit a short, so the peak given to Render must
        // not exceed 1.
        foreach (var sample in samples)
            writer.Write((short)(sample * short.MaxValue));
        return bytes.ToArray();
    }

    private static void Play(Note note, Span<float> output)
    {
        // The seed is the note's sample count, which makes the hiss the same at every render.
        var hiss = new Random(output.Length);
        var (phase, noise) = (0.0, 0f);
        // Cycles per sample: pitch 69 gives 440 / 32000 = 0.01375, and 12 semitones more double
        // it.
        var step = 440 * Math.Pow(2, (note.Pitch - 69) / 12) / SampleRate;
        // Multiplied into the step once per sample, this adds up to the whole slide at the note's
        // end.
        var glide = Math.Pow(2, note.Slide / 12.0 / output.Length);
        for (var i = 0; i < output.Length; i++)
        {
            var (time, progress) = ((float)i / SampleRate, (float)i / output.Length);
            phase += step *= glide;
            // The hiss moves towards a new random value by a share that grows with the pitch, so
            // low notes keep only its low frequencies.
            noise += Math.Min(1, (float)step * MathF.Tau) * ((hiss.NextSingle() * 2) - 1 - noise);

            // Both ends of every note are ramped, or they would click.
            var ends = Math.Min(1, Math.Min(time / 0.003f, (note.Length - time) / 0.02f));
            output[i] += note.Gain * ends * Sample(note.Voice, phase, time, progress, noise);
        }
    }

    private static float Sample(Voice voice, double phase, float time, float progress, float noise)
    {
        // Decay follows progress, not time, so a longer note rings proportionally longer. Wind has
        // no arm of its own and takes the last one, where the hiss rises and falls along half a
        // sine.
        return voice switch
        {
            Voice.Bell => (Partial(1) + (0.35f * Partial(2) * Decay(3)) + (0.2f * Partial(4.2) * Decay(8))) * Decay(4.5f),
            Voice.Pluck => (Partial(1) + (0.5f * Partial(2) * Decay(3)) + (0.25f * Partial(3) * Decay(6))) * Decay(5),
            Voice.Flute =>
                (Partial(1) + (0.18f * Partial(2)) + (0.06f * Partial(3))) * (1 + (0.1f * MathF.Sin(time * 32))) * Swell(0.06f, 0.4f),
            Voice.Pad => 0.5f * (Partial(0.998) + Partial(1.002) + (0.3f * Partial(2.003))) * Swell(0.5f, 0.35f),
            Voice.Brass => 0.6f * (Partial(1) + (0.6f * Partial(2)) + (0.4f * Partial(3)) + (0.2f * Partial(4)) + (0.1f * Partial(5)))
                * Swell(0.03f, 0.35f),
            Voice.Bass => (Partial(1) + (0.35f * Partial(2))) * Decay(2),
            Voice.Strings => 0.35f * (Bowed(0.997) + Bowed(1.003)) * Swell(0.02f, 0.5f),
            Voice.Choir => 0.4f * (Sung(0.996) + Sung(1.004)) * (1 + (0.08f * MathF.Sin(time * 30))) * Swell(0.14f, 0.3f),
            Voice.Steel => 0.5f * (Partial(1) + (0.8f * Partial(1.47)) + (Decay(3) * Clang())) * Decay(6),
            Voice.Drum => (Partial(1) + (noise * Decay(20))) * Decay(6),
            Voice.Noise => 2 * noise * Decay(7),
            _ => 2 * noise * MathF.Sin(progress * MathF.PI),
        };

        // Play lets the phase grow unwrapped, since wrapping there would make ratios such as 1.47
        // jump. Taking the remainder in double keeps the float precise late in a note.
        float Partial(double ratio) => MathF.Sin((float)(phase * ratio % 1) * MathF.Tau);

        float Clang() => (0.6f * Partial(2.09)) + (0.4f * Partial(2.76));

        float Bowed(double ratio) =>
            Partial(ratio) + (0.5f * Partial(2 * ratio)) + (0.33f * Partial(3 * ratio)) + (0.2f * Partial(5 * ratio));

        float Sung(double ratio) => Partial(ratio) + (0.45f * Partial(2 * ratio)) + (0.3f * Partial(3 * ratio));

        float Decay(float rate) => MathF.Exp(-rate * progress);

        float Swell(float attackSeconds, float releaseShare) =>
            Math.Min(1, time / attackSeconds) * Math.Min(1, (1 - progress) / releaseShare);
    }

    private static void Reverberate(float[] samples)
    {
        // Each echo is fed from the untouched mix, not from what the echoes before it have added.
        var dry = (float[])samples.Clone();
        foreach (var (seconds, feedback) in Echoes)
        {
            var ring = new float[(int)(seconds * SampleRate)];
            for (var i = 0; i < samples.Length; i++)
            {
                // The slot holds what was stored one ring length ago, so it is read before it is
                // overwritten.
                ref var echo = ref ring[i % ring.Length];
                // The echo fades out over the last half second, so that the sound doesn't end
                // abruptly.
                samples[i] += 0.09f * echo * Math.Min(1, (samples.Length - i) / (TailSeconds * SampleRate));
                echo = dry[i] + (echo * feedback);
            }
        }
    }
}
