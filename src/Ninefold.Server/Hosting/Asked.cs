using System.Text.Json;
using System.Text.Json.Serialization;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Hosting;

/// <summary>
/// A request as the hub reads it from a game's message: straight into the request, with no copy of its JSON in between, and
/// not at all when it is too large.
/// </summary>
/// <param name="Request">Null when it is malformed or too large.</param>
[JsonConverter(typeof(Reading))]
internal sealed record Asked(CloudRequest? Request, bool IsTooLarge)
{
    internal sealed class Reading : JsonConverter<Asked>
    {
        // A null is asked like anything else, and answered as malformed.
        public override bool HandleNull => true;

        public override Asked Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The hub's own reader goes on past the request, whatever reading the request itself makes of it.
            var request = reader;
            var start = reader.TokenStartIndex;
            reader.Skip();
            return reader.BytesConsumed - start > CloudLimits.RequestBytes
                ? new Asked(null, IsTooLarge: true)
                : new Asked(CloudWire.Unpack(ref request), IsTooLarge: false);
        }

        public override void Write(Utf8JsonWriter writer, Asked value, JsonSerializerOptions options) =>
            throw new NotSupportedException("A request is only ever read.");
    }
}
