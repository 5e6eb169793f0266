using System.Text.Json.Nodes;

namespace Ninefold.Platform.Cloud;

/// <summary>A path and its JSON text; null stands for no node.</summary>
public sealed record PathValue(CloudPath Path, string? Json);

/// <summary>Writes and removals that apply whole or not at all, provided that every expectation still holds.</summary>
public sealed class Commit
{
    public List<PathValue> Writes { get; init; } = [];

    public List<PathValue> Expectations { get; init; } = [];

    /// <summary>Writes a number, a text or a JSON object.</summary>
    public Commit Set(CloudPath path, JsonNode value) => SetJson(path, value.ToJsonString());

    public Commit Remove(CloudPath path) => SetJson(path, null);

    public Commit SetJson(CloudPath path, string? json)
    {
        Writes.Add(new PathValue(path, json));
        return this;
    }

    /// <summary>Requires that the path holds this value, or nothing when it is null.</summary>
    public Commit Expect(CloudPath path, JsonNode? value)
    {
        Expectations.Add(new PathValue(path, value?.ToJsonString()));
        return this;
    }

    /// <summary>Requires that the path still holds what a read found there.</summary>
    public Commit Expect(CloudPath path, Snapshot seen) => Expect(path, seen.Node);
}
