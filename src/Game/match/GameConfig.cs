using Vornik.Realtime.Protocol;

/// <summary>The names of the room and player custom properties and the match configuration they come from. Key texts are wire values: never change them.</summary>
public static class GameConfig
{
    public const string PLAYER_KILL_KEY = "playerKill";
    public const string PLAYER_DEATH_KEY = "playerDeath";
    public const string PLAYER_SCORE_KEY = "score";
    public const string PLAYER_LEVEL_KEY = "playerLevel";
    public const string PLAYER_TEAM_KEY = "Team";
    public const string PLAYER_FOCUS_KEY = "focus";
    public const string PLAYER_PING_KEY = "uPing";
    public const string PLAYER_GAMELOAD_KEY = "gameLoad";
    public const string PLAYER_READY_KEY = "ready";
    public const string PlAYER_MVP_KEY = "mvpState";
    public const string PLAYER_COUNTRY_CODE_KEY = "countryCode";
    public const string PLAYER_AVATAR_KEY = "playerAvatar";
    public const string PLAYER_PLATFORM_KEY = "playerPlatform";
    public const string PLAYER_MEMBERSHIP_KEY = "membershipType";
    public const string PLAYER_CLAN_NAME_KEY = "playerClan";
    public const string CLAN_ID_KEY = "cId";
    public const string CLAN_NAME_KEY = "cN";
    public const string CLAN_TAG_KEY = "cT";
    public const string PLAYER_INSTANTIATION_KEY = "instantiationData";
    public const string GAME_MODE_KEY = "C0";
    public const string GAME_MAP_KEY = "C1";
    public const string GAME_GOAL_KEY = "gameGoal";
    public const string GAME_ROUNDTIME_KEY = "roundTime";
    public const string GAME_PRIVACY_KEY = "isPrivate";
    public const string GAME_STATE_KEY = "gameState";
    public const string ROOM_END_TIME = "roomEndTime";
    public const string GAME_FAKE_PLAYERS_KEY = "realPlayers";
    public const string GAME_AUTO_TEAM_KEY = "autoSelectTeam";
    public const string ROOM_TYPE = "roomType";
    public const string ROOM_BLUE_TEAM_SCORE_KEY = "blueTeamScore";
    public const string ROOM_YELLOW_TEAM_SCORE_KEY = "yellowTeamScore";
    public const string ROOM_ALL_SCORE_KEY = "allScore";
    public const string ROOM_NONE_TEAM_KEY = "noneScore";
    public const string GAME_MATCHMAKING_ENABLED = "iME";

    public const string ICON_FORMAT = "{0}_Icon";
    public const string LOADOUT_CLASS_KEY = "Loadout";
    public const string SCORESTRIKE_SHOP_NAME = "Scorestrikes";
    public const string OPERATOR_SKILL_SHOP_NAME = "OperatorSkill";
    public const string THROWABLE_COUNT_KEY = "PlayableCount";
    public const string THROWABLE_MATCH_COUNT_KEY = "PlayableMatchCount";
    public const GameMode DefaultGameMode = GameMode.FreeForAll;
    public const int DefaultGameGoal = 100;
    public const int DefaultRoundTime = 600;
    public const int DEFAULT_LOBBY_PLAYERS = 10;
    public const float SendRequestInterval = 10.0f;
    public const int FFA_WarmUpTime = 15;
    public const string DefaultAvatar = "defaultAvatar:avatar_frame_1";

    public static string GetIconAddress(string itemId) => string.Format(ICON_FORMAT, itemId);

    /// <summary>The killer's name in the kill feed's colour (no closing tag).</summary>
    public static string GetColoredKiller(string name) => "<color=#F2C965>" + name;

    public static string GetColoredVictim(string name) => "<color=#7EA3E7>" + name;

    /// <summary>The room-property key of a team's score; any value but the three teams reads the "none" score.</summary>
    public static string GetTeamScoreEntity(Team team) => team switch
    {
        Team.Alpha => ROOM_BLUE_TEAM_SCORE_KEY,
        Team.Delta => ROOM_YELLOW_TEAM_SCORE_KEY,
        Team.All => ROOM_ALL_SCORE_KEY,
        _ => ROOM_NONE_TEAM_KEY,
    };

    /// <summary>The room properties of the local player's next match (scripted, else random); <paramref name="maxPlayer"/> gets the room size.</summary>
    public static PropertyTable DefaultRoomSettings(out int maxPlayer) => ModeList.GetSequentialRoomProperties(out maxPlayer);

    public static PropertyTable DefaultRoomSettings() => DefaultRoomSettings(out _);

    /// <summary>The tutorial's room properties for <see cref="GameMode.Tutorial"/>; else the next match's with the mode forced.</summary>
    public static PropertyTable DefaultRoomSettings(GameMode gameMode, out int maxPlayer) => gameMode == GameMode.Tutorial
        ? ModeList.GetDefaultRoomProperties(gameMode, out maxPlayer)
        : ModeList.GetSequentialRoomProperties(out maxPlayer, gameMode);

    /// <summary>The room properties of a match of <paramref name="mode"/> on the named map.</summary>
    public static PropertyTable DefaultRoomSettings(GameMode mode, string map, out int maxPlayer)
    {
        var properties = DefaultRoomSettings(mode, out maxPlayer);
        properties[GAME_MAP_KEY] = map;
        return properties;
    }

    /// <summary>The configuration of a game mode; throws when the mode list does not configure it.</summary>
    public static GameModeData GetGameModeData(GameMode mode) =>
        ModeList.GetGameData(mode) ?? throw new InvalidOperationException($"Game mode {mode} is not configured.");

    /// <summary>The map record of <paramref name="id"/>; null when the mode list has none.</summary>
    public static GameMap? GetGameMap(string id) => ModeList.GetGameMap(id);

    private static GameModeDataList ModeList =>
        GameData.GameModeDataList ?? throw new InvalidOperationException("No enabled GameModeDataList: the modes and maps are unknown.");
}
