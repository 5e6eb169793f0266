/*
 * Builds and reads messages in D-Bus's binary format. Call and Return write a little-endian header
 * through Header and Field and put the body after it; they give bytes that are ready to send. For
 * incoming data, RestLength first tells from the fixed header how much more to read, and Parse
 * then takes the whole message and keeps the header fields used here. The body stays as bytes, and
 * FirstUInt32 and FirstString read its first argument if the signature says that it has the right
 * type.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ninefold.Desktop.Awake;

/// <summary>The kinds of message on the bus.</summary>
public enum DbusKind : byte
{
    MethodCall = 1,
    MethodReturn = 2,
    Error = 3,
    Signal = 4,
}

/// <summary>
/// One message of the session bus. Only what holding off the screen saver needs: string and whole-number arguments out, and a
/// whole number or a string back.
/// </summary>
public sealed record DbusMessage(
    DbusKind Kind, uint Serial, uint? ReplySerial, string? Sender, string? Member, string? ErrorName, string Signature, byte[] Body)
{
    /// <summary>
    /// Byte order, kind, flags and version take a byte each; then come the body length at 4, the
    /// serial at 8 and the length of the fields at 12.
    /// </summary>
    public const int FixedHeaderLength = 16;

    private const byte PathField = 1, InterfaceField = 2, MemberField = 3, ErrorNameField = 4, ReplySerialField = 5, DestinationField = 6, SenderField = 7;
    private const byte SignatureField = 8;
    /// <summary>
    /// Caps the body and the fields separately at 1 MiB, which also keeps their sum well within an
    /// int.
    /// </summary>
    private const uint Limits = 1 << 20;

    /// <summary>The first argument, as a whole number; null when it is none.</summary>
    public uint? FirstUInt32 => Signature.StartsWith('u') && Body.Length >= 4 ? BinaryPrimitives.ReadUInt32LittleEndian(Body) : null;

    /// <summary>
    /// A string is a 4-byte length, the text and a closing zero, so the text can be at most 5 bytes
    /// shorter than the body. For "ok" the body has 7 bytes, and 2 &lt;= 2 holds.
    /// </summary>
    public string? FirstString =>
        Signature.StartsWith('s') && Body.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(Body) is var length && length <= Body.Length - 5
            ? Encoding.UTF8.GetString(Body, 4, (int)length)
            : null;

    /// <param name="arguments">Each a string or a <see cref="uint"/>.</param>
    public static byte[] Call(uint serial, string destination, string path, string iface, string member, params object[] arguments)
    {
        // The body is written first, because the header has to state its length.
        var body = new DbusWriter();
        foreach (var argument in arguments)
        {
            if (argument is uint number)
                body.UInt32(number);
            else
                body.String((string)argument);
        }

        var message = Header(DbusKind.MethodCall, serial, body.Length, header =>
        {
            Field(header, PathField, "o", path);
            Field(header, DestinationField, "s", destination);
            Field(header, InterfaceField, "s", iface);
            Field(header, MemberField, "s", member);
            // The signature has one letter per argument, such as "su" for a string and a number.
            // Without arguments the field is left out.
            if (arguments.Length > 0)
                Field(header, SignatureField, "g", string.Concat(arguments.Select(static argument => argument is uint ? 'u' : 's')));
        });
        message.Bytes(body.ToArray());
        return message.ToArray();
    }

    /// <summary>The answer to a call, with one whole number.</summary>
    public static byte[] Return(uint serial, DbusMessage call, uint value)
    {
        var message = Header(DbusKind.MethodReturn, serial, 4, header =>
        {
            // Written by hand, since Field only takes text values and this one is a number. It
            // names the call being answered, and the caller matches on it.
            header.Pad(8);
            header.Byte(ReplySerialField);
            header.Signature("u");
            header.UInt32(call.Serial);
            if (call.Sender is { } caller)
                Field(header, DestinationField, "s", caller);
            Field(header, SignatureField, "g", "u");
        });
        message.UInt32(value);
        return message.ToArray();
    }

    /// <summary>How many bytes follow the fixed header, read from it.</summary>
    public static int RestLength(ReadOnlySpan<byte> fixedHeader)
    {
        // Any other first byte is read as big-endian here; Read is what refuses an unknown one.
        var little = fixedHeader[0] == 'l';
        var bodyLength = Read32(fixedHeader[4..], little);
        var fieldsLength = Read32(fixedHeader[12..], little);
        if (bodyLength > Limits || fieldsLength > Limits)
            throw new IOException("The bus sent a message too large to be an answer.");
        // The stated length of the fields leaves out the padding before the body. With 61 bytes of
        // fields and 8 of body, 77 is rounded up to 80, so 64 + 8 = 72 bytes follow.
        return Align((int)(FixedHeaderLength + fieldsLength), 8) - FixedHeaderLength + (int)bodyLength;
    }

    /// <exception cref="IOException">The message is not one that this reader understands.</exception>
    public static DbusMessage Parse(byte[] whole)
    {
        try
        {
            // Lengths in the message may point past its end. The slices and indexes then throw,
            // and that becomes an IOException like other unreadable input.
            return Read(whole);
        }
        catch (Exception error) when (error is ArgumentException or IndexOutOfRangeException)
        {
            throw new IOException("The bus sent a message that can't be read.", error);
        }
    }

    private static DbusMessage Read(byte[] whole)
    {
        var little = whole[0] switch
        {
            (byte)'l' => true,
            (byte)'B' => false,
            _ => throw new IOException("The bus sent a message of unknown byte order."),
        };
        var (kind, bodyLength, serial) = ((DbusKind)whole[1], (int)Read32(whole.AsSpan(4), little), Read32(whole.AsSpan(8), little));
        var fieldsEnd = FixedHeaderLength + (int)Read32(whole.AsSpan(12), little);
        (uint? replySerial, string? sender, string? member, string? error, var signature) = (null, null, null, null, "");
        for (var at = FixedHeaderLength; at < fieldsEnd;)
        {
            // Each field starts at a multiple of 8 with its code, the length of its type
            // signature, the type letter and a zero; the value follows after these 4 bytes.
            at = Align(at, 8);
            var code = whole[at];
            var type = (char)whole[at + 2];
            at += 4;
            switch (type)
            {
                case 'u':
                    at = Align(at, 4);
                    if (code == ReplySerialField)
                        replySerial = Read32(whole.AsSpan(at), little);
                    at += 4;
                    break;
                case 's' or 'o':
                    at = Align(at, 4);
                    var text = Encoding.UTF8.GetString(whole, at + 4, (int)Read32(whole.AsSpan(at), little));
                    (error, member, sender) = code switch
                    {
                        ErrorNameField => (text, member, sender),
                        MemberField => (error, text, sender),
                        SenderField => (error, member, text),
                        _ => (error, member, sender),
                    };
                    // Skips the length, the text and its closing zero: 4 + 3 + 1 = 8 for "bus".
                    at += 4 + Encoding.UTF8.GetByteCount(text) + 1;
                    break;
                case 'g':
                    if (code == SignatureField)
                        signature = Encoding.ASCII.GetString(whole, at + 1, whole[at]);
                    // A signature has a length of one byte, not four, and needs no alignment.
                    at += 1 + whole[at] + 1;
                    break;
                default:
                    // Without knowing the type there is no telling where the next field starts, so
                    // reading can't go on.
                    throw new IOException($"The bus sent a header field of type {type}.");
            }
        }

        // Counted from the end, which steps over the padding after the fields. This needs an array
        // that holds exactly one message.
        var body = whole[^bodyLength..];
        // FirstUInt32 reads little-endian, so a big-endian number is turned round. The slice is a
        // copy, and the caller's array stays as it was.
        if (!little && signature.StartsWith('u') && body.Length >= 4)
            BinaryPrimitives.WriteUInt32LittleEndian(body, BinaryPrimitives.ReadUInt32BigEndian(body));
        return new DbusMessage(kind, serial, replySerial, sender, member, error, signature, body);
    }

    private static DbusWriter Header(DbusKind kind, uint serial, int bodyLength, Action<DbusWriter> fields)
    {
        var header = new DbusWriter();
        header.Byte((byte)'l');
        header.Byte((byte)kind);
        header.Byte(0);
        header.Byte(1);
        header.UInt32((uint)bodyLength);
        header.UInt32(serial);
        // Holds the place of the fields' length, which is known only once they are written.
        header.UInt32(0);
        fields(header);
        // Has to come before the padding, which doesn't count towards the length but is needed so
        // that the body starts at a multiple of 8.
        header.UInt32At(12, (uint)(header.Length - FixedHeaderLength));
        header.Pad(8);
        return header;
    }

    private static void Field(DbusWriter header, byte code, string type, string value)
    {
        header.Pad(8);
        header.Byte(code);
        header.Signature(type);
        if (type == "g")
            header.Signature(value);
        else
            header.String(value);
    }

    private static uint Read32(ReadOnlySpan<byte> bytes, bool little) =>
        little ? BinaryPrimitives.ReadUInt32LittleEndian(bytes) : BinaryPrimitives.ReadUInt32BigEndian(bytes);

    /// <summary>
    /// Rounds up to the next multiple: 77 becomes 80 for an alignment of 8, and 80 stays 80.
    /// </summary>
    private static int Align(int offset, int alignment) => (offset + alignment - 1) / alignment * alignment;
}
