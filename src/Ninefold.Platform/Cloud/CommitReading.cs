using System.Text.Json;

namespace Ninefold.Platform.Cloud;

/// <summary>
/// Reads a commit request in the shape that a game packs it, to what the serializer would read: its kind first, its number and
/// its commit, which holds its writes and its expectations, and each value with its path and its JSON, every member once and no
/// other. Anything else, malformed or only unusual, is left to the serializer to judge.
/// </summary>
internal static class CommitReading
{
    /// <summary>Null where the request is not a commit in that shape. The reader may be left anywhere within it.</summary>
    public static CommitRequest? Read(ref Utf8JsonReader reader)
    {
        try
        {
            return Request(ref reader);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // A number that is not a whole one, say, or half a surrogate pair in a text.
            return null;
        }
    }

    private static CommitRequest? Request(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject || !Next(ref reader, "kind"u8)
            || !reader.Read() || reader.TokenType != JsonTokenType.String || !reader.ValueTextEquals("commit"u8))
        {
            return null;
        }

        (long? sequence, Commit? commit) = (null, null);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (sequence is null && reader.ValueTextEquals("sequence"u8))
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var number))
                    return null;
                sequence = number;
            }
            else if (commit is null && reader.ValueTextEquals("commit"u8))
            {
                if (!reader.Read() || Commit(ref reader) is not { } read)
                    return null;
                commit = read;
            }
            else
            {
                return null;
            }
        }

        return reader.TokenType == JsonTokenType.EndObject && sequence is { } taken && commit is not null ? new(taken, commit) : null;
    }

    private static Commit? Commit(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return null;

        (List<PathValue>? writes, List<PathValue>? expectations) = (null, null);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            ref var values = ref writes;
            if (writes is null && reader.ValueTextEquals("writes"u8))
                values = ref writes;
            else if (expectations is null && reader.ValueTextEquals("expectations"u8))
                values = ref expectations;
            else
                return null;

            if (!reader.Read() || Values(ref reader) is not { } read)
                return null;
            values = read;
        }

        return reader.TokenType == JsonTokenType.EndObject && writes is not null && expectations is not null
            ? new Commit { Writes = writes, Expectations = expectations }
            : null;
    }

    private static List<PathValue>? Values(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            return null;

        var values = new List<PathValue>();
        while (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
        {
            (string? path, string? json, bool hasJson) = (null, null, false);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (path is null && reader.ValueTextEquals("path"u8) && reader.Read() && reader.TokenType == JsonTokenType.String)
                    path = reader.GetString();
                else if (!hasJson && reader.ValueTextEquals("json"u8) && reader.Read() && reader.TokenType is JsonTokenType.String or JsonTokenType.Null)
                    (json, hasJson) = (reader.GetString(), true);
                else
                    return null;
            }

            if (reader.TokenType != JsonTokenType.EndObject || path is null || !hasJson)
                return null;
            values.Add(new PathValue(new CloudPath(path), json));
        }

        return reader.TokenType == JsonTokenType.EndArray ? values : null;
    }

    private static bool Next(ref Utf8JsonReader reader, ReadOnlySpan<byte> name) =>
        reader.Read() && reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(name);
}
