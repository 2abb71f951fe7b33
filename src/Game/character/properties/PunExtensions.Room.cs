using System.Text.Json;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using GameClock = VornikFPS.Utilities.TimeProvider;

public static partial class PunExtensions
{
    /// <summary>Sets the mode with its default goal, round time (its first options) and player limit (its third player count), in one update.</summary>
    public static bool SetGameMode(this RealtimeRoom room, GameMode mode)
    {
        var data = GameConfig.GetGameModeData(mode);
        return room.SetCustomProperties(new PropertyTable
        {
            [GameConfig.GAME_MODE_KEY] = (int)mode,
            [GameConfig.GAME_GOAL_KEY] = data.targetCountOptions[0],
            [GameConfig.GAME_ROUNDTIME_KEY] = data.timeOptions[0] * 60,
            [RoomPropertyKeys.MaxPlayers] = data.playersCountOptions[2],
        });
    }

    /// <summary>The room's mode; every room holds it (a missing or wrong value reads as free for all, with a warning).</summary>
    public static GameMode GetGameMode(this RealtimeRoom room) => RequiredEnum(room.CustomProperties, GameConfig.GAME_MODE_KEY, GameMode.FreeForAll, room);

    /// <summary>The mode of a lobby entry.</summary>
    public static GameMode GetGameMode(this RoomInfo room) => RequiredEnum(room.CustomProperties, GameConfig.GAME_MODE_KEY, GameMode.FreeForAll, room.Name);

    public static bool SetGameGoal(this RealtimeRoom room, int goal) => Write(room, GameConfig.GAME_GOAL_KEY, goal);

    public static int GetGameGoal(this RealtimeRoom room) => Required(room.CustomProperties, GameConfig.GAME_GOAL_KEY, 0, room);

    /// <summary>Stores the round time as given, in seconds.</summary>
    public static bool SetRoundTimeLength(this RealtimeRoom room, int seconds) => Write(room, GameConfig.GAME_ROUNDTIME_KEY, seconds);

    public static int GetRoundTimeLength(this RealtimeRoom room) => Required(room.CustomProperties, GameConfig.GAME_ROUNDTIME_KEY, 0, room);

    /// <summary>Sets the map id; sends nothing when the room already holds exactly that id.</summary>
    public static bool SetMap(this RealtimeRoom room, string mapId)
    {
        if (string.Equals(room.GetMap(), mapId, StringComparison.Ordinal)) return false;
        return Write(room, GameConfig.GAME_MAP_KEY, mapId);
    }

    public static string? GetMap(this RealtimeRoom room) => Read<string?>(room.CustomProperties, GameConfig.GAME_MAP_KEY, null, room);

    public static string? GetMap(this RoomInfo room) => Read<string?>(room.CustomProperties, GameConfig.GAME_MAP_KEY, null, room.Name);

    public static bool SetRoomPrivacy(this RealtimeRoom room, bool isPrivate) => Write(room, GameConfig.GAME_PRIVACY_KEY, isPrivate);

    public static bool GetIsRoomPrivate(this RealtimeRoom room) => Read(room.CustomProperties, GameConfig.GAME_PRIVACY_KEY, false, room);

    public static bool SetGameState(this RealtimeRoom room, GameState state) => Write(room, GameConfig.GAME_STATE_KEY, (int)state);

    public static GameState GetGameState(this RealtimeRoom room) => ReadEnum(room.CustomProperties, GameConfig.GAME_STATE_KEY, GameState.Waiting, room);

    /// <summary>Sets the state and the end time (as JSON text) in one update.</summary>
    public static bool SetGameStateWithEndTime(this RealtimeRoom room, GameState state, DateTime endTime) => room.SetCustomProperties(new PropertyTable
    {
        [GameConfig.GAME_STATE_KEY] = (int)state,
        [GameConfig.ROOM_END_TIME] = JsonSerializer.Serialize(endTime),
    });

    /// <summary>The stored end time; now when missing or (with a warning) unreadable.</summary>
    public static DateTime GetEndCountTime(this RealtimeRoom room)
    {
        var text = Read<string?>(room.CustomProperties, GameConfig.ROOM_END_TIME, null, room);
        if (text is null) return GameClock.Now;
        try
        {
            return JsonSerializer.Deserialize<DateTime>(text);
        }
        catch (JsonException)
        {
            VornikDebug.LogWarning($"Property {GameConfig.ROOM_END_TIME} of {room} is '{text}', not a time; read as now.", LogTitle);
            return GameClock.Now;
        }
    }

    public static bool SetMaxPlayerCount(this RealtimeRoom room, int count) => Write(room, GameConfig.GAME_FAKE_PLAYERS_KEY, count);

    /// <summary>The player count the match plays with; the room's own limit when not set.</summary>
    public static int GetMaxPlayerCount(this RealtimeRoom room) => Read<int>(room.CustomProperties, GameConfig.GAME_FAKE_PLAYERS_KEY, room.MaxPlayers, room);

    public static bool SetAutoSelectTeam(this RealtimeRoom room, bool isAutomatic) => Write(room, GameConfig.GAME_AUTO_TEAM_KEY, isAutomatic);

    public static bool GetAutoSelectTeam(this RealtimeRoom room) => Read(room.CustomProperties, GameConfig.GAME_AUTO_TEAM_KEY, false, room);

    /// <summary>Marks the room as a custom room (true) or a quick one.</summary>
    public static bool SetIfGameCustomRoom(this RealtimeRoom room, bool isCustom) => Write(room, GameConfig.ROOM_TYPE, isCustom);

    public static bool GetIfGameCustomRoom(this RealtimeRoom? room) => room is not null && Read(room.CustomProperties, GameConfig.ROOM_TYPE, false, room);

    public static bool SetTeamScore(this RealtimeRoom room, Team team, int score) => Write(room, GameConfig.GetTeamScoreEntity(team), score);

    /// <summary>The team's score; 0 for no room or no key.</summary>
    public static int GetTeamScore(this RealtimeRoom? room, Team team) =>
        room is null ? 0 : Read(room.CustomProperties, GameConfig.GetTeamScoreEntity(team), 0, room);

    public static bool AddTeamScore(this RealtimeRoom room, Team team, int add) => room.SetTeamScore(team, add + room.GetTeamScore(team));

    /// <summary>Sets the Alpha score and then the Delta score to 0 (two updates); the other scores stay.</summary>
    public static void ResetTeamScores(this RealtimeRoom room)
    {
        room.SetTeamScore(Team.Alpha, 0);
        room.SetTeamScore(Team.Delta, 0);
    }

    /// <summary>The mode's second goal and round time and its third player count, in one update.</summary>
    public static bool SetDefaultProperties(this RealtimeRoom room, GameModeData modeData) => room.SetCustomProperties(new PropertyTable
    {
        [GameConfig.GAME_GOAL_KEY] = modeData.targetCountOptions[1],
        [GameConfig.GAME_ROUNDTIME_KEY] = modeData.timeOptions[1] * 60,
        [RoomPropertyKeys.MaxPlayers] = modeData.playersCountOptions[2],
    });

    // Every room is made with these keys; one without them is another client's fault, read as the default.
    private static T Required<T>(PropertyTable table, string key, T fallback, object owner)
    {
        if (!table.ContainsKey(key)) VornikDebug.LogWarning($"Room {owner} has no {key}; read as {fallback}.", LogTitle);
        return Read(table, key, fallback, owner);
    }

    private static T RequiredEnum<T>(PropertyTable table, string key, T fallback, object owner) where T : struct, Enum
    {
        if (!table.ContainsKey(key)) VornikDebug.LogWarning($"Room {owner} has no {key}; read as {fallback}.", LogTitle);
        return ReadEnum(table, key, fallback, owner);
    }
}
