using Vornik;
using Vornik.Engine.Logging;

/// <summary>
/// The static front of the configuration: the master asset's values and the data assets by
/// type. A single-asset lookup answers the first enabled asset of exactly the asked type; the
/// list lookup every asset of the type or a derived type, enabled or not. Cached accessors keep
/// the first asset they find for the whole process; a miss is logged and looked up again next time.
/// </summary>
public static partial class GameData
{
    private static bool s_isSetUp;
    private static Vornik.Settings.InputSettingsDefaultData? _inputSettingsDefaultData;

    /// <summary>The record of catalog versions; empty in the running game, read only by the content tools.</summary>
    public static PlayFabCatalogData? CatalogData;

    /// <summary>The enabled input defaults, as the first use of <see cref="GameData"/> found them (empty included).</summary>
    public static Vornik.Settings.InputSettingsDefaultData? InputSettingsDefaultData
    {
        get
        {
            EnsureSetUp();
            return _inputSettingsDefaultData;
        }
        set
        {
            EnsureSetUp();
            _inputSettingsDefaultData = value;
        }
    }

    /// <summary>The master asset; throws when it could not be loaded.</summary>
    public static GameDataManager manager
    {
        get
        {
            EnsureSetUp();
            return GameDataManager.Instance
                ?? throw new InvalidOperationException($"The GameDataManager asset is not loaded: {GameDataManager.LastLoadError}");
        }
    }

    /// <summary>The first asset of exactly type <typeparamref name="T"/> that is enabled; null (and an error line) when there is none.</summary>
    public static T? GetEnabledClientDataObject<T>() where T : ClientDataScriptableObject
    {
        foreach (var asset in manager.clientDataScriptableObjects)
            if (asset is not null && asset.GetType() == typeof(T) && asset.isEnabled) return (T)asset;
        LogMiss<T>();
        return null;
    }

    /// <summary>The asset in <paramref name="slot"/>, or the lookup's result stored there when found.</summary>
    public static T? GetEnabledClientDataObjectWithCache<T>(ref T? slot) where T : ClientDataScriptableObject
    {
        if (slot is not null) return slot;
        var found = GetEnabledClientDataObject<T>();
        if (found is null)
        {
            LogMiss<T>();
            return null;
        }

        slot = found;
        return found;
    }

    /// <summary>A new list of every asset that is a <typeparamref name="T"/> or derives from it, in list order, enabled or not.</summary>
    public static List<T> GetEnabledClientDataObjects<T>() where T : ClientDataScriptableObject =>
        manager.clientDataScriptableObjects.OfType<T>().ToList();

    /// <summary>The list in <paramref name="slot"/>, or the list lookup's result stored there (an empty list too).</summary>
    public static List<T> GetEnabledClientDataObjectsWithCache<T>(ref List<T>? slot) where T : ClientDataScriptableObject =>
        slot ??= GetEnabledClientDataObjects<T>();

    private static void LogMiss<T>() => EngineLog.Error("No enabled data found for " + typeof(T).Name);

    // Runs once, on the first use of any member: the input defaults are looked up at once.
    private static void EnsureSetUp()
    {
        if (s_isSetUp) return;
        s_isSetUp = true;
        CatalogData = null;
        if (GameDataManager.Instance is not null)
            _inputSettingsDefaultData = GetEnabledClientDataObject<Vornik.Settings.InputSettingsDefaultData>();
    }
}
