namespace Vornik.Settings;

/// <summary>The chosen language by its name ("English"); an empty name follows the device language.</summary>
public sealed class LanguageSettingsObject
{
    public string? language;

    internal LanguageSettingsObject Copy() => (LanguageSettingsObject)MemberwiseClone();
}
