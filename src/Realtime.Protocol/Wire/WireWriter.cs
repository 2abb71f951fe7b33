/*
 * Encodes values into one growing byte array, of which the first _length bytes are the message so
 * far. The fixed-layout methods reserve room through Take and fill it, while WriteValue puts a
 * type tag first and recurses into arrays and tables, counting depth. Strings and collections
 * carry their size as an int in front and are checked against WireLimits before that size is
 * written. A value refused midway throws and leaves the bytes already written, so call Reset
 * before using the writer for another message.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Vornik.Realtime.Protocol;

/// <summary>
/// Appends fixed-layout little-endian values and typed values. Mirrors <see cref="WireReader"/>;
/// a value of a type the wire does not know is refused here, on the sending side.
/// </summary>
public sealed class WireWriter
{
    private byte[] _buffer;
    private int _length;

    /// <summary>
    /// At least 16 bytes, so a zero or negative capacity still gives a usable buffer.
    /// </summary>
    public WireWriter(int capacity = 256) => _buffer = new byte[Math.Max(16, capacity)];

    public int Length => _length;

    /// <summary>
    /// A view of the live buffer, not a copy: use it before the next write or Reset, because growth
    /// moves to a new array and Reset lets old bytes be overwritten. ToArray gives a copy that
    /// outlives both.
    /// </summary>
    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _length);

    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    /// <summary>
    /// Keeps the grown array for the next message; only the length goes back to zero.
    /// </summary>
    public void Reset() => _length = 0;

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteShort(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteString(string value)
    {
        // The limit and the prefix count UTF-8 bytes, not characters: "é" is one character but is
        // written as count 2 and two bytes.
        var count = Encoding.UTF8.GetByteCount(value);
        if (count > WireLimits.MaxStringBytes) throw new ArgumentException($"A string of {count} bytes is over the limit.");
        WriteInt(count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>A string that may be absent: a presence byte, then the string.</summary>
    public void WriteOptionalString(string? value)
    {
        // Keeps null apart from empty: null is the single byte 0, while an empty string is 1
        // followed by a zero count.
        WriteBool(value is not null);
        if (value is not null) WriteString(value);
    }

    public void WriteBytes(ReadOnlySpan<byte> value)
    {
        // Bytes are bound by the element limit, not by the string limit.
        CheckCount(value.Length);
        WriteInt(value.Length);
        value.CopyTo(Take(value.Length));
    }

    public void WriteIntArray(IReadOnlyList<int> values)
    {
        CheckCount(values.Count);
        WriteInt(values.Count);
        foreach (var value in values) WriteInt(value);
    }

    public void WriteStringArray(IReadOnlyList<string> values)
    {
        CheckCount(values.Count);
        WriteInt(values.Count);
        // Elements have no presence byte, so a null among them cannot be written and makes
        // WriteString throw.
        foreach (var value in values) WriteString(value);
    }

    public void WriteVector2(Vector2 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
    }

    public void WriteVector3(Vector3 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
        WriteFloat(value.W);
    }

    /// <summary>A count, then each record through <paramref name="write"/>.</summary>
    public void WriteList<T>(IReadOnlyList<T> items, Action<WireWriter, T> write)
    {
        // The count goes out before the records, so the callback must write one whole record per
        // item for a reader to stay in step.
        CheckCount(items.Count);
        WriteInt(items.Count);
        foreach (var item in items) write(this, item);
    }

    /// <summary>A table that may be absent.</summary>
    public void WriteOptionalTable(PropertyTable? table)
    {
        WriteBool(table is not null);
        if (table is not null) WritePropertyTable(table, 0);
    }

    public void WriteTable(PropertyTable table) => WritePropertyTable(table, 0);

    /// <summary>A tag, then the value in that type's layout.</summary>
    public void WriteValue(object? value) => WriteValue(value, 0);

    private void WriteValue(object? value, int depth)
    {
        // The outermost value has depth 0 and MaxDepth itself is still allowed. The bound also
        // ends the recursion for an array that contains itself.
        if (depth > WireLimits.MaxDepth) throw new ArgumentException("Values nest too deep for the wire.");
        switch (value)
        {
            case null: WriteByte((byte)WireType.Null); break;
            case int v: WriteByte((byte)WireType.Int); WriteInt(v); break;
            case bool v: WriteByte((byte)WireType.Bool); WriteBool(v); break;
            case float v: WriteByte((byte)WireType.Float); WriteFloat(v); break;
            case string v: WriteByte((byte)WireType.String); WriteString(v); break;
            case byte v: WriteByte((byte)WireType.Byte); WriteByte(v); break;
            case byte[] v: WriteByte((byte)WireType.ByteArray); WriteBytes(v); break;
            case int[] v: WriteByte((byte)WireType.IntArray); WriteIntArray(v); break;
            // Must stay above the object?[] case: array covariance makes a string[] match that one
            // too, which would tag each string separately.
            case string[] v: WriteByte((byte)WireType.StringArray); WriteStringArray(v); break;
            case Vector2 v: WriteByte((byte)WireType.Vector2); WriteVector2(v); break;
            case Vector3 v: WriteByte((byte)WireType.Vector3); WriteVector3(v); break;
            case Quaternion v: WriteByte((byte)WireType.Quaternion); WriteQuaternion(v); break;
            case Vector3[] v:
                WriteByte((byte)WireType.Vector3Array);
                CheckCount(v.Length);
                WriteInt(v.Length);
                foreach (var item in v) WriteVector3(item);
                break;
            // Unlike the typed arrays, each element carries its own tag, so kinds and nulls may be
            // mixed.
            case object?[] v:
                WriteByte((byte)WireType.ObjectArray);
                CheckCount(v.Length);
                WriteInt(v.Length);
                foreach (var item in v) WriteValue(item, depth + 1);
                break;
            // A property table uses two levels: at depth 0 it is passed 1 and its items are
            // written at 2, whereas the items of a string table would be at 1.
            case PropertyTable v: WriteByte((byte)WireType.PropertyTable); WritePropertyTable(v, depth + 1); break;
            case Dictionary<string, object?> v:
                WriteByte((byte)WireType.StringTable);
                CheckCount(v.Count);
                WriteInt(v.Count);
                foreach (var (key, item) in v) { WriteString(key); WriteValue(item, depth + 1); }
                break;
            case Dictionary<byte, object?> v:
                WriteByte((byte)WireType.ByteTable);
                CheckCount(v.Count);
                WriteInt(v.Count);
                foreach (var (key, item) in v) { WriteByte(key); WriteValue(item, depth + 1); }
                break;
            default:
                throw new ArgumentException($"The wire carries no values of type {value.GetType().Name}.");
        }
    }

    private void WritePropertyTable(PropertyTable table, int depth)
    {
        CheckCount(table.Count);
        WriteInt(table.Count);
        // Each key has its own tag because string and byte keys may share one table. The other two
        // table types need none, as their tag already fixes the key type.
        foreach (var (key, item) in table)
        {
            switch (key)
            {
                case string text: WriteByte((byte)WireType.String); WriteString(text); break;
                case byte code: WriteByte((byte)WireType.Byte); WriteByte(code); break;
                default: throw new ArgumentException($"Property keys are strings or bytes, not {key.GetType().Name}.");
            }

            WriteValue(item, depth + 1);
        }
    }

    /// <summary>
    /// Zero and the limit itself pass.
    /// </summary>
    private static void CheckCount(int count)
    {
        if (count > WireLimits.MaxCount) throw new ArgumentException($"{count} elements are over the limit.");
    }

    private Span<byte> Take(int count)
    {
        // Grows to double the size, or to the exact need if that is larger: with 10 of 16 bytes
        // used, taking 40 gives max(32, 50) = 50. The span is taken after the resize, since one
        // taken earlier would point into the abandoned array.
        if (_length + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        var span = _buffer.AsSpan(_length, count);
        // The bytes count as written from here on, so the caller must fill the whole span; after a
        // Reset it may still hold bytes of an earlier message.
        _length += count;
        return span;
    }
}
