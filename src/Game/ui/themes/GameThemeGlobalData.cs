namespace Vornik.GameTheme;

/// <summary>Configuration data asset: the current theme and every slot a theme may fill.</summary>
public sealed class GameThemeGlobalData : ClientDataScriptableObject
{
    public const string FOLDER_NAME = "Entries";

    public GameThemeData? _currentData;
    public List<GameThemeDataEntry> _entries = new();
}
