using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ninefold.Platform.Cloud;

/// <summary>What a node held when it was read. Nothing here throws, whatever the node holds.</summary>
public readonly record struct Snapshot(string Key, JsonNode? Node)
{
    public bool Exists => Node is not null;

    public string? Json => Node?.ToJsonString();

    /// <summary>A text as it is, or a number as it is written; null for anything else.</summary>
    public string? Text => Node?.GetValueKind() switch
    {
        JsonValueKind.String => Node.GetValue<string>(),
        JsonValueKind.Number => Node.ToJsonString(),
        _ => null,
    };

    public double? Number =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) ? number : null;

    /// <summary>The value when it is a whole number that a double holds exactly.</summary>
    public long? Long => Number is { } number && double.IsInteger(number) && Math.Abs(number) <= 1L << 53 ? (long)number : null;

    public int? Int => Long is >= int.MinValue and <= int.MaxValue and var whole ? (int)whole : null;

    public int Count => (Node as JsonObject)?.Count ?? 0;

    /// <summary>The children in the order of the query; by key after a plain read.</summary>
    public IEnumerable<Snapshot> Children => (Node as JsonObject)?.Select(child => new Snapshot(child.Key, child.Value)) ?? [];

    public Snapshot this[string key] => new(key, (Node as JsonObject)?[key]);

    /// <summary>Reads a JSON text; one that is missing or malformed gives a snapshot that doesn't exist.</summary>
    public static Snapshot Parse(string key, string? json)
    {
        try
        {
            return new(key, json is null ? null : JsonNode.Parse(json, documentOptions: new() { AllowDuplicateProperties = false }));
        }
        catch (JsonException)
        {
            return new(key, null);
        }
    }
}
