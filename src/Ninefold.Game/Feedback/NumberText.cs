namespace Ninefold.Game.Feedback;

/// <summary>The game's ways to print a number. None has group separators.</summary>
public static class NumberText
{
    /// <summary>Rounded to a whole number, with 0 as an empty text.</summary>
    public static string Rounded(double value) => value.ToString("#");

    /// <summary>As <see cref="Rounded(double)"/>, after a word, made as one text since battles write one for every hit.</summary>
    public static string Rounded(double value, string before) => $"{before}{value:#}";

    /// <summary>Rounded to a whole number, 0 included.</summary>
    public static string Whole(double value) => value.ToString("0");

    /// <summary>Up to seven significant digits, with an exponent beyond them.</summary>
    public static string General(double value) => ((float)value).ToString("G7");

    /// <summary>As <see cref="General(double)"/>, after a word, made as one text.</summary>
    public static string General(double value, string before) => $"{before}{(float)value:G7}";
}
