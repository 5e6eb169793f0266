namespace Ninefold.Desktop.Audio;

/// <summary>The instruments.</summary>
public enum Voice
{
    Bell,
    Pluck,
    Flute,
    Pad,
    Brass,
    Bass,
    Strings,
    Choir,

    /// <summary>Struck metal, whose overtones are out of tune with each other.</summary>
    Steel,
    Drum,

    /// <summary>Noise that strikes and dies away; its pitch sets how bright it is.</summary>
    Noise,

    /// <summary>Noise that swells and fades.</summary>
    Wind,
}

/// <summary>One note: seconds, a pitch in semitones with 69 at 440 Hz, and how many semitones it slides on its way.</summary>
public readonly record struct Note(Voice Voice, float Start, float Length, float Pitch, float Gain = 1, float Slide = 0);
