namespace Vornik.Settings;

/// <summary>Configuration data asset of the game settings; its fields arrive with that feature.</summary>
public sealed class GameSettingsData : ClientDataScriptableObject
{
}
