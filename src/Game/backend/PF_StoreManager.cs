using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The back end's stores, cached by store id for the process; for now the read of one store. The
/// store lists and purchases arrive with the shop.
/// </summary>
public static class PF_StoreManager
{
    public const string ProcessName = "PF_StoreManager";
    public const string InfoTitleTerm = "Info";
    public const string AnErrorOccuredTerm = "an_error_occured";

    public delegate void StoreLoad(GetStoreItemsResult store);

    /// <summary>Every store read so far, by store id; entries are never removed.</summary>
    public static readonly Dictionary<string, GetStoreItemsResult> storeListCache = new(StringComparer.Ordinal);

    /// <summary>A store was read from the back end or found in the cache.</summary>
    public static event StoreLoad? OnStoreLoad;

    /// <summary>Nothing to load before the catalogs arrive.</summary>
    public static void Initialize() { }

    /// <summary>
    /// Reads one store (in <paramref name="catalogVersion"/>, or the attachment catalog's when none is
    /// given) and raises <see cref="OnStoreLoad"/>; a cached store is raised at once without a call.
    /// </summary>
    public static void GetStore(string storeId, string? catalogVersion)
    {
        if (storeListCache.TryGetValue(storeId, out var cached))
        {
            OnStoreLoad?.Invoke(cached);
            return;
        }

        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm);
        PF_Client.Instance.GetStoreItems(
            new GetStoreItemsRequest { StoreId = storeId, CatalogVersion = catalogVersion ?? PF_ItemManager.AttachmentCatalogVersion },
            result =>
            {
                storeListCache.TryAdd(result.StoreId ?? storeId, result);
                OnStoreLoad?.Invoke(result);
                LoadingProcessController.RemoveProcess(ProcessName);
            },
            OnStoreError);
    }

    /// <summary>True and the store's items when the store is cached.</summary>
    public static bool GetCachedStore(string storeId, out List<StoreItem>? items)
    {
        items = storeListCache.TryGetValue(storeId, out var store) ? store.Store ?? [] : null;
        return items is not null;
    }

    private static void OnStoreError(BackendError error)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        VornikDebug.LogError($"{error.Error}:{error.GenerateErrorReport()}", ProcessName);
        DialogInfo.OpenInfoDialog(error.ErrorMessage ?? string.Empty, InfoTitleTerm);
    }

    internal static void ResetForTests()
    {
        storeListCache.Clear();
        OnStoreLoad = null;
    }
}
