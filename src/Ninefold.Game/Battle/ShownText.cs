using Ninefold.Game.Feedback;

namespace Ninefold.Game.Battle;

/// <summary>
/// A text that a battle shows: its words, and the number that a turn worked out after them, if any. It is kept apart so that
/// a watcher can write it out, as <see cref="NumberText"/> would, without making a new text for every hit.
/// </summary>
public readonly record struct ShownText
{
    /// <summary>The longest text that <see cref="CopyTo"/> writes for a number: its words, a sign and every digit of a double.</summary>
    public const int LongestNumber = 330;

    private ShownText(string words, double number, char format) => (Words, Number, Format) = (words, number, format);

    /// <summary>The words, or all of the text when it has no number.</summary>
    public string Words { get; }

    public double Number { get; }

    public bool HasNumber => Format != '\0';

    /// <summary>'r' for <see cref="NumberText.Rounded(double, string)"/>, 'g' for <see cref="NumberText.General(double, string)"/>.</summary>
    private char Format { get; }

    public static ShownText Plain(string text) => new(text, 0, '\0');

    /// <summary>As <see cref="NumberText.Rounded(double, string)"/>.</summary>
    public static ShownText Rounded(double number, string before) => new(before, number, 'r');

    /// <summary>As <see cref="NumberText.General(double, string)"/>.</summary>
    public static ShownText General(double number, string before) => new(before, number, 'g');

    /// <summary>Writes the text, and returns its length; <paramref name="into"/> must hold <see cref="LongestNumber"/> more than the words.</summary>
    public int CopyTo(Span<char> into)
    {
        Words.CopyTo(into);
        if (!HasNumber)
            return Words.Length;

        var rest = into[Words.Length..];
        var written = 0;
        var isWritten = Format == 'r' ? Number.TryFormat(rest, out written, "#") : ((float)Number).TryFormat(rest, out written, "G7");
        return isWritten ? Words.Length + written : throw new ArgumentException("There is no room for the number.", nameof(into));
    }

    /// <summary>Whether both are written the same, as two numbers that round alike are.</summary>
    public bool Reads(ShownText other)
    {
        if (!HasNumber && !other.HasNumber)
            return Words == other.Words;

        Span<char> mine = stackalloc char[Words.Length + LongestNumber];
        Span<char> theirs = stackalloc char[other.Words.Length + LongestNumber];
        return mine[..CopyTo(mine)].SequenceEqual(theirs[..other.CopyTo(theirs)]);
    }

    /// <summary>The text as one string, made anew each time for a number.</summary>
    public override string ToString() => !HasNumber ? Words
        : Format == 'r' ? NumberText.Rounded(Number, Words)
        : NumberText.General(Number, Words);
}
