using Vornik;

/// <summary>Configuration data asset of the game modes; its fields arrive with that feature.</summary>
public sealed class GameModeDataList : ClientDataScriptableObject
{
}
