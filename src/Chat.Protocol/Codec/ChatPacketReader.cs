/*
 * Walks forward through one chat packet held in the caller's span and turns its bytes into
 * integers, flags, strings and lists. The position is the only state that changes, so calls must
 * follow the order in which the fields were written. Strings build on the 16-bit read, and lists
 * on that and the string or flag read. Pass the struct by ref: a copy would advance only its own
 * position.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vornik.Chat.Protocol;

/// <summary>
/// Reads what <see cref="ChatPacketWriter"/> writes. Every read checks the bytes left and the
/// caller's bound first and answers false instead of throwing; after a false the packet is bad.
/// </summary>
public ref struct ChatPacketReader
{
    /// <summary>
    /// Invalid UTF-8 throws here, which TryReadNullableString turns into false; Encoding.UTF8 would
    /// put replacement characters in the text instead.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _data;
    private int _position;

    public ChatPacketReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _position = 0;
    }

    /// <summary>
    /// ChatCodec.TryDecode and ConnectRequest.Decode check this after the last field, to refuse a
    /// packet with bytes left over.
    /// </summary>
    public readonly bool IsAtEnd => _position == _data.Length;

    public bool TryReadByte(out byte value)
    {
        value = 0;
        if (_data.Length - _position < 1) return false;
        value = _data[_position++];
        return true;
    }

    /// <summary>
    /// Takes 0 or 1 only; a byte of 2 gives false, although the position has already moved past it.
    /// </summary>
    public bool TryReadBool(out bool value)
    {
        value = false;
        if (!TryReadByte(out var raw) || raw > 1) return false;
        value = raw == 1;
        return true;
    }

    public bool TryReadUInt16(out ushort value)
    {
        value = 0;
        if (_data.Length - _position < 2) return false;
        value = BinaryPrimitives.ReadUInt16LittleEndian(_data[_position..]);
        _position += 2;
        return true;
    }

    public bool TryReadInt32(out int value)
    {
        value = 0;
        if (_data.Length - _position < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(_data[_position..]);
        _position += 4;
        return true;
    }

    /// <summary>A string that must be present, of at most <paramref name="maxBytes"/> UTF-8 bytes.</summary>
    public bool TryReadString(int maxBytes, out string value)
    {
        value = "";
        if (!TryReadNullableString(maxBytes, out var read) || read is null) return false;
        value = read;
        return true;
    }

    public bool TryReadNullableString(int maxBytes, out string? value)
    {
        value = null;
        if (!TryReadUInt16(out var length)) return false;
        // Tested before the bound, since the marker 65535 would otherwise count as a length. No
        // text bytes follow it.
        if (length == ChatPacketWriter.NullString) return true;
        if (length > maxBytes || _data.Length - _position < length) return false;
        try
        {
            value = StrictUtf8.GetString(_data.Slice(_position, length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        _position += length;
        return true;
    }

    public bool TryReadStrings(int maxCount, int maxBytesEach, out string[] values)
    {
        values = [];
        if (!TryReadUInt16(out var count) || count > maxCount) return false;
        // Each string takes at least its two length bytes: a count the packet cannot hold is refused before allocating.
        if (count * 2 > _data.Length - _position) return false;
        var read = new string[count];
        for (var i = 0; i < count; i++)
        {
            if (!TryReadString(maxBytesEach, out read[i])) return false;
        }
        // Handed over only when complete, so a failure midway leaves the caller an empty array.
        values = read;
        return true;
    }

    public bool TryReadBools(int maxCount, out bool[] values)
    {
        values = [];
        // A flag takes one byte, so with 3 bytes left a count of 4 is refused before allocating.
        if (!TryReadUInt16(out var count) || count > maxCount || count > _data.Length - _position) return false;
        var read = new bool[count];
        for (var i = 0; i < count; i++)
        {
            if (!TryReadBool(out read[i])) return false;
        }
        values = read;
        return true;
    }
}
