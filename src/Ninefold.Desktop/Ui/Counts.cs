using System.Globalization;

namespace Ninefold.Desktop.Ui;

/// <summary>Small whole numbers as texts, made once, so that a count drawn in every frame allocates nothing.</summary>
public static class Counts
{
    private static readonly string[] Texts = [.. Enumerable.Range(0, 1000).Select(count => count.ToString(CultureInfo.InvariantCulture))];

    public static string Text(int count) => count >= 0 && count < Texts.Length ? Texts[count] : count.ToString(CultureInfo.InvariantCulture);
}
