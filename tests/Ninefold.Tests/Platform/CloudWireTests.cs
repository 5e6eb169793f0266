/*
 * Holds two ways of reading a commit to the same result. Each text is read as it stands and again
 * with an unknown member added, and Read packs both results back into JSON, so that comparing two
 * strings covers the whole request. A refusal becomes null, and two nulls count as agreement.
 */
using System.Text;
using System.Text.Json;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Platform;

public sealed class CloudWireTests
{
    private const string Writes = """[{"path":"users/u1/gold","json":"12"},{"path":"users/u1/old","json":null}]""";
    /// <summary>
    /// The value is JSON inside a JSON string: once unescaped, it still carries its own quotes
    /// around the word.
    /// </summary>
    private const string Expectations = """[{"path":"users/u1/checker","json":"\"token\""}]""";

    // Commits are read by hand in the shape that games send them; a member more leaves any of them to the serializer, which
    // passes over members that it doesn't know. Both must read each the same, and refuse the same.
    [Fact]
    public void A_commit_reads_as_the_serializer_reads_it()
    {
        string[] commits =
        [
            """{"kind":"commit","sequence":3,"commit":{"writes":@W,"expectations":@E}}""",
            """{"kind":"commit","commit":{"expectations":[],"writes":@W},"sequence":-4}""",
            """{"kind":"commit","\u0073equence":3,"commit":{"writes":[{"json":"\"\u00e9 \u2713\"","path":"users/u\u0031/x"}],"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":[{"path":"","json":"{\"a\":1}"}],"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":@W}}""",
            """{"sequence":3,"kind":"commit","commit":{"writes":@W,"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"sequence":4,"commit":{"writes":@W,"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":[{"path":"a","path":"b","json":"1"}],"expectations":[]}}""",
            """{"kind":"commit","sequence":1.5,"commit":{"writes":[],"expectations":[]}}""",
            """{"kind":"commit","sequence":"3","commit":{"writes":[],"expectations":[]}}""",
            """{"kind":"commit","sequence":99999999999999999999,"commit":{"writes":[],"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":null}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":null,"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":[null],"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":[{"path":"a"}],"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":[{"path":null,"json":"1"}],"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":[{"path":3,"json":"1"}],"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":[{"path":"a","json":1}],"expectations":[]}}""",
            """{"kind":"commit","sequence":3,"commit":{"writes":[{"path":"\ud800","json":"1"}],"expectations":[]}}""",
            """{"kind":"commit","commit":{"writes":[],"expectations":[]}}""",
            """{"kind":"Commit","sequence":3,"commit":{"writes":[],"expectations":[]}}""",
        ];

        // The last brace is cut off and put back after the new member, so a text ending in []}}
        // becomes one ending in []},"more":0}. The text is also the assertion's message, so a
        // failure names its row.
        foreach (var commit in commits.Select(text => text.Replace("@W", Writes).Replace("@E", Expectations)))
            Assert.True(Read(commit) == Read($"{commit[..^1]},\"more\":0}}"), commit);
        // Agreement would also hold if both readings were refused or wrong alike, so the first row
        // is checked against a request built by hand as well.
        Assert.Equal(CloudWire.Pack(new CommitRequest(3, new Commit
        {
            Writes = [new(new CloudPath("users/u1/gold"), "12"), new(new CloudPath("users/u1/old"), null)],
            Expectations = [new(new CloudPath("users/u1/checker"), "\"token\"")],
        })).GetRawText(), Read(commits[0].Replace("@W", Writes).Replace("@E", Expectations)));
    }

    // The request packed again, which shows every member; null where it is refused.
    private static string? Read(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        // A new reader stands before its first token; this steps onto the opening brace before
        // Unpack takes over.
        reader.Read();
        return CloudWire.Unpack(ref reader) is { } request ? CloudWire.Pack(request).GetRawText() : null;
    }
}
