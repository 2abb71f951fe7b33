namespace Vornik.CharacterCustomization;

/// <summary>The settings asset "CharacterCustomizationSettings", made on first use and kept.</summary>
public static class CharacterCustomizationSettingsManager
{
    public const string AssetName = "CharacterCustomizationSettings";

    private static CharacterCustomizationSettings? _settings;

    public static CharacterCustomizationSettings Settings => _settings ??= new CharacterCustomizationSettings();

    internal static void ResetForTests() => _settings = null;
}
