using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik;
using Vornik.Engine.Logging;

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
            _gameList = JsonSerializer.Deserialize<List<GameProperties>>(json, GameJson.FieldsOnly)
                ?? throw new JsonException("The list is null.");
            return true;
        }
        catch (JsonException e)
        {
            EngineLog.Error($"\"{RemoteConfigKey}\" does not parse; the scripted matches stay as they were: {e.Message}");
            return false;
        }
    }
}
