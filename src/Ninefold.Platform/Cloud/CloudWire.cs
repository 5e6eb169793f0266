using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ninefold.Platform.Cloud;

/// <summary>What a game and a server agree on: the hub, its three messages, and a request's JSON.</summary>
public static class CloudWire
{
    public const string Hub = "cloud";

    /// <summary>From the game: a packed request.</summary>
    public const string Ask = "Ask";

    /// <summary>From the server: the reply to the oldest open request. It never overtakes what listeners were told before it.</summary>
    public const string Answer = "Answer";

    /// <summary>From the server: a listener's id and the JSON that its node now holds.</summary>
    public const string Hear = "Hear";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new PathConverter() },
    };

    public static JsonElement Pack(CloudRequest request) => JsonSerializer.SerializeToElement(request, Options);

    public static bool IsTooLarge(JsonElement packed) => JsonMarshal.GetRawUtf8Value(packed).Length > CloudLimits.RequestBytes;

    /// <summary>
    /// The request whose JSON the reader has come to; null when it is of no known kind, or a member is missing, null or of another
    /// type. The reader may be left anywhere within it.
    /// </summary>
    public static CloudRequest? Unpack(ref Utf8JsonReader packed)
    {
        // Saves are nearly all that a server is asked, and the serializer makes several times their size in garbage to read one.
        var commit = packed;
        if (CommitReading.Read(ref commit) is { } read)
            return read;

        try
        {
            return JsonSerializer.Deserialize<CloudRequest>(ref packed, Options);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    private sealed class PathConverter : JsonConverter<CloudPath>
    {
        public override CloudPath Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            new(reader.GetString() ?? "");

        public override void Write(Utf8JsonWriter writer, CloudPath value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Text);
    }
}
