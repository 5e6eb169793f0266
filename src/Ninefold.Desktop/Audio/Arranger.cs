/*
 * Turns a song's patterns into timed notes. Arrange takes the tune from Sing, which spans the
 * whole song, then adds the figure, bass, chord and drums of each bar from Accompany. Both use
 * Read to turn signs into times and degrees. Notes come out part by part, not sorted by start.
 */
namespace Ninefold.Desktop.Audio;

/// <summary>Writes a song out as notes.</summary>
internal static class Arranger
{
    public static IEnumerable<Note> Arrange(Song song) =>
        [.. Sing(song), .. Enumerable.Range(0, song.Chords.Length).SelectMany(bar => Accompany(song, bar))];

    private static IEnumerable<Note> Sing(Song song)
    {
        var seconds = song.Chords.Length * song.BarSeconds;
        // The whole tune is spread over the song's length, so a missing or extra sign would shift
        // it against the chords. Spaces are dropped first, as they would count as steps.
        foreach (var (start, length, degree) in Read(song.Tune.Replace(" ", "", StringComparison.Ordinal), seconds))
        {
            yield return new(song.Lead, start, length * 1.05f, song.Pitch(degree) + 12, 0.38f);
            if (song.Descant is { } descant && start >= seconds / 2)
                yield return new(descant, start, length * 1.05f, song.Pitch(degree) + 24, 0.12f);
        }
    }

    private static IEnumerable<Note> Accompany(Song song, int bar)
    {
        var (root, time) = (song.Chords[bar], bar * song.BarSeconds);
        var (voice, figure) = song.Figure;
        var ring = voice == Voice.Pluck ? 3 : 1.3f;
        foreach (var (start, length, degree) in Read(figure, song.BarSeconds))
            yield return new(voice, time + start, length * ring, song.Pitch(root + degree) - 12, start == 0 ? 0.38f : 0.27f);

        // Whatever the key, the bass stays where small loudspeakers can still play it.
        foreach (var (start, length, degree) in Read(song.Bass, song.BarSeconds))
            yield return new(Voice.Bass, time + start, length, 33 + ((song.Pitch(root + degree) - 33) % 12), 0.45f);
        // Stacks every other degree into a triad: in the menu song, root 5 gives degrees 5, 7 and
        // 9, pitches 65, 69 and 72.
        for (var third = 0; third < 3; third++)
            yield return new(song.Harmony, time, song.BarSeconds * 1.2f, song.Pitch(root + (2 * third)), 0.15f);

        var drums = bar % 4 == 3 ? song.Fill : song.Drums;
        for (var i = 0; i < drums.Length; i++)
        {
            if (drums[i] != '.')
                yield return Beat(drums[i], time + (i * song.BarSeconds / drums.Length));
        }
    }

    private static Note Beat(char sign, float time) => sign switch
    {
        'o' => new(Voice.Drum, time, 0.3f, 45, 0.8f, Slide: -14),
        't' => new(Voice.Drum, time, 0.25f, 55, 0.5f, Slide: -7),
        'x' => new(Voice.Noise, time, 0.18f, 100, 0.36f),
        _ => new(Voice.Noise, time, 0.06f, 120, 0.08f),
    };

    private static IEnumerable<(float Start, float Length, int Degree)> Read(string signs, float seconds)
    {
        var step = seconds / signs.Length;
        for (var i = 0; i < signs.Length; i++)
        {
            if (char.IsAsciiHexDigit(signs[i]))
            {
                // A note lasts one step plus one for each '-' right after it: in "0-.00-4." over 2
                // seconds the first lasts 0.5.
                yield return (i * step, (1 + signs.Skip(i + 1).TakeWhile(sign => sign == '-').Count()) * step,
                    Convert.ToInt32(signs[i..(i + 1)], 16));
            }
        }
    }
}
