using VornikFPS.Systems.Matchmaking;

namespace PlayFab;

public static partial class PF_Extensions
{
    public const int MinUserNameLength = 3;
    public const int MaxUserNameLength = 20;
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 100;

    /// <summary>The relay's longest room name; a longer one cannot name a room.</summary>
    public const int MaxRoomIdLength = 128;

    public const int MaxRegionLength = 32;

    /// <summary>After trimming: 3 to 20 characters, ASCII letters and digits only.</summary>
    public static bool isValidUserName(string? text)
    {
        var name = text?.Trim() ?? string.Empty;
        return name.Length is >= MinUserNameLength and <= MaxUserNameLength && name.All(char.IsAsciiLetterOrDigit);
    }

    /// <summary>After trimming: 6 to 100 characters.</summary>
    public static bool isValidPassword(string? text) => (text?.Trim().Length ?? 0) is >= MinPasswordLength and <= MaxPasswordLength;

    /// <summary>
    /// Reads the room to join from what the player pasted: a link whose query holds "roomId" and
    /// "region", or a bare room name (what the lobby's copy-link copies), which is in the player's
    /// current region. False, with no room, for anything else (a link without that query too); the texts come from outside, so a
    /// room name with blanks or control characters, or past the relay's length, is refused.
    /// </summary>
    public static bool TryToGetRoomIDFromInvitation(string? invitation, out string? roomId, out string? region)
    {
        roomId = null;
        region = null;
        var text = invitation?.Trim() ?? string.Empty;
        if (text.Length == 0) return false;
        string? id;
        string? where;
        var query = text.IndexOf('?');
        if (query >= 0)
        {
            var parameters = ReadQuery(text[(query + 1)..]);
            id = parameters.GetValueOrDefault(ROOM_ID_QUERY_STRING_KEY);
            where = parameters.GetValueOrDefault(REGION_ID_QUERY_STRING_KEY);
        }
        else if (text.Contains("://", StringComparison.Ordinal))
        {
            return false;
        }
        else
        {
            id = text;
            where = MatchmakingSystem.CurrentRegion;
        }

        if (!IsRoomId(id) || !IsRegion(where)) return false;
        (roomId, region) = (id, where);
        return true;
    }

    // The first value of each key; a fragment ends the query.
    private static Dictionary<string, string> ReadQuery(string query)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var fragment = query.IndexOf('#');
        if (fragment >= 0) query = query[..fragment];
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            if (equals <= 0) continue;
            try
            {
                values.TryAdd(Uri.UnescapeDataString(pair[..equals]), Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' ')));
            }
            catch (UriFormatException)
            {
                // A pair that is not escaped text names nothing.
            }
        }

        return values;
    }

    /// <summary>Whether a room name and region from another player are within the bounds of an invitation.</summary>
    public static bool IsInviteTarget(string? roomId, string? region) => IsRoomId(roomId) && IsRegion(region);

    private static bool IsRoomId(string? id) =>
        id is { Length: > 0 and <= MaxRoomIdLength } && !id.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    private static bool IsRegion(string? region) =>
        region is { Length: > 0 and <= MaxRegionLength } && region.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
