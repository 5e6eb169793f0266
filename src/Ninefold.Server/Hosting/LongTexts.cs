using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ninefold.Server.Hosting;

/// <summary>
/// Writes a text to the socket a piece at a time. Written whole, a record of a megabyte would first take a dozen more for its
/// escapes; the JSON on the wire is the same.
/// </summary>
internal sealed class LongTexts : JsonConverter<string>
{
    private const int Piece = 4096;

    public override bool HandleNull => false;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetString();

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options)
    {
        var text = value.AsSpan();
        while (text.Length > Piece)
        {
            // A surrogate pair stays in one piece.
            var length = char.IsHighSurrogate(text[Piece - 1]) ? Piece - 1 : Piece;
            writer.WriteStringValueSegment(text[..length], isFinalSegment: false);
            text = text[length..];
        }

        writer.WriteStringValueSegment(text, isFinalSegment: true);
    }
}
