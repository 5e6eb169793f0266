/*
 * Builds a graph of which namespace uses which from the source text under src, then strips it
 * until only circles, and what leads into them, are left. Only plain using lines count, so a full
 * name written in the code goes unseen.
 */
using System.Text.RegularExpressions;

namespace Ninefold.Tests;

public sealed partial class ArchitectureTests
{
    [Fact]
    public void No_folder_depends_on_itself_through_others()
    {
        var uses = Directory.EnumerateFiles(Path.Combine(Repository.Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(File.ReadAllText)
            .SelectMany(
                code => Using().Matches(code).Select(used => (From: Namespace().Match(code).Groups[1].Value, To: used.Groups[1].Value)))
            .Distinct()
            .ToList();
        // An empty list would pass the last assertion without checking anything.
        Assert.NotEmpty(uses);

        // Whatever leads to a folder that uses nothing more can't be on a circle.
        for (var before = 0; before != uses.Count;)
        {
            before = uses.Count;
            var users = uses.Select(use => use.From).ToHashSet();
            // With A to B and B to C, the first pass drops B to C and the second A to B; A to B
            // and B to A both stay.
            uses.RemoveAll(use => !users.Contains(use.To));
        }

        Assert.Empty(uses);
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^using (Ninefold[\w.]+);", RegexOptions.Multiline)]
    private static partial Regex Using();
}
