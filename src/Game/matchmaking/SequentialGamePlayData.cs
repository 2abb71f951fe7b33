using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Maps;
using Vornik.Engine.Timing;

/// <summary>
/// Configuration data asset of the scripted first matches a new player plays, in order. The list
/// comes from content and is replaced by the remote configuration's "sequential_games" once that is
/// ready and parses.
/// </summary>
public sealed class SequentialGamePlayData : ClientDataScriptableObject
{
    public const string RemoteConfigKey = "sequential_games";

    [JsonInclude]
    private List<GameProperties> _gameList = new();

    /// <summary>The scripted matches, in order.</summary>
    public IReadOnlyList<GameProperties> GameList => _gameList;

    /// <summary>True once the player has played at least as many matches as there are scripted ones.</summary>
    public bool IsTheNextMatchRandom(int playCount) => playCount >= _gameList.Count;

    /// <summary>The maps scripted matches are drawn on: the mode list's.</summary>
    public IReadOnlyList<GameMap> gameMaps => GameData.GameModeDataList?.mapList ?? [];

    /// <summary>
    /// The scripted match after <paramref name="playCount"/> matches. One without a map gets a drawn
    /// map of <paramref name="modes"/>, stored into the entry, so later calls keep it.
    /// </summary>
    public GameProperties GetProperties(int playCount, GameModeDataList modes, IRandomSource? random = null)
    {
        var match = _gameList[playCount];
        if (match.mapReference is null || string.IsNullOrEmpty(match.mapReference.mapId))
            match.mapReference = new GameMapReference { mapId = modes.DrawMap(random).id };
        return match;
    }

    /// <summary>Every scripted mode is a game mode and every named map is in the map catalog.</summary>
    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        var catalog = content.Exists(MapCatalog.DefaultName) ? MapCatalog.Load(content) : null;
        for (var i = 0; i < _gameList.Count; i++)
            if (Fault(_gameList[i], catalog) is { } fault) throw new ContentException($"{file}: _gameList[{i}]: {fault}");
    }

    private static string? Fault(GameProperties? match, MapCatalog? catalog)
    {
        if (match is null) return "is empty";
        if (!Enum.IsDefined(match.gameMode)) return $"{(int)match.gameMode} is not a game mode";
        var map = match.mapReference?.mapId;
        return !string.IsNullOrEmpty(map) && catalog is not null && catalog.Find(map) is null ? $"map \"{map}\" is not in the map catalog" : null;
    }

    public void PrintDefaultJson() => VornikDebug.Log(GetDefaultJson());

    /// <summary>The scripted list as JSON: the remote key's built-in default.</summary>
    public string GetDefaultJson() => JsonSerializer.Serialize(_gameList, GameJson.FieldsOnly);

    /// <summary>Takes the remote list once the remote configuration is ready.</summary>
    public void SubscribeToRemoteConfig()
    {
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;
    }

    private void OnRemoteConfigInitialized(bool isReady)
    {
        if (!FB_RemoteConfig.TryGetString(RemoteConfigKey, out var json)) return;
        ReplaceFromJson(json);
    }

    /// <summary>
    /// Replaces the list with a JSON list of matches. A text that does not parse keeps the list
    /// (logged): a bad remote value must not cost the player the first matches.
    /// </summary>
    public bool ReplaceFromJson(string json)
    {
        try
        {
            var list = JsonSerializer.Deserialize<List<GameProperties>>(json, GameJson.FieldsOnly)
                ?? throw new JsonException("The list is null.");
            if (list.Select(m => Fault(m, null)).FirstOrDefault(f => f is not null) is { } fault) throw new JsonException(fault);
            _gameList = list;
            return true;
        }
        catch (JsonException e)
        {
            EngineLog.Error($"\"{RemoteConfigKey}\" does not parse; the scripted matches stay as they were: {e.Message}");
            return false;
        }
    }
}
