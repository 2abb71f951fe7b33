using Vornik.Engine;

namespace Vornik.SaveSystem;

/// <summary>
/// The static front of the local key-value store, set up once before the first scene loads.
/// Writes are kept in memory until <see cref="Save"/> or the application quits.
/// </summary>
public static class PlatformSaveSystemManager
{
    private static IPlatformSaveSystem? _platformSaveSystem;

    /// <summary>Chooses the store; the engine runs it before the first scene loads.</summary>
    public static void Initialize() => _platformSaveSystem = GetPlatformSaveSystem();

    /// <summary>A new store over the preferences of <see cref="World.Current"/>.</summary>
    public static IPlatformSaveSystem GetPlatformSaveSystem() =>
        new DefaultSaveSystem((World.Current ?? throw new InvalidOperationException("No world: the local store needs World.Current.")).Preferences);

    public static string? GetString(string key, string? defaultValue = null) => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SaveString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SaveInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SaveFloat(key, value);
    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);
    public static void SetBool(string key, bool value) => Store.SaveBool(key, value);
    public static void Save() => Store.Save();

    /// <summary>True when the key holds a non-empty string; a number or an empty string counts as absent.</summary>
    public static bool HasKey(string key) => !string.IsNullOrEmpty(Store.GetString(key, null));

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    private static IPlatformSaveSystem Store =>
        _platformSaveSystem ?? throw new InvalidOperationException("PlatformSaveSystemManager is not initialised; Initialize runs before the first scene loads.");

    internal static void ResetForTests() => _platformSaveSystem = null;
}
