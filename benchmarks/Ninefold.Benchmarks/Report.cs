/*
 * Writes figures as aligned lines of text and keeps the overall verdict, from which the program
 * takes its exit code. Note and Row only print, while AtMost and AtLeast compare a value with its
 * target and leave the rest to Judge. A miss doesn't stop the run.
 */
namespace Ninefold.Benchmarks;

/// <summary>Prints each figure beside its target, and remembers whether any missed it.</summary>
internal sealed class Report(TextWriter output)
{
    public bool HasMiss { get; private set; }

    public void Heading(string text) => output.WriteLine($"{Environment.NewLine}{text}");

    /// <summary>A figure that has no target.</summary>
    public void Note(string name, double value, string unit) => output.WriteLine(Line(name, value, unit).TrimEnd());

    /// <summary>A line of a table.</summary>
    public void Row(params string[] cells) => output.WriteLine($"  {string.Concat(cells.Select(cell => cell.PadRight(22)))}".TrimEnd());

    /// <summary>
    /// A value equal to the target meets it, so a target of 0 passes at exactly 0.
    /// </summary>
    public void AtMost(string name, double value, double target, string unit) =>
        Judge(Line(name, value, unit), $"at most {target:#,0.##}", value <= target);

    public void AtLeast(string name, double value, double target, string unit) =>
        Judge(Line(name, value, unit), $"at least {target:#,0.##}", value >= target);

    private static string Line(string name, double value, string unit) => $"  {name,-52}{value,12:#,0.##} {unit,-10}";

    private void Judge(string line, string target, bool isMet)
    {
        // Once set, it stays set, whatever later figures do.
        HasMiss |= !isMet;
        output.WriteLine($"{line} {target,-18}{(isMet ? "ok" : "MISSED")}");
    }
}
