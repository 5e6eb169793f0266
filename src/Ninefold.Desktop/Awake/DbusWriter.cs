/*
 * Builds a message in one growing byte list. Padding is counted from the list's first byte, so
 * where a value lands depends on what was written before it, and callers must append in wire
 * order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ninefold.Desktop.Awake;

/// <summary>Lays out values in the session bus's wire format, little-endian, each on its own alignment.</summary>
public sealed class DbusWriter
{
    private readonly List<byte> _bytes = [];

    public int Length => _bytes.Count;

    public void Pad(int alignment)
    {
        while (_bytes.Count % alignment != 0)
            _bytes.Add(0);
    }

    public void Byte(byte value) => _bytes.Add(value);

    public void UInt32(uint value)
    {
        Pad(4);
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        _bytes.AddRange(bytes);
    }

    /// <summary>A string or an object path.</summary>
    public void String(string value)
    {
        var text = Encoding.UTF8.GetBytes(value);
        // The length counts UTF-8 bytes, not characters, and leaves out the closing zero: "é" is
        // written as 2, two bytes and a zero.
        UInt32((uint)text.Length);
        _bytes.AddRange(text);
        _bytes.Add(0);
    }

    public void Signature(string value)
    {
        // The length is a single byte, so value may have at most 255 characters.
        Byte((byte)value.Length);
        _bytes.AddRange(Encoding.ASCII.GetBytes(value));
        _bytes.Add(0);
    }

    public void Bytes(ReadOnlySpan<byte> bytes) => _bytes.AddRange(bytes);

    /// <summary>
    /// Overwrites four bytes that must already have been written; it neither pads nor lengthens the
    /// list.
    /// </summary>
    public void UInt32At(int offset, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_bytes)[offset..], value);

    public byte[] ToArray() => [.. _bytes];
}
