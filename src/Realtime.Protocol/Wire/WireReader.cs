/*
 * Walks forward once through a message's bytes and turns them into typed values. Every read ends
 * in Take, which checks the bytes left and advances the one shared position, so calls must follow
 * the order in which the fields were written. Collections size themselves through ReadCount;
 * tagged values go through ReadValue, which recurses into arrays and tables up to a depth limit.
 * EnsureEnd comes last, once the whole message is read.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Vornik.Realtime.Protocol;

/// <summary>
/// Reads what <see cref="WireWriter"/> wrote. Every length and count is checked against the bytes
/// left and the limits before anything is allocated; bad bytes throw <see cref="WireFormatException"/>,
/// which the decoder turns into an error result.
/// </summary>
public sealed class WireReader
{
    private readonly ReadOnlyMemory<byte> _data;
    private int _position;

    public WireReader(ReadOnlyMemory<byte> data) => _data = data;

    public int Remaining => _data.Length - _position;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw new WireFormatException($"A flag must be 0 or 1, not {other}."),
    };

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public string ReadString()
    {
        var count = ReadInt();
        // The length counts UTF-8 bytes, not characters; zero is valid and gives an empty string.
        if (count < 0 || count > WireLimits.MaxStringBytes)
            throw new WireFormatException($"A string length of {count} is out of range.");
        try
        {
            // The second argument makes invalid bytes throw instead of becoming replacement
            // characters; the catch turns that into the exception type the codec handles.
            return new UTF8Encoding(false, true).GetString(Take(count));
        }
        catch (DecoderFallbackException)
        {
            throw new WireFormatException("A string is not valid UTF-8.");
        }
    }

    public string? ReadOptionalString() => ReadBool() ? ReadString() : null;

    public byte[] ReadBytes()
    {
        var count = ReadCount(1);
        return Take(count).ToArray();
    }

    public int[] ReadIntArray()
    {
        var values = new int[ReadCount(4)];
        for (var i = 0; i < values.Length; i++) values[i] = ReadInt();
        return values;
    }

    public string[] ReadStringArray()
    {
        // Even an empty string takes four bytes, its length prefix.
        var values = new string[ReadCount(4)];
        for (var i = 0; i < values.Length; i++) values[i] = ReadString();
        return values;
    }

    public Vector2 ReadVector2() => new(ReadFloat(), ReadFloat());

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    /// <summary>A count, then that many records; each element is at least <paramref name="minBytes"/> long.</summary>
    public T[] ReadList<T>(Func<WireReader, T> read, int minBytes = 1)
    {
        // minBytes must not exceed the smallest real element, or valid lists are refused.
        // ViewUpdateRecord passes 8: a 4-byte id and a 4-byte segment count.
        var items = new T[ReadCount(minBytes)];
        for (var i = 0; i < items.Length; i++) items[i] = read(this);
        return items;
    }

    public PropertyTable? ReadOptionalTable() => ReadBool() ? ReadPropertyTable(0) : null;

    public PropertyTable ReadTable() => ReadPropertyTable(0);

    public object? ReadValue() => ReadValue(0);

    /// <summary>Fails unless every byte was read: trailing bytes mean the sender and reader disagree.</summary>
    public void EnsureEnd()
    {
        if (Remaining != 0) throw new WireFormatException($"{Remaining} bytes follow the end of the message.");
    }

    private object? ReadValue(int depth)
    {
        // Bounds the recursion that incoming bytes can cause. Depths 0 to 8 pass, so an object
        // array at depth 8 is readable only when empty, because its elements would be at 9.
        if (depth > WireLimits.MaxDepth) throw new WireFormatException("Values nest too deep.");
        var tag = ReadByte();
        switch ((WireType)tag)
        {
            case WireType.Null: return null;
            case WireType.Int: return ReadInt();
            case WireType.Bool: return ReadBool();
            case WireType.Float: return ReadFloat();
            case WireType.String: return ReadString();
            case WireType.Byte: return ReadByte();
            case WireType.ByteArray: return ReadBytes();
            case WireType.IntArray: return ReadIntArray();
            case WireType.StringArray: return ReadStringArray();
            case WireType.Vector2: return ReadVector2();
            case WireType.Vector3: return ReadVector3();
            case WireType.Quaternion: return ReadQuaternion();
            case WireType.Vector3Array:
            {
                var values = new Vector3[ReadCount(12)];
                for (var i = 0; i < values.Length; i++) values[i] = ReadVector3();
                return values;
            }
            case WireType.ObjectArray:
            {
                var values = new object?[ReadCount(1)];
                for (var i = 0; i < values.Length; i++) values[i] = ReadValue(depth + 1);
                return values;
            }
            case WireType.StringTable:
            {
                // The smallest entry is five bytes: a 4-byte length for an empty key and a 1-byte
                // tag for a null value.
                var count = ReadCount(5);
                var table = new Dictionary<string, object?>(count);
                // The key is read before the value because C# evaluates the index first. A
                // repeated key keeps its last value instead of throwing.
                for (var i = 0; i < count; i++) table[ReadString()] = ReadValue(depth + 1);
                return table;
            }
            case WireType.ByteTable:
            {
                var count = ReadCount(2);
                var table = new Dictionary<byte, object?>(count);
                for (var i = 0; i < count; i++) table[ReadByte()] = ReadValue(depth + 1);
                return table;
            }
            // A property table met as a value uses two levels: one here and one more for its
            // entries.
            case WireType.PropertyTable: return ReadPropertyTable(depth + 1);
            default: throw new WireFormatException($"Unknown value type {tag}.");
        }
    }

    private PropertyTable ReadPropertyTable(int depth)
    {
        if (depth > WireLimits.MaxDepth) throw new WireFormatException("Values nest too deep.");
        // The smallest entry is three bytes: key tag, byte key and value tag.
        var count = ReadCount(3);
        var table = new PropertyTable();
        for (var i = 0; i < count; i++)
        {
            var keyTag = ReadByte();
            object key = (WireType)keyTag switch
            {
                WireType.String => ReadString(),
                WireType.Byte => ReadByte(),
                _ => throw new WireFormatException($"A property key cannot be of type {keyTag}."),
            };
            // Null values are stored, not skipped, because PropertyTable.Merge takes them as
            // removals.
            table[key] = ReadValue(depth + 1);
        }

        return table;
    }

    /// <summary>A count that the remaining bytes can hold at <paramref name="minBytes"/> per element.</summary>
    private int ReadCount(int minBytes)
    {
        var count = ReadInt();
        // Stops a short message from claiming a huge array: a count of 10 at 4 bytes each is
        // refused when only 30 bytes remain. The long product cannot overflow.
        if (count < 0 || count > WireLimits.MaxCount || (long)count * minBytes > Remaining)
            throw new WireFormatException($"A count of {count} is out of range.");
        return count;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
            throw new WireFormatException($"Needed {count} bytes, {Remaining} left.");
        // The span is a view of the message's own buffer, not a copy, which is why ReadBytes calls
        // ToArray. The position moves only after the check has passed.
        var span = _data.Span.Slice(_position, count);
        _position += count;
        return span;
    }
}
