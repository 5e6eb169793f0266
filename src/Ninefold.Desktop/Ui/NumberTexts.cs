using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Ui;

/// <summary>The texts of numbers that are drawn in every frame, remembered so that drawing them allocates nothing.</summary>
public sealed class NumberTexts : IDisposable
{
    private readonly Cache<(string Before, string After, double Value, double Other, char Kind), string> _texts = new(budget: 2000);

    /// <summary>As <see cref="NumberText.Whole"/>, between two words.</summary>
    public string Whole(double value, string before = "", string after = "") => Text(before, after, value, 'w');

    /// <summary>As <see cref="NumberText.Rounded(double)"/>, between two words.</summary>
    public string Rounded(double value, string before = "", string after = "") => Text(before, after, value, 'r');

    /// <summary>As <see cref="NumberText.General(double)"/>, between two words.</summary>
    public string General(double value, string before = "", string after = "") => Text(before, after, value, 'g');

    /// <summary>Two whole numbers with words between them, as in "12/300".</summary>
    public string Pair(double first, string between, double second) => Text(between, "", first, 'p', second);

    public void Dispose() => _texts.Dispose();

    private string Text(string before, string after, double value, char kind, double other = 0)
    {
        var key = (before, after, value, other, kind);
        if (_texts.TryGet(key, out var text))
            return text;

        return _texts.Add(key, kind switch
        {
            'w' => before + NumberText.Whole(value) + after,
            'r' => before + NumberText.Rounded(value) + after,
            'g' => before + NumberText.General(value) + after,
            _ => NumberText.Whole(value) + before + NumberText.Whole(other),
        });
    }
}
