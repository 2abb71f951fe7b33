using System.Text.Json.Serialization;
using Vornik;

/// <summary>Configuration data asset of the scripted first matches a new player plays, in order.</summary>
public sealed class SequentialGamePlayData : ClientDataScriptableObject
{
    [JsonInclude]
    private List<GameProperties> _gameList = new();

    /// <summary>True once the player has played at least as many matches as there are scripted ones.</summary>
    public bool IsTheNextMatchRandom(int playCount) => playCount >= _gameList.Count;
}
