/*
 * Sorts the general catalog into product groups keyed by item id and starts the store controller
 * with those ids. OnCatalogItemsLoaded drives it: NewGroups replaces the groups, Classify files
 * each item by its class, the inventory decides what to restore or grant, and the controller is
 * initialised last because its lists are read from the filled groups. It answers through
 * OnControllerInitialized, which connects the purchase handlers and then raises
 * OnIapItemsLoadedEvent. The groups, _itemsToGrant and _iapController are static state shared
 * across the class, and product lookups fail until the controller has initialised.
 */
using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.IAP;

namespace PlayFab;

public static partial class PF_IAP
{
    /// <summary>
    /// The class keys here are matched exactly, case included, against ItemClass of catalog items;
    /// a changed key would leave its items without a group and so out of the product lists.
    /// </summary>
    public const string SubscriptionItemClassKey = "Subscription";
    /// <summary>
    /// Ending of a weapon subscription's item id; ShowCollectUI removes it to get the weapon to
    /// show, so "abc_subscribe" shows "abc".
    /// </summary>
    public const string WeaponSubscribeSuffix = "_subscribe";
    public const string BattlePassClassKey = "BattlePass";
    public const string NoAdsClassKey = "ADS";
    public const string WeaponSubscriptionClassKey = "WeaponSubscribeItem";
    public const string PackageOfferClassKey = "PackageOffer";
    public const string InAppPackageOfferClassKey = "IAPOffer";
    public const string FreeBonusOfferCatalogClassKey = "BonusOffer";
    public const string FullyUpgradeClassKey = "WeaponFullyUpgrade";
    /// <summary>
    /// Matched in the catalog by Classify and in the player's inventory by CheckRestore, where an
    /// item of this class means a restore is needed.
    /// </summary>
    public const string IAPItemClassKey = "IAPItem";
    public const string TitleOfferClassKey = "TitleOffer";
    public const string PiggyBankRewardKey = "PiggyBankReward";
    public const string MembershipClassKey = "Membership";
    public const string MembershipMobileClassKey = "MembershipMobile";

    /// <summary>Name of the free item type: a currency code followed by it is a free-currency gift's class.</summary>
    public const string FreeItemTypeName = "Free";

    /// <summary>The controller has initialised with the product lists.</summary>
    public static event Action? OnIapItemsLoadedEvent;

    /// <summary>
    /// Items whose class is the bare currency code AU. Like the other groups it is a new dictionary
    /// after each catalog load, so read the property again instead of keeping a reference.
    /// </summary>
    public static Dictionary<string, CatalogItem> GoldShopCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> CashShopCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> PerkPointShopCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> SpinTicketShopCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> SubscriptionCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> MembershipSubscriptionCatalog { get; private set; } = new();
    /// <summary>
    /// Membership items whose plan is not regular; they go to the controller as non-consumables,
    /// while regular ones are in MembershipSubscriptionCatalog.
    /// </summary>
    public static Dictionary<string, CatalogItem> MembershipNonConsumableCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> NoAdsShopCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> WeaponSubscriptionCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> OfferPackagesBundle { get; private set; } = new();
    public static Dictionary<string, CatalogItem> FullyUpgradedWeaponsCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> InAppOfferPackagesBundle { get; private set; } = new();
    /// <summary>
    /// Gifts of class "CCFree". They are in none of the controller's product lists; the back end
    /// grants them through GiveFreeCurrencyItems.
    /// </summary>
    public static Dictionary<string, CatalogItem> FreeCashCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> FreeGoldCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> FreeBonusOfferCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> PiggyBankOfferCatalog { get; private set; } = new();

    /// <summary>Declared for the perk-point ads; never filled.</summary>
    public static Dictionary<string, CatalogItem> AdPerkPointCatalog { get; private set; } = new();

    public static Dictionary<string, CatalogItem> BattlePassCatalog { get; private set; } = new();
    public static Dictionary<string, CatalogItem> TitleOffersCatalog { get; private set; } = new();
    /// <summary>
    /// Only "IAPItem" entries whose custom data names the item they buy.
    /// </summary>
    public static Dictionary<string, CatalogItem> IAPItemsCatalog { get; private set; } = new();
    /// <summary>
    /// Every item of the general catalog that has an id, including those that fit no group; for a
    /// repeated id the last one stays.
    /// </summary>
    public static Dictionary<string, CatalogItem> AllItemsCatalog { get; private set; } = new();

    /// <summary>
    /// Ids of free-currency gifts not found in the inventory during sorting.
    /// OnPlayFabInventoryUpdate drops those that have turned up since, before asking for the rest.
    /// </summary>
    private static List<string> _itemsToGrant = [];
    /// <summary>
    /// Null until Controller is first read. The availability properties and the lookups read this
    /// field directly, so asking them does not create a controller.
    /// </summary>
    private static IInAppController? _iapController;

    /// <summary>The controller exists and lists at least one product.</summary>
    public static bool IsItemsLoaded => _iapController is { AllProducts.Count: > 0 };

    public static bool IsPurchaseAvailable => _iapController is { IsInitialized: true, IsPurchaseAvailable: true };

    public static bool IsSubscriptionAvailable => _iapController is { IsInitialized: true, IsSubscriptionAvailable: true };

    /// <summary>The controller; made on first use.</summary>
    public static IInAppController Controller => _iapController ??= new MobileIAPController();

    /// <summary>
    /// False with no product while the controller is missing or not initialised, or when the id is
    /// null or empty; otherwise the controller's own answer.
    /// </summary>
    public static bool TryGetProduct(string? productId, out IAPProduct? product)
    {
        product = null;
        if (_iapController is not { IsInitialized: true }) return false;
        if (string.IsNullOrEmpty(productId))
        {
            VornikDebug.Log("Product id is null or empty", LogTag);
            return false;
        }

        return _iapController.TryGetProduct(productId, out product);
    }

    public static bool TryGetSubscription(string? subscriptionId, out IAPProduct? subscription)
    {
        subscription = null;
        if (_iapController is not { IsInitialized: true }) return false;
        if (string.IsNullOrEmpty(subscriptionId))
        {
            VornikDebug.Log("Subscription id is null or empty", LogTag);
            return false;
        }

        return _iapController.TryGetSubscription(subscriptionId, out subscription);
    }

    /// <summary>
    /// Sorts the general catalog's real-money items into their product groups, restores and grants
    /// what the inventory calls for, and (re)initialises the controller with the product lists.
    /// </summary>
    public static void OnCatalogItemsLoaded(Dictionary<string, Dictionary<string, CatalogItem>> catalogs)
    {
        // The groups must be replaced before sorting, or items gone from the catalog would stay on
        // sale. Without a general catalog they stay empty and the controller gets empty lists.
        NewGroups();
        if (catalogs.TryGetValue(PF_CatalogConfigs.GeneralCatalogVersion, out var general))
            foreach (var item in general.Values) Classify(item);

        // CheckRestore looks for unconverted purchases in the inventory, so before that has loaded
        // it would find none; it then waits for the next update.
        if (!StoreInventory.IsLoaded) WhenInventoryUpdated(CheckRestore);
        else CheckRestore();
        // With no items in the inventory nothing is asked for here, and the ids stay in
        // _itemsToGrant.
        if (_itemsToGrant.Count > 0 && StoreInventory.Items.Count > 0) GiveFreeCurrencyItems(_itemsToGrant);

        // The free cash, free gold and bonus offer groups are left out on purpose of this list and
        // the next two: their items are not passed to the controller as products.
        List<string> consumables =
        [
            .. CashShopCatalog.Keys, .. GoldShopCatalog.Keys, .. PerkPointShopCatalog.Keys, .. SpinTicketShopCatalog.Keys, .. IAPItemsCatalog.Keys,
            .. InAppOfferPackagesBundle.Keys, .. OfferPackagesBundle.Keys, .. FullyUpgradedWeaponsCatalog.Keys, .. PiggyBankOfferCatalog.Keys,
            .. TitleOffersCatalog.Keys, .. BattlePassCatalog.Keys,
        ];
        List<string> subscriptions =
            [.. SubscriptionCatalog.Keys, .. NoAdsShopCatalog.Keys, .. WeaponSubscriptionCatalog.Keys, .. MembershipSubscriptionCatalog.Keys];
        Controller.Initialize(consumables, [.. MembershipNonConsumableCatalog.Keys], subscriptions, OnControllerInitialized);
    }

    /// <summary>
    /// Assigns new dictionaries instead of clearing them, so code still going through an old group
    /// is not disturbed. The gift list starts over too, as Classify fills it again.
    /// </summary>
    private static void NewGroups()
    {
        GoldShopCatalog = new(); CashShopCatalog = new(); PerkPointShopCatalog = new(); SpinTicketShopCatalog = new();
        SubscriptionCatalog = new(); MembershipSubscriptionCatalog = new(); MembershipNonConsumableCatalog = new(); NoAdsShopCatalog = new();
        WeaponSubscriptionCatalog = new(); OfferPackagesBundle = new(); FullyUpgradedWeaponsCatalog = new(); InAppOfferPackagesBundle = new();
        FreeCashCatalog = new(); FreeGoldCatalog = new(); FreeBonusOfferCatalog = new(); PiggyBankOfferCatalog = new(); AdPerkPointCatalog = new();
        BattlePassCatalog = new(); TitleOffersCatalog = new(); IAPItemsCatalog = new(); AllItemsCatalog = new();
        _itemsToGrant = [];
    }

    /// <summary>
    /// Files one item. An item without an id is skipped, and the class alone picks the group,
    /// except that "IAPItem" and "Membership" also depend on the custom data.
    /// </summary>
    private static void Classify(CatalogItem item)
    {
        if (item.ItemId is not { } id) return;
        AllItemsCatalog[id] = item;
        // Free gift classes are joined from code and type name: "CC" + "Free" matches "CCFree",
        // while plain "CC" is a cash pack. Null means the item is kept in AllItemsCatalog only.
        var group = item.ItemClass switch
        {
            nameof(Currency.AU) => GoldShopCatalog,
            nameof(Currency.CC) => CashShopCatalog,
            nameof(Currency.PP) => PerkPointShopCatalog,
            SubscriptionItemClassKey => SubscriptionCatalog,
            nameof(Currency.ST) => SpinTicketShopCatalog,
            NoAdsClassKey => NoAdsShopCatalog,
            WeaponSubscriptionClassKey => WeaponSubscriptionCatalog,
            PackageOfferClassKey => OfferPackagesBundle,
            InAppPackageOfferClassKey => InAppOfferPackagesBundle,
            FullyUpgradeClassKey => FullyUpgradedWeaponsCatalog,
            IAPItemClassKey => Read<IAPCatalogItemCustomDataItem>(item) is { ItemId.Length: > 0 } ? IAPItemsCatalog : null,
            nameof(Currency.CC) + FreeItemTypeName => FreeCashCatalog,
            nameof(Currency.AU) + FreeItemTypeName => FreeGoldCatalog,
            PiggyBankRewardKey => PiggyBankOfferCatalog,
            FreeBonusOfferCatalogClassKey => FreeBonusOfferCatalog,
            BattlePassClassKey => BattlePassCatalog,
            TitleOfferClassKey => TitleOffersCatalog,
            MembershipClassKey => IsRegularPlan(item) ? MembershipSubscriptionCatalog : MembershipNonConsumableCatalog,
            _ => null,
        };
        if (group is null) return;
        // A membership id seen twice replaces its entry; in any other group it is an error of the catalog data.
        if (!group.TryAdd(id, item))
        {
            if (item.ItemClass == MembershipClassKey) group[id] = item;
            else VornikDebug.LogError($"{id} is listed twice in the catalog", LogTag);
        }

        // These comparisons are by reference: they ask whether the item was filed in one of the
        // two gift groups, not whether contents match.
        if ((group == FreeCashCatalog || group == FreeGoldCatalog) && StoreInventory.WithItemId(id) is null) _itemsToGrant.Add(id);
    }

    /// <summary>A membership product's plan is `regular` (1): it is sold as a subscription. The plan is written as its number or its name.</summary>
    private static bool IsRegularPlan(CatalogItem item)
    {
        try
        {
            // Missing custom data reads as an empty object, so it has no plan and gives false.
            // "pt" is tried before "planType": {"pt":1} and {"planType":"regular"} give true,
            // {"pt":2,"planType":"regular"} gives false.
            using var record = JsonDocument.Parse(item.CustomData ?? "{}");
            return record.RootElement.ValueKind == JsonValueKind.Object
                && (record.RootElement.TryGetProperty("pt", out var plan) || record.RootElement.TryGetProperty("planType", out plan))
                && (plan.ValueKind == JsonValueKind.Number ? plan.TryGetInt32(out var number) && number == 1 : plan.GetString() == "regular");
        }
        catch (JsonException)
        {
            // Text that is not JSON counts as no regular plan, which files the membership as a
            // non-consumable.
            return false;
        }
    }

    /// <summary>
    /// The item's custom data as a T, or null when it is blank or does not deserialise. Callers
    /// must handle null: Classify then gives an "IAPItem" no group, and ShowCollectUI shows a
    /// reward without an item id.
    /// </summary>
    private static T? Read<T>(CatalogItem item) where T : class
    {
        if (string.IsNullOrWhiteSpace(item.CustomData)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(item.CustomData, GameJson.Serializer);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Passes the country of the profile's first location to the controller, or an empty string
    /// when there is none. It may run before any catalog load, and then creates the controller.
    /// </summary>
    private static void OnProfileLoaded(PlayerProfileModel? profile) =>
        Controller.CountryCode = profile?.Locations?.FirstOrDefault()?.CountryCode ?? string.Empty;

    private static void OnControllerInitialized(bool success)
    {
        // Set on failure as well, so a failed later initialisation turns the flag off again;
        // handlers are then left as they were and listeners are not told.
        IsInitialized = success;
        if (!success)
        {
            VornikDebug.Log("IAP Controller failed to initialize", LogTag);
            return;
        }

        var controller = Controller;
        // The controller is initialised again after every catalog load; one subscription each.
        controller.OnPurchaseSuccess -= OnStorePurchaseSuccess;
        controller.OnSubscriptionSuccess -= OnStoreSubscriptionSuccess;
        controller.OnNonConsumablePurchaseFound -= OnStorePurchaseFound;
        controller.OnSubscriptionPurchaseFound -= OnStorePurchaseFound;
        controller.OnPurchaseSuccess += OnStorePurchaseSuccess;
        controller.OnSubscriptionSuccess += OnStoreSubscriptionSuccess;
        controller.OnNonConsumablePurchaseFound += OnStorePurchaseFound;
        controller.OnSubscriptionPurchaseFound += OnStorePurchaseFound;
        // Raised last, so listeners find IsInitialized set and the purchase handlers connected. It
        // is raised again after each successful initialisation, so listeners must cope with
        // repeats.
        OnIapItemsLoadedEvent?.Invoke();
    }

    /// <summary>A store purchase reported again (a restore, a reinstall): the back end's state is read again.</summary>
    private static void OnStorePurchaseFound(PurchaseResult result)
    {
        // Nothing is granted here and the result is not read; both calls only refresh what the
        // game knows from the back end.
        PF_Inventory.GetInventory();
        PF_PlayerData.GetReadOnlyUserData();
    }

    /// <summary>Runs <paramref name="action"/> once, at the next inventory update.</summary>
    private static void WhenInventoryUpdated(Action action)
    {
        void Handler()
        {
            // Removed before the action runs, so an inventory update raised by the action itself
            // cannot run it a second time.
            PF_Inventory.OnPlayFabInventoryUpdate -= Handler;
            action();
        }

        PF_Inventory.OnPlayFabInventoryUpdate += Handler;
    }
}
