using Vornik.Engine.Storage;

namespace Vornik.SaveSystem;

/// <summary>
/// The store over the engine's preferences, sharing their key space. A boolean is kept as the
/// integer 1 or 0 and reads true only from exactly 1; a key of another kind reads as its default.
/// </summary>
public sealed class DefaultSaveSystem : IPlatformSaveSystem
{
    private readonly PreferenceStore _preferences;

    public DefaultSaveSystem(PreferenceStore preferences) => _preferences = preferences;

    public void SaveString(string key, string value) => _preferences.SetString(key, value);
    public string? GetString(string key, string? defaultValue) => _preferences.GetString(key, defaultValue!);
    public void SaveInt(string key, int value) => _preferences.SetInt(key, value);
    public int GetInt(string key, int defaultValue) => _preferences.GetInt(key, defaultValue);
    public void SaveFloat(string key, float value) => _preferences.SetFloat(key, value);
    public float GetFloat(string key, float defaultValue) => _preferences.GetFloat(key, defaultValue);
    public void SaveBool(string key, bool value) => _preferences.SetInt(key, value ? 1 : 0);
    public bool GetBool(string key, bool defaultValue) => _preferences.GetInt(key, defaultValue ? 1 : 0) == 1;
    public void Save() => _preferences.Save();
    public bool HasKey(string key) => _preferences.HasKey(key);
    public void DeleteKey(string key) => _preferences.DeleteKey(key);
    public void DeleteAll() => _preferences.DeleteAll();
}
