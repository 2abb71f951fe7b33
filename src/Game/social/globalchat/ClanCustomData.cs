/*
 * Converts a clan invitation between typed fields and the positional array carried by
 * ChatMessageData, with the clan's key nested as JSON text in the last slot.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;

namespace Vornik.UI.Chat;

/// <summary>A clan invitation card: [0] players text, [1] clan name, [2] achievements, [3] level, [4] the group key's JSON.</summary>
public sealed class ClanCustomData : IChatCustomData
{
    public string Players = string.Empty;
    public string ClanName = string.Empty;
    public int Achievments;
    public int Level;
    public EntityKey? ClanEntityKey;

    public bool TryFromObject(object?[] data)
    {
        // The single & runs all five readers even after one fails, so key is assigned and each
        // field gets a value. After a false result the fields may be half read and must not be
        // used.
        var read = ChatCustomDataReader.TryText(data, 0, out Players)
            & ChatCustomDataReader.TryText(data, 1, out ClanName)
            & ChatCustomDataReader.TryInt(data, 2, out Achievments)
            & ChatCustomDataReader.TryInt(data, 3, out Level)
            & ChatCustomDataReader.TryText(data, 4, out var key);
        if (!read) return false;
        try
        {
            ClanEntityKey = JsonSerializer.Deserialize<EntityKey>(key);
        }
        catch (JsonException)
        {
            return false;
        }

        // The JSON text "null" parses without an exception but leaves no key, so it is refused
        // here, as is an empty Id.
        return ClanEntityKey?.Id is { Length: > 0 };
    }

    public object?[] ToObject() => [Players, ClanName, Achievments, Level, JsonSerializer.Serialize(ClanEntityKey)];
}
