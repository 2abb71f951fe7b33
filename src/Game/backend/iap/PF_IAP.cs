using Vornik;

namespace PlayFab;

/// <summary>
/// Real-money purchases: the real-money items of the catalog sorted into product groups, the store
/// purchases that the back end then grants from its own ledger (with one retry when it does not see
/// the purchase yet), what a purchase gave, free-currency gifts, restores and a few single-purpose
/// cloud calls.
/// </summary>
public static partial class PF_IAP
{
    public const string LogTag = "IAP";

    /// <summary>The busy process of the purchase service's calls.</summary>
    public const string ProcessName = "PF_IAP";

    public const string NoAdsFixFunctionKey = "NoAdsFix";
    public const string NoAdsPackageSuffix = "_no_ads_package_offer";

    private static bool _adsErrorFixed;

    /// <summary>The controller reported a successful initialisation.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Subscribes the free-currency grant to the inventory update and the controller's creation to the player profile; safe to run again.</summary>
    public static void Initialize()
    {
        PF_ItemManager.OnCatalogItemsLoaded -= OnCatalogItemsLoaded;
        PF_Inventory.OnPlayFabInventoryUpdate -= OnPlayFabInventoryUpdate;
        PF_Authentication.OnPlayerFabGetProfile -= OnProfileLoaded;
        PF_ItemManager.OnCatalogItemsLoaded += OnCatalogItemsLoaded;
        PF_Inventory.OnPlayFabInventoryUpdate += OnPlayFabInventoryUpdate;
        PF_Authentication.OnPlayerFabGetProfile += OnProfileLoaded;
    }

    /// <summary>The no-ads repair, once per process: a player holding the no-ads package asks the back end to restore what it gives.</summary>
    public static void CheckAdsOfferError()
    {
        if (_adsErrorFixed) return;
        _adsErrorFixed = true;
        var packageId = GameData.manager.gameID.ToLowerInvariant() + NoAdsPackageSuffix;
        if (StoreInventory.WithItemId(packageId) is null) return;
        PF_CloudFunction.Call<object>(NoAdsFixFunctionKey, null,
            _ =>
            {
                VornikDebug.Log("FixNoAds function executed successfully", LogTag);
                PF_Inventory.GetInventory();
            },
            _ =>
            {
                VornikDebug.LogError("FixNoAds function failed to execute", LogTag);
                PF_Inventory.GetInventory();
            });
    }

    internal static void SetInitializedForTests(bool isInitialized)
    {
        IsInitialized = isInitialized;
        if (isInitialized) OnIapItemsLoadedEvent?.Invoke();
    }
}
