using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_ItemManager
{
    /// <summary>Downloads of one catalog before the player is asked to retry.</summary>
    public const int MaxDownloadTries = 3;

    /// <summary>Wait before a failed download is tried again, seconds of game time.</summary>
    public const float RetryDelaySeconds = 2f;

    // Each load has a number; answers and retries of an older load are dropped.
    private static int s_load;
    private static readonly Dictionary<string, int> s_tries = new(StringComparer.Ordinal);
    private static readonly List<string> s_failed = new();

    /// <summary>
    /// Downloads every catalog version the configuration names (only the general one when catalogs
    /// are not overridden), unless the catalogs are loaded already.
    /// </summary>
    public static void GetCatalogItemsFromCatalogs()
    {
        if (IsItemsLoaded) return;
        catalogVersions.Clear();
        string[] versions = AreCatalogsOverridden
            ? [DefaultCatalogVersion, AttachmentCatalogVersion, PerkCatalogVersion, GlobalEffectDB]
            : [DefaultCatalogVersion];
        foreach (var version in versions)
            if (!catalogVersions.Contains(version)) catalogVersions.Add(version);
        _itemCatalogs.Clear();
        StopLoad();
        foreach (var version in catalogVersions) GetCatalogItems(version);
    }

    /// <summary>Downloads one catalog version as part of the current load.</summary>
    public static void GetCatalogItems(string version)
    {
        var load = s_load;
        PF_Client.Instance.GetCatalogItems(new GetCatalogItemsRequest { CatalogVersion = version },
            result => OnCatalogAnswer(version, load, result),
            error => OnCatalogError(version, load, error));
    }

    private static void OnCatalogAnswer(string version, int load, GetCatalogItemsResult result)
    {
        if (load != s_load) return;
        var catalog = new Dictionary<string, CatalogItem>(StringComparer.Ordinal);
        foreach (var item in result.Catalog ?? [])
        {
            if (item.ItemId is null) continue;
            if (!catalog.TryAdd(item.ItemId, item))
                VornikDebug.LogError($"Catalog {version} holds {item.ItemId} twice; the first is kept.", LogTag);
        }

        _itemCatalogs[version] = catalog;
        s_tries.Remove(version);
        if (_itemCatalogs.Count < catalogVersions.Count || IsItemsLoaded) return;
        OnCatalogItemsLoaded?.Invoke(_itemCatalogs);
        IsItemsLoaded = true;
    }

    private static void OnCatalogError(string version, int load, BackendError error)
    {
        if (load != s_load) return;
        VornikDebug.LogError($"Catalog {version} was not loaded: {error.GenerateErrorReport()}", LogTag);
        var tries = s_tries[version] = s_tries.GetValueOrDefault(version) + 1;
        if (tries < MaxDownloadTries)
        {
            UnityFunctionRunner.WaitForSeconds(RetryDelaySeconds, () =>
            {
                if (load == s_load) GetCatalogItems(version);
            });
            return;
        }

        s_failed.Add(version);
        // One dialog covers every catalog that gave up in this load.
        if (s_failed.Count == 1) RetryDialog.Open(error.ErrorMessage, RetryFailedDownloads);
    }

    private static void RetryFailedDownloads()
    {
        var versions = s_failed.ToList();
        s_failed.Clear();
        foreach (var version in versions)
        {
            s_tries.Remove(version);
            GetCatalogItems(version);
        }
    }

    private static void StopLoad()
    {
        s_load++;
        s_tries.Clear();
        s_failed.Clear();
    }

    private static void ResetLoadForTests()
    {
        s_load = 0;
        s_tries.Clear();
        s_failed.Clear();
    }
}
