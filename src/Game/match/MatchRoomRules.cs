using Vornik.Engine.Logging;

/// <summary>The room-property reads the match flow shares.</summary>
public static class MatchRoomRules
{
    /// <summary>Participants (players and bots) the match is filled to: "realPlayers", else the room's size.</summary>
    public static int Places(this IMatchRoom room) => room.GetProperty(GameConfig.GAME_FAKE_PLAYERS_KEY) is int places ? places : room.MaxPlayers;

    /// <summary>An int room property; a missing or mistyped one reads <paramref name="fallback"/> with a warning.</summary>
    public static int ReadIntOrDefault(this IMatchRoom room, string key, int fallback)
    {
        if (room.GetProperty(key) is int value) return value;
        EngineLog.Warning($"Room property \"{key}\" is missing; using {fallback}.");
        return fallback;
    }

    public static bool ReadBool(this IMatchRoom room, string key) => room.GetProperty(key) is true;

    /// <summary>A custom room that is private gets no bots.</summary>
    public static bool IsPrivateCustom(this IMatchRoom room) => room.ReadBool(GameConfig.ROOM_TYPE) && room.ReadBool(GameConfig.GAME_PRIVACY_KEY);
}
