using System.Text.Json.Serialization;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Platform.Localization;
using Vornik.SaveSystem;

namespace Vornik.Settings;

/// <summary>
/// Configuration data asset of the game settings: the default sets per platform and the one for
/// any other platform, and (at run time) the current settings object, read from the stored JSON
/// on first use.
/// </summary>
public sealed class GameSettingsData : ClientDataScriptableObject
{
    /// <summary>The local key of the stored settings. Save format: never change it.</summary>
    public const string SettingPlayerPrefKey = "GameSettingsData";

    /// <summary>Entries in order; the first that lists the running platform gives the defaults.</summary>
    public List<PlatformSpecificGameSettings> platformGameSettings = new();

    /// <summary>The defaults when no entry lists the running platform.</summary>
    public DefaultGameSettings defaultSettings = new();

    private SettingsObject? _settingsObject;

    /// <inheritdoc cref="GetSettingsObject"/>
    [JsonIgnore]
    public SettingsObject GameSettings => GetSettingsObject();

    /// <summary>The platform this process runs on.</summary>
    public static RuntimePlatform RunningPlatform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsBrowser() ? RuntimePlatform.WebGLPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>
    /// The current settings: the cached object, else the stored JSON, else the platform defaults
    /// (nothing is written then). Stored text that cannot be read gives the defaults, and a missing
    /// or null section that section's defaults; both are logged as errors.
    /// </summary>
    public SettingsObject GetSettingsObject()
    {
        if (_settingsObject is not null) return _settingsObject;
        var stored = Preferences.GetString(SettingPlayerPrefKey, "");
        if (string.IsNullOrEmpty(stored)) return GetDefaultGameSettings();

        var problems = new List<string>();
        var read = SettingsJson.Read(stored, ChosenDefaults, problems);
        foreach (var problem in problems) EngineLog.Error($"[{nameof(GameSettingsData)}] {problem}.");
        if (read is null) return GetDefaultGameSettings();
        _settingsObject = read;
        return read;
    }

    /// <summary>The platform's defaults with the device language (detected anew); they become the current settings.</summary>
    public SettingsObject GetDefaultGameSettings()
    {
        _settingsObject = ChosenDefaults();
        return _settingsObject;
    }

    /// <summary>A fresh copy of the running platform's defaults; the current settings stay as they are.</summary>
    public SettingsObject GetPlatformDefaults() => ChosenDefaults();

    /// <summary>Writes the object in its stored form under <see cref="SettingPlayerPrefKey"/> through the local store.</summary>
    public void SaveSettingsObject(SettingsObject settings) =>
        PlatformSaveSystemManager.SetString(SettingPlayerPrefKey, SettingsJson.Serialize(settings));

    /// <summary>Saves the current settings when there are any.</summary>
    public void SaveSettings()
    {
        if (_settingsObject is not null) SaveSettingsObject(_settingsObject);
    }

    /// <summary>Deletes the stored settings and writes the platform defaults (device language) in their place.</summary>
    public void ResetSettings()
    {
        Preferences.DeleteKey(SettingPlayerPrefKey);
        _settingsObject = null;
        SaveSettingsObject(GetSettingsObject());
    }

    private SettingsObject ChosenDefaults()
    {
        var entry = platformGameSettings.FirstOrDefault(CheckPlatform);
        var settings = (entry?.Choose() ?? defaultSettings).GetSettingsObject();
        settings.languageSettings.language = Localizer.Service.DetectDeviceLanguage();
        return settings;
    }

    private static bool CheckPlatform(PlatformSpecificGameSettings entry) => entry.platforms.Contains(RunningPlatform);

    private static Vornik.Engine.Storage.PreferenceStore Preferences =>
        (World.Current ?? throw new InvalidOperationException("No world: the stored settings are World.Current's preferences.")).Preferences;
}
