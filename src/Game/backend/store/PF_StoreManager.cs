using System.Globalization;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The back end's stores (the virtual-currency price lists), cached by store id, and every purchase
/// paid with virtual currency. The purchases are cloud functions that decide on the server; the
/// client checks the price it showed against the balance it knows, then reloads the inventory and
/// raises the events the shop listens to.
/// </summary>
public static partial class PF_StoreManager
{
    public const string StoreAssetFormat = "{0}_StoreObject";

    /// <summary>The busy process of the store reads; each purchase has its own, this name followed by the call.</summary>
    public const string ProcessName = "PF_StoreManager";

    public const string LogTag = "Store";
    public const string InfoTitle = "Info";
    public const string UnknownErrorTerm = "unknown_error";
    public const string NotEnoughCurrencyTerm = "you_dont_have_enough_currency";
    public const string InsufficientFundsTerm = "insufficient_funds";
    public const string AnErrorOccuredTerm = "an_error_occured";

    /// <summary>A general store was read or found in the cache.</summary>
    public static event Action<GetStoreItemsResult>? OnStoreLoad;

    /// <summary>An attachment store was read or found in the cache.</summary>
    public static event Action<GetStoreItemsResult>? OnAttachmentStoreLoad;

    /// <summary>A bought attachment is in the reloaded inventory.</summary>
    public static event Action<ItemInstance>? OnAttachmentPurchase;

    /// <summary>An extra loadout was bought and set up.</summary>
    public static event Action<ItemInstance>? OnLoadoutPurchase;

    /// <summary>A purchase by <see cref="BuyWeapon"/>, <see cref="BuyItem"/>, <see cref="BuyExistingWeapon"/> or <see cref="BuyRentWeapon"/> succeeded; carries the store item that call bought.</summary>
    public static event Action<StoreItem>? OnWeaponPurchase;

    /// <summary>The server refused such a purchase, or the call failed.</summary>
    public static event Action? OnWeaponPurchaseFailed;

    /// <summary>An attachment purchase succeeded (raised before the inventory has reloaded).</summary>
    public static event Action? OnAttachmentPurchased;

    /// <summary>An attachment purchase was refused, failed, or was not sent.</summary>
    public static event Action? OnAttachmentPurchaseFailed;

    /// <summary>
    /// The player confirmed the not-enough-currency dialog: the real-money shop window is to open.
    /// The window's owner connects it.
    /// </summary>
    public static event Action? OnRealMoneyShopRequested;

    /// <summary>Asks for the real-money shop, as a purchase short of currency does.</summary>
    public static void RequestRealMoneyShop() => OnRealMoneyShopRequested?.Invoke();

    /// <summary>Store id of the last <see cref="BuyWeapon"/> or <see cref="BuyItem"/>.</summary>
    public static string? currentStoreID;

    /// <summary>The item of the latest purchase in flight; each answer reports its own call's item, whatever came after.</summary>
    public static StoreItem? weaponToPurchase;

    private static string? _lastPurchasedItemInstance;
    private static int s_purchaseCalls;

    /// <summary>Instance id of the last bought attachment.</summary>
    public static string? LastPurchasedItemInstance => _lastPurchasedItemInstance;

    /// <summary>Subscribes the store read to the catalog configuration; safe to run again.</summary>
    public static void Initialize()
    {
        PF_CatalogConfigs.CatalogConfigsLoadedEvent -= OnCatalogConfigsLoaded;
        PF_CatalogConfigs.CatalogConfigsLoadedEvent += OnCatalogConfigsLoaded;
    }

    // A process name is registered once, so purchases that overlap each need their own: one
    // purchase's end must not take away the indicator of another still waiting.
    private static string PurchaseProcess(string call) =>
        string.Create(CultureInfo.InvariantCulture, $"{ProcessName}.{call}#{++s_purchaseCalls}");

    /// <summary>Every message of the store's calls goes to the "Info" dialog.</summary>
    private static void ShowInfo(string? message, Action? onSubmit = null) => DialogInfo.OpenInfoDialog(message ?? string.Empty, InfoTitle, onSubmit);

    internal static void ResetForTests()
    {
        PF_CatalogConfigs.CatalogConfigsLoadedEvent -= OnCatalogConfigsLoaded;
        OnStoreLoad = null;
        OnAttachmentStoreLoad = null;
        OnAttachmentPurchase = null;
        OnLoadoutPurchase = null;
        OnWeaponPurchase = null;
        OnWeaponPurchaseFailed = null;
        OnAttachmentPurchaseFailed = null;
        OnAttachmentPurchased = null;
        OnRealMoneyShopRequested = null;
        currentStoreID = null;
        weaponToPurchase = null;
        _lastPurchasedItemInstance = null;
        s_purchaseCalls = 0;
        storeListCache.Clear();
    }
}
