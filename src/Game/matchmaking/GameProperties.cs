/// <summary>One scripted match of <see cref="SequentialGamePlayData"/>: its mode, its map (drawn when missing) and whether others may join.</summary>
public sealed class GameProperties
{
    public GameMode gameMode;

    /// <summary>The map; null until one is drawn for the match.</summary>
    public GameMapReference? mapReference;

    /// <summary>False: the match is played alone with bots in a closed room.</summary>
    public bool isMatchmakingEnabled = true;
}

/// <summary>A reference to a map: the editor's asset reference and the map id (the map's scene name).</summary>
public sealed class GameMapReference
{
    public string guid = string.Empty;
    public string mapId = string.Empty;
}
