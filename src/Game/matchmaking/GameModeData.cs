using Vornik.Realtime.Protocol;

/// <summary>One game mode's configuration: the player counts, score targets and match lengths it offers.</summary>
public sealed class GameModeData
{
    public GameMode gameMode;

    /// <summary>Localisation term of the mode's name.</summary>
    public string gameModeName = string.Empty;

    /// <summary>Sprite name of the mode's icon; empty when it has none.</summary>
    public string modeIcon = string.Empty;

    /// <summary>Sprite name of the mode's picture; empty when it has none.</summary>
    public string modeImage = string.Empty;

    /// <summary>Player counts offered; the third entry (index 2) is the default player target.</summary>
    public List<int> playersCountOptions = new();

    /// <summary>Localisation term of what the score target counts.</summary>
    public string targetName = string.Empty;

    /// <summary>Score targets; the first is the default.</summary>
    public List<int> targetCountOptions = new();

    /// <summary>Match lengths in minutes; the first is the default.</summary>
    public List<int> timeOptions = new();

    public bool isEnabled = true;

    /// <summary>The mode's default room properties on the first match map; <paramref name="maxPlayer"/> gets the room size.</summary>
    public PropertyTable GetDefaultGameConfig(out int maxPlayer) =>
        GetDefaultGameConfig(GameData.GameModeDataList?.mapList.FirstOrDefault()?.id ?? string.Empty, out maxPlayer);

    /// <summary>
    /// The mode's default room properties on <paramref name="map"/>: its first goal and length, the
    /// lobby's waiting state and its default player target, which is also the room size.
    /// </summary>
    public PropertyTable GetDefaultGameConfig(string map, out int maxPlayer)
    {
        maxPlayer = playersCountOptions[2];
        return new PropertyTable
        {
            [GameConfig.GAME_MODE_KEY] = (int)gameMode,
            [GameConfig.GAME_MAP_KEY] = map,
            [GameConfig.GAME_GOAL_KEY] = targetCountOptions[0],
            [GameConfig.GAME_ROUNDTIME_KEY] = timeOptions[0] * 60,
            [GameConfig.GAME_STATE_KEY] = (int)GameState.Waiting,
            [GameConfig.GAME_FAKE_PLAYERS_KEY] = maxPlayer,
        };
    }
}

/// <summary>A map a match can be played on: its id is the map's scene name and the room's "C1".</summary>
public sealed class GameMap
{
    public string id = string.Empty;

    /// <summary>Localisation term of the map's name.</summary>
    public string displayName = string.Empty;

    /// <summary>Sprite name of the map's preview picture.</summary>
    public string displaySprite = string.Empty;
}
