using PlayFab;
using Vornik;
using Vornik.Engine;
using Vornik.Engine.Timing;
using Vornik.Realtime.Protocol;

/// <summary>
/// Configuration data asset of the game modes and the match maps: each mode's options, the maps a
/// match is drawn on and the tutorial's map. A new player's first matches come from
/// <see cref="SequentialGamePlayData"/>; after them a random mode and map.
/// </summary>
public sealed class GameModeDataList : ClientDataScriptableObject
{
    public List<GameModeData> gameModes = new();

    /// <summary>The maps of the matches (not the tutorial's).</summary>
    public List<GameMap> mapList = new();

    public GameMap tutorialMap = new();

    private Dictionary<GameMode, GameModeData>? _gameModeDic;
    private List<GameMode> _availableGameModes = new();

    /// <summary>The modes a player can choose: the enabled ones in list order, without the tutorial and testing.</summary>
    public IReadOnlyList<GameMode> availableGameModes
    {
        get
        {
            SetGameDic();
            return _availableGameModes;
        }
    }

    /// <summary>The configuration of <paramref name="mode"/>; null when the list has no enabled record of it.</summary>
    public GameModeData? GetGameData(GameMode mode)
    {
        SetGameDic();
        return _gameModeDic!.GetValueOrDefault(mode);
    }

    /// <summary>Builds the mode lookup once: the enabled records, the first of each mode.</summary>
    public void SetGameDic()
    {
        if (_gameModeDic is not null) return;
        _gameModeDic = new Dictionary<GameMode, GameModeData>();
        foreach (var data in gameModes.Where(d => d.isEnabled)) _gameModeDic.TryAdd(data.gameMode, data);
        _availableGameModes = _gameModeDic.Keys.Where(m => m is not (GameMode.Tutorial or GameMode.Testing)).ToList();
    }

    /// <summary>A match of <paramref name="mode"/> played alone ("realPlayers" 1): the tutorial on its map, any other mode on a random map.</summary>
    public PropertyTable GetDefaultRoomProperties(GameMode mode, out int maxPlayer, IRandomSource? random = null)
    {
        var map = mode == GameMode.Tutorial ? tutorialMap.id : DrawMap(random).id;
        var properties = Required(mode).GetDefaultGameConfig(map, out maxPlayer);
        properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = 1;
        return properties;
    }

    /// <summary>
    /// The room properties of the local player's next match: the scripted one while there is one,
    /// else a random mode and map with matchmaking on; <paramref name="forcedMode"/> replaces the mode.
    /// </summary>
    public PropertyTable GetSequentialRoomProperties(out int maxPlayer, GameMode? forcedMode = null, IRandomSource? random = null)
    {
        var next = NextMatch(PF_Statistics.TotalPlayedMatchCount, random);
        var properties = Required(forcedMode ?? next.gameMode).GetDefaultGameConfig(next.mapReference?.mapId ?? DrawMap(random).id, out maxPlayer);
        properties[GameConfig.GAME_MATCHMAKING_ENABLED] = next.isMatchmakingEnabled;
        return properties;
    }

    /// <summary>
    /// The match after <paramref name="playedMatches"/>: a scripted one (a scripted match without a map
    /// gets a random one, kept for later calls), else a mode drawn from the available ones after the
    /// first (which only scripted matches play) on a random map.
    /// </summary>
    public GameProperties NextMatch(int playedMatches, IRandomSource? random = null)
    {
        var scripted = GameData.SequentialGamePlayData?.GameList ?? [];
        if (playedMatches >= 0 && playedMatches < scripted.Count)
        {
            var match = scripted[playedMatches];
            match.mapReference ??= new GameMapReference { mapId = DrawMap(random).id };
            return match;
        }

        var modes = availableGameModes;
        var mode = modes.Count > 1 ? modes[Draw(random, 1, modes.Count)] : modes.Count == 1 ? modes[0] : GameConfig.DefaultGameMode;
        return new GameProperties { gameMode = mode, mapReference = new GameMapReference { mapId = DrawMap(random).id }, isMatchmakingEnabled = true };
    }

    /// <summary>The map record of <paramref name="id"/> among the match maps and the tutorial's; null when none.</summary>
    public GameMap? GetGameMap(string id) =>
        mapList.FirstOrDefault(m => m.id == id) ?? (tutorialMap.id == id ? tutorialMap : null);

    private GameModeData Required(GameMode mode) =>
        GetGameData(mode) ?? throw new InvalidOperationException($"GameModeDataList has no enabled record of {mode}.");

    private GameMap DrawMap(IRandomSource? random) =>
        mapList.Count > 0 ? mapList[Draw(random, 0, mapList.Count)] : throw new InvalidOperationException("GameModeDataList has no match maps.");

    private static int Draw(IRandomSource? random, int min, int max) => (random ?? World.Current?.Random)?.Range(min, max) ?? min;
}
