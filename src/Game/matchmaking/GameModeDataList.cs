using Vornik;

/// <summary>Configuration data asset of the game modes; its maps and scripted matches arrive with that feature.</summary>
public sealed class GameModeDataList : ClientDataScriptableObject
{
    public List<GameModeData> gameModes = new();

    /// <summary>The configuration of <paramref name="mode"/>; null when the list has none.</summary>
    public GameModeData? GetGameData(GameMode mode) => gameModes.Find(data => data.gameMode == mode);
}
