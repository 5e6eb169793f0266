namespace Ninefold.Desktop.Audio;

/// <summary>A piece of music: a tune over chords, in bars of eight steps. Patterns divide a bar evenly among their signs.</summary>
/// <param name="Chords">The scale degree under each bar.</param>
/// <param name="Tune">A sign for each step: a scale degree in hexadecimal, '-' to hold, '.' to rest.</param>
internal sealed record Song(int Tempo, int Key, Voice Lead, int[] Chords, string Tune)
{
    public int[] Scale { get; init; } = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>The loudest sample.</summary>
    public float Peak { get; init; } = 0.42f;

    /// <summary>The running figure, written like the tune but counted from the chord's root; the bass line likewise.</summary>
    public (Voice Voice, string Pattern) Figure { get; init; } = (Voice.Pluck, "04797424");

    public string Bass { get; init; } = "0---....";

    public Voice Harmony { get; init; } = Voice.Pad;

    /// <summary>Joins the tune an octave higher for its second half.</summary>
    public Voice? Descant { get; init; }

    /// <summary>'o' bass drum, 't' tom, 'x' snare, '\'' cymbal, '.' rest.</summary>
    public string Drums { get; init; } = ".";

    /// <summary>The drums of every fourth bar.</summary>
    public string Fill { get; init; } = ".";

    public float BarSeconds => 240f / Tempo;

    public int Pitch(int degree) => Key + (12 * (degree / 7)) + Scale[degree % 7];
}
