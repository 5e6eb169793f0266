/*
 * Renders each value of Sound and Music and writes it as a wav file among the audio artifacts
 * before checking it, so a sample that fails can still be listened to.
 */
using Ninefold.Desktop.Audio;
using Ninefold.Game.Feedback;

namespace Ninefold.Tests.Desktop.Audio;

public sealed class SynthTests
{
    [Fact]
    public void Every_sound_and_song_is_audible_and_neither_clips_nor_clicks_where_it_ends()
    {
        Assert.All(Enum.GetValues<Sound>(), sound => Check(SoundBank.Render(sound), $"{sound}"));
        Assert.All(Enum.GetValues<Music>(), music => Check(Songbook.Render(music), $"Music-{music}"));

        static void Check(float[] samples, string name)
        {
            File.WriteAllBytes(Path.Combine(Repository.Artifacts("audio"), $"{name}.wav"), Synth.ToWav(samples));
            Assert.All(samples, sample => Assert.True(Math.Abs(sample) < 0.9f));
            Assert.InRange(Math.Sqrt(samples.Average(sample => sample * sample)), 0.01, 0.3);
            // A wide step from the last sample back to the first would be heard as a click.
            Assert.InRange(samples[^1] - samples[0], -0.05f, 0.05f);
        }
    }
}
