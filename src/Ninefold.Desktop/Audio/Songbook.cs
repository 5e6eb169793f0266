namespace Ninefold.Desktop.Audio;

/// <summary>The music, written as a tune over chords and arranged by one rule.</summary>
public static class Songbook
{
    private const float Peak = 0.42f;
    private const int StepsInBar = 8;

    private static readonly Dictionary<Music, Song> Songs = new()
    {
        [Music.Menu] = new(
            Tempo: 78,
            Key: 57,
            Lead: Voice.Flute,
            Chords: [0, 5, 2, 6, 0, 3, 5, 4, 5, 6, 2, 0, 3, 5, 6, 0],
            Tune: "4--2 0-24 5--4 2--- 4--6 9-86 8--- ---. 7--6 4-24 5--7 5-3- 2--4 5-42 1--- ---. "
                + "7--9 7-5- 8--6 8-a- 9--8 6-4- 7--- --4- 5--7 a-9- 9--7 5-7- 8--6 3-6- 7--- ---.",
            Drums: "........"),
    };

    private static ReadOnlySpan<int> MinorScale => [0, 2, 3, 5, 7, 8, 10];

    private static ReadOnlySpan<int> Arpeggio => [0, 4, 7, 9, 7, 4, 2, 4];

    public static float[] Render(Music music)
    {
        var song = Songs[music];
        var step = 30f / song.Tempo;
        return Synth.Render([.. Accompany(song, step), .. Sing(song, step)], Peak, loopSeconds: song.Chords.Length * StepsInBar * step);
    }

    private static IEnumerable<Note> Accompany(Song song, float step)
    {
        for (var i = 0; i < song.Chords.Length * StepsInBar; i++)
        {
            var (root, beat, time) = (song.Chords[i / StepsInBar], i % StepsInBar, i * step);
            yield return new(Voice.Pluck, time, step * 3, Pitch(song, root + Arpeggio[beat]) - 12, beat % 4 == 0 ? 0.4f : 0.28f);
            if (beat == 0 || song.Drums[beat] == 'o')
                yield return new(Voice.Bass, time, step * 4, Pitch(song, root) - 24, 0.5f);
            for (var third = 0; beat == 0 && third < 3; third++)
                yield return new(Voice.Pad, time, step * (StepsInBar + 2), Pitch(song, root + (2 * third)), 0.16f);

            if (song.Drums[beat] == 'o')
                yield return new(Voice.Drum, time, 0.3f, 45, 0.9f, Slide: -14);
            else if (song.Drums[beat] != '.')
                yield return song.Drums[beat] == 'x' ? new(Voice.Noise, time, 0.2f, 100, 0.45f) : new(Voice.Noise, time, 0.06f, 120, 0.12f);
        }
    }

    private static IEnumerable<Note> Sing(Song song, float step)
    {
        var tune = song.Tune.Replace(" ", "", StringComparison.Ordinal);
        for (var i = 0; i < tune.Length; i++)
        {
            if (char.IsAsciiHexDigit(tune[i]))
                yield return new(song.Lead, i * step, (1.1f + tune.Skip(i + 1).TakeWhile(sign => sign == '-').Count()) * step, Pitch(song, Convert.ToInt32(tune[i..(i + 1)], 16)) + 12, 0.36f);
        }
    }

    private static int Pitch(Song song, int degree) => song.Key + (12 * (degree / 7)) + MinorScale[degree % 7];

    /// <param name="Chords">The scale degree under each bar of eight steps.</param>
    /// <param name="Tune">A sign for each step: a scale degree in hexadecimal, '-' to hold, '.' to rest.</param>
    /// <param name="Drums">One bar: 'o' bass drum, 'x' snare, '\'' cymbal, '.' rest.</param>
    private sealed record Song(int Tempo, int Key, Voice Lead, int[] Chords, string Tune, string Drums);
}
