using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vornik;

/// <summary>
/// The byte form of objects sent between clients of this game. Layout, which must never change
/// within a version: "VB", version byte 1, the type's full name (16-bit little-endian length,
/// UTF-8), the object as JSON (32-bit little-endian length, UTF-8), nothing after. The reader
/// checks every length, and the type is the caller's: the name in the bytes is only compared.
/// </summary>
public static class BinaryObjectFormat
{
    public const byte Version = 1;
    private const byte Magic0 = (byte)'V';
    private const byte Magic1 = (byte)'B';
    private const int HeaderLength = 3;

    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    public static byte[] Write(object value)
    {
        var type = value.GetType();
        var name = Encoding.UTF8.GetBytes(type.FullName ?? type.Name);
        if (name.Length > ushort.MaxValue) throw new ArgumentException($"The type name of {type.Name} is too long.", nameof(value));
        var payload = JsonSerializer.SerializeToUtf8Bytes(value, type, s_options);
        var bytes = new byte[HeaderLength + 2 + name.Length + 4 + payload.Length];
        bytes[0] = Magic0;
        bytes[1] = Magic1;
        bytes[2] = Version;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(HeaderLength), (ushort)name.Length);
        name.CopyTo(bytes, HeaderLength + 2);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(HeaderLength + 2 + name.Length), payload.Length);
        payload.CopyTo(bytes, HeaderLength + 2 + name.Length + 4);
        return bytes;
    }

    /// <summary>
    /// Reads a <typeparamref name="T"/>. Bytes that are not this format, or are cut short, throw
    /// <see cref="FormatException"/>; bytes of another type throw <see cref="InvalidCastException"/>.
    /// </summary>
    public static T Read<T>(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderLength || bytes[0] != Magic0 || bytes[1] != Magic1)
            throw new FormatException("These bytes are not a game object.");
        if (bytes[2] != Version) throw new FormatException($"Game object bytes of version {bytes[2]}; this build reads version {Version}.");
        var rest = bytes[HeaderLength..];
        if (rest.Length < 2) throw Truncated();
        var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(rest);
        rest = rest[2..];
        if (rest.Length < nameLength + 4) throw Truncated();
        var name = Encoding.UTF8.GetString(rest[..nameLength]);
        rest = rest[nameLength..];
        var payloadLength = BinaryPrimitives.ReadInt32LittleEndian(rest);
        rest = rest[4..];
        if (payloadLength < 0 || payloadLength > rest.Length) throw Truncated();
        if (payloadLength < rest.Length) throw new FormatException($"Game object bytes carry {rest.Length - payloadLength} byte(s) after the object.");

        var expected = typeof(T).FullName ?? typeof(T).Name;
        if (name != expected) throw new InvalidCastException($"The bytes hold a {name}, not a {expected}.");
        try
        {
            return JsonSerializer.Deserialize<T>(rest, s_options) ?? throw new FormatException("Game object bytes hold null.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"Game object bytes of {name} do not read: {e.Message}", e);
        }
    }

    private static FormatException Truncated() => new("Game object bytes are cut short.");
}
