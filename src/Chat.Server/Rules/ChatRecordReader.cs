using System.Text;
using System.Text.Json;

namespace Vornik.Chat.Server;

/// <summary>
/// Reads the few top-level fields of a JSON record that the server checks, without building the
/// record. A text that is not one JSON object, a checked field of the wrong kind, or a checked
/// field given twice (readers keep the last one, so a second "pfID" could hide behind the first)
/// fails the read.
/// </summary>
public static class ChatRecordReader
{
    private static readonly JsonReaderOptions Options = new() { MaxDepth = 16 };

    /// <summary>A channel record ("T", "N", "pfID"); a missing "T" reads as 0, as the game's reader takes it.</summary>
    public static bool TryReadChannelRecord(string json, out ChannelRecordHeader header)
    {
        header = default;
        long type = 0;
        string? name = null, playerId = null;
        var seen = 0;
        var ok = ReadObject(json, (ref Utf8JsonReader reader, string key) => key switch
        {
            "T" => Once(ref seen, 1) && TryReadLong(ref reader, out type),
            "N" => Once(ref seen, 2) && TryReadText(ref reader, out name),
            "pfID" => Once(ref seen, 4) && TryReadText(ref reader, out playerId),
            _ => reader.TrySkip(),
        });
        if (ok) header = new ChannelRecordHeader(type, name, playerId);
        return ok;
    }

    /// <summary>A clan record ("mt", "id").</summary>
    public static bool TryReadClanRecord(string json, out ClanRecordHeader header)
    {
        header = default;
        long kind = -1;
        string? subject = null;
        var seen = 0;
        var ok = ReadObject(json, (ref Utf8JsonReader reader, string key) => key switch
        {
            "mt" => Once(ref seen, 1) && TryReadLong(ref reader, out kind),
            "id" => Once(ref seen, 2) && TryReadText(ref reader, out subject),
            _ => reader.TrySkip(),
        });
        if (ok) header = new ClanRecordHeader(kind, subject);
        return ok;
    }

    private delegate bool FieldReader(ref Utf8JsonReader reader, string key);

    private static bool ReadObject(string json, FieldReader readField)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), Options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject) return !reader.Read();
                var key = reader.GetString()!;
                if (!reader.Read() || !readField(ref reader, key)) return false;
            }
            return false;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool Once(ref int seen, int bit)
    {
        if ((seen & bit) != 0) return false;
        seen |= bit;
        return true;
    }

    private static bool TryReadText(ref Utf8JsonReader reader, out string? value)
    {
        value = null;
        if (reader.TokenType == JsonTokenType.Null) return true;
        if (reader.TokenType != JsonTokenType.String) return false;
        value = reader.GetString();
        return true;
    }

    private static bool TryReadLong(ref Utf8JsonReader reader, out long value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out value);
    }
}
