/*
 * Builds one packet in a growing byte array, field by field in call order. The write methods get
 * their room from Reserve, which also moves the length forward, and lists put a count before their
 * items. The caller takes the result as a copy or as a view, and can reset the writer for the next
 * packet.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vornik.Chat.Protocol;

/// <summary>
/// Writes the chat layout: little-endian integers, strings as a 16-bit byte length (0xFFFF for
/// null) and UTF-8 bytes, lists as a 16-bit count and their items. Mirrors <see cref="ChatPacketReader"/>.
/// </summary>
public sealed class ChatPacketWriter
{
    /// <summary>Length marker of a null string; a real string is at most one byte shorter.</summary>
    public const ushort NullString = ushort.MaxValue;

    private byte[] _buffer;
    private int _length;

    public ChatPacketWriter(int capacity = 256) => _buffer = new byte[Math.Max(16, capacity)];

    public int Length => _length;

    /// <summary>
    /// A view of the live buffer, not a copy: use it before the next write or Reset, which may
    /// overwrite it or move on to another array.
    /// </summary>
    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _length);

    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    /// <summary>
    /// Keeps the array, so a reused writer doesn't allocate again until a packet outgrows it.
    /// </summary>
    public void Reset() => _length = 0;

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteUInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteUInt16(NullString);
            return;
        }
        var byteCount = Encoding.UTF8.GetByteCount(value);
        // 65535 is the null marker, so 65534 bytes is the longest string. The check comes before
        // the length is written, so a refused string leaves nothing behind.
        if (byteCount >= NullString)
        {
            throw new ArgumentException($"A string of {byteCount} bytes does not fit the chat layout.", nameof(value));
        }
        WriteUInt16((ushort)byteCount);
        Encoding.UTF8.GetBytes(value, Reserve(byteCount));
    }

    public void WriteStrings(IReadOnlyList<string> values)
    {
        WriteCount(values.Count);
        foreach (var value in values) WriteString(value);
    }

    public void WriteBools(IReadOnlyList<bool> values)
    {
        WriteCount(values.Count);
        foreach (var value in values) WriteBool(value);
    }

    private void WriteCount(int count)
    {
        if (count > ushort.MaxValue) throw new ArgumentException($"A list of {count} items does not fit the chat layout.");
        WriteUInt16((ushort)count);
    }

    /// <summary>
    /// Doubling keeps repeated growth cheap, and the sum covers a larger request: with 250 of 256
    /// bytes used, 10 more give 512, but 1000 more give 1250.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        if (_length + count > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        }
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
