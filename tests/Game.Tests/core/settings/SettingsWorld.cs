using Vornik.Engine.Content;
using Vornik.Platform.Localization;
using Vornik.SaveSystem;
using Vornik.Settings;

namespace Vornik.Tests.Core.Settings;

/// <summary>A core world with the local store set up and a localisation whose device speaks <paramref name="deviceCulture"/>.</summary>
internal sealed class SettingsWorld : IDisposable
{
    public SettingsWorld(string? preferencesPath = null, string deviceCulture = "fr-FR", string? contentRoot = null)
    {
        Core = new CoreWorld(contentRoot: contentRoot, preferencesPath: preferencesPath);
        PlatformSaveSystemManager.Initialize();
        DeviceCulture = deviceCulture;
        Localizer.Service = LocalizationService.Load(new ContentLoader(ContentLoader.DefaultRoot), () => DeviceCulture);
    }

    public CoreWorld Core { get; }
    public string DeviceCulture { get; set; }

    /// <summary>The stored settings text, or null when the key is absent.</summary>
    public string? Stored => Core.World.Preferences.HasKey(GameSettingsData.SettingPlayerPrefKey)
        ? Core.World.Preferences.GetString(GameSettingsData.SettingPlayerPrefKey)
        : null;

    public void Store(string json) => Core.World.Preferences.SetString(GameSettingsData.SettingPlayerPrefKey, json);

    public void Dispose()
    {
        Core.Dispose();
        Localizer.Reset();
    }
}
