using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>What the stored forms of heroes and gear have in common.</summary>
public static class RecordJson
{
    /// <summary>The name of the record that fills an empty place in a stored list.</summary>
    public const string Placeholder = "deful";

    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static bool IsEmpty(Snapshot entry) =>
        !entry.Exists || entry.Text == "" || entry.Json!.Contains(Placeholder, StringComparison.Ordinal);

    internal static string Write(JsonObject fields) => fields.ToJsonString(Plain);

    internal static float? Float(Snapshot field) => field.Number is { } number && float.IsFinite((float)number) ? (float)number : null;
}
