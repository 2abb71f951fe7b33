using PlayFab;
using Vornik;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Maps;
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

    /// <summary>The scripted first matches; the enabled <see cref="SequentialGamePlayData"/> asset.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public SequentialGamePlayData? sequentialGamePlayData => GameData.SequentialGamePlayData;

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

    /// <summary>
    /// Checks the records (each mode enabled once, three player options, a target, a length, map ids
    /// of the map catalog) and builds the mode lookup, so it exists before any widget reads it.
    /// </summary>
    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        var enabled = new HashSet<GameMode>();
        foreach (var data in gameModes)
        {
            var where = $"{file}: mode {data.gameMode}";
            if (!Enum.IsDefined(data.gameMode)) throw new ContentException($"{where}: not a game mode.");
            if (data.isEnabled && !enabled.Add(data.gameMode)) throw new ContentException($"{where}: is enabled twice.");
            if (data.playersCountOptions.Count < 3) throw new ContentException($"{where}: needs three player options.");
            if (data.targetCountOptions.Count == 0) throw new ContentException($"{where}: has no score target.");
            if (data.timeOptions.Count == 0) throw new ContentException($"{where}: has no match length.");
            if (data.playersCountOptions.Concat(data.targetCountOptions).Concat(data.timeOptions).Any(v => v <= 0))
                throw new ContentException($"{where}: every option must be positive.");
        }

        if (mapList.Count == 0) throw new ContentException($"{file}: mapList is empty.");
        var catalog = content.Exists(MapCatalog.DefaultName) ? MapCatalog.Load(content) : null;
        foreach (var map in mapList.Append(tutorialMap))
        {
            if (string.IsNullOrWhiteSpace(map.id)) throw new ContentException($"{file}: a map has no id.");
            if (catalog is not null && catalog.Find(map.id) is null)
                throw new ContentException($"{file}: map \"{map.id}\" is not in content/{MapCatalog.DefaultName}.json.");
        }

        if (mapList.Select(m => m.id).Distinct(StringComparer.Ordinal).Count() != mapList.Count) throw new ContentException($"{file}: a map is listed twice.");
        SetGameDic();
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
        var scripted = GameData.SequentialGamePlayData;
        if (scripted is not null && !scripted.IsTheNextMatchRandom(playedMatches) && playedMatches >= 0)
            return scripted.GetProperties(playedMatches, this, random);

        var modes = availableGameModes;
        var mode = modes.Count > 1 ? modes[Draw(random, 1, modes.Count)] : modes.Count == 1 ? modes[0] : GameConfig.DefaultGameMode;
        return new GameProperties { gameMode = mode, mapReference = new GameMapReference { mapId = DrawMap(random).id }, isMatchmakingEnabled = true };
    }

    /// <summary>The map record of <paramref name="id"/> among the match maps and the tutorial's; null when none.</summary>
    public GameMap? GetGameMap(string id) =>
        mapList.FirstOrDefault(m => m.id == id) ?? (tutorialMap.id == id ? tutorialMap : null);

    private GameModeData Required(GameMode mode) =>
        GetGameData(mode) ?? throw new InvalidOperationException($"GameModeDataList has no enabled record of {mode}.");

    internal GameMap DrawMap(IRandomSource? random) =>
        mapList.Count > 0 ? mapList[Draw(random, 0, mapList.Count)] : throw new InvalidOperationException("GameModeDataList has no match maps.");

    private static int Draw(IRandomSource? random, int min, int max) => (random ?? World.Current?.Random)?.Range(min, max) ?? min;
}
