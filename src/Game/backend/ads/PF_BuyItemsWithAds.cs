using System.Globalization;
using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.SaveSystem;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// Buying a weapon or a weapon skin with rewarded ads: the purchase is announced to the server,
/// which counts each completed view in the owned item's "WACTBuy" and grants the item when the
/// count reaches the item's required number of ads.
/// </summary>
public static class PF_BuyItemsWithAds
{
    public const string BuyWeaponWithAdsFunctionKey = "BuyWeaponWithRewardedAds";
    public const string BuyAttachmentWithAdsFunctionKey = "BuyAttachmentWithRewardedAds";

    /// <summary>Custom-data key of an owned item: the ads already watched toward it, decimal text.</summary>
    public const string WatchedAdsCountToPurchaseKey = "WACTBuy";

    /// <summary>Local preference key of the weapon to advertise next.</summary>
    public const string LastWatchedWeaponID = "LastWatchedWeaponID";

    public const string ProcessName = "PF_BuyItemsWithAds";
    public const string LogTag = "BuyWithAds";
    public const string YourRewardTerm = "your_reward";
    public const string SkinOfferTitleTerm = "skin_offer_title";
    public const string SkinOfferClaimedTerm = "skin_offer_claimed";

    /// <summary>The cash reward the collect screen shows while a purchase is still part-way.</summary>
    public const int PartlyPaidRewardCash = 100;

    private static readonly ItemRarity[] s_rarityOrder = [ItemRarity.Common, ItemRarity.Uncommon, ItemRarity.Rare, ItemRarity.Epic, ItemRarity.Legendary];
    private static readonly WeaponType[] s_classOrder = [WeaponType.Rifle, WeaponType.SMG, WeaponType.Shotgun, WeaponType.Sniper, WeaponType.MachineGun, WeaponType.Pistol];

    public static string? currentWeaponId;
    public static string? currentAttachmentId;
    public static BuyWithAdsItemType currentBuyWithAdsItem;
    private static bool _callWithoutAd;

    /// <summary>
    /// An ad purchase made progress and its screen is to be shown: the collected-item dialog (a
    /// part-way purchase) or the bundle dialog (the item is the player's). The dialogs' owner connects it.
    /// </summary>
    public static event Action<AdPurchaseScreen>? OnAdPurchaseCollected;

    /// <summary>What the screen shows: title term, whether it is the bundle dialog, the weapon and skin item ids, and the part-way reward.</summary>
    public sealed record AdPurchaseScreen(string Title, bool IsBundle, string? Message, string? WeaponId, string? AttachmentId, Reward? Reward);

    /// <summary>The server's answer to the announcement: whether ads are still owed. Wire names.</summary>
    public sealed class BuyResult
    {
        public bool Result;
        public string? ItemID;
    }

    public static void RegisterWeaponID(string weaponId, bool callWithoutAd = false) =>
        RegisterItem(weaponId, weaponId, BuyWithAdsItemType.Weapon, callWithoutAd);

    public static void RegisterAttachmentID(string weaponId, string attachmentId, BuyWithAdsItemType type, bool callWithoutAd = false) =>
        RegisterItem(attachmentId, weaponId, type, callWithoutAd);

    /// <summary>Announces the purchase to the server, then shows the ad while ads are still owed (unless told to skip it).</summary>
    public static void RegisterItem(string itemId, string connectedWeaponId, BuyWithAdsItemType type, bool callWithoutAd)
    {
        _callWithoutAd = callWithoutAd;
        currentBuyWithAdsItem = type;
        LoadingProcessController.AddProcess(ProcessName);
        BuyItemArgs args;
        string function;
        if (type == BuyWithAdsItemType.Skin)
        {
            currentWeaponId = connectedWeaponId;
            currentAttachmentId = itemId;
            VornikDebug.Log("Called " + currentAttachmentId, LogTag);
            args = new BuyItemArgs { itemID = connectedWeaponId, BuyWithAdsType = nameof(BuyWithAdsItemType.Skin), attachmentID = itemId };
            function = BuyAttachmentWithAdsFunctionKey;
        }
        else
        {
            currentWeaponId = itemId;
            VornikDebug.Log("Called " + currentWeaponId, LogTag);
            args = new BuyItemArgs { itemID = itemId };
            function = BuyWeaponWithAdsFunctionKey;
        }

        var adType = type == BuyWithAdsItemType.Skin ? RewardedAdType.BuyAttachmentWithAds : RewardedAdType.BuyWeaponWithAds;
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, args.SerializeObject()), result =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            if (result.Error is { } scriptError)
            {
                VornikDebug.LogError($"{scriptError.Error} => {scriptError.Message}\n{scriptError.StackTrace}", LogTag);
                return;
            }

            if (result.FunctionResult is not { ValueKind: JsonValueKind.Object } json) return;
            var answer = json.Deserialize<BuyResult>(BackendJson.Options);
            if (answer is not { Result: true } || _callWithoutAd) return;
            PF_AdPlacement.ShowRewardedAd(adType, OnAdWatched);
        }, error =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            VornikDebug.LogError(((BackendErrorCode)error.ErrorCode).ToString(), LogTag);
        });
    }

    /// <summary>"WACTBuy" of the owned item as a whole number; 0 when the player does not own it.</summary>
    public static int GetWeaponWatchedAdsCount(string? itemId) =>
        StoreInventory.WithItemId(itemId) is { } owned ? StoreInventory.NumberOf(owned, WatchedAdsCountToPurchaseKey) : 0;

    /// <summary>False exactly while the owned item is part-way through an ad purchase (some, but not all, of its ads watched).</summary>
    public static bool HasNotWatchedWeaponAllAds(string? itemId)
    {
        if (StoreInventory.WithItemId(itemId) is not { } owned) return true;
        if (!int.TryParse(owned.CustomData?.GetValueOrDefault(WatchedAdsCountToPurchaseKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var watched)
            || watched == 0)
            return true;
        return watched >= RequiredAds(itemId);
    }

    /// <summary>The store item's weapon is sold for ads and fewer than its ads have been watched.</summary>
    public static bool CheckWeaponProgress(StoreItem? storeItem)
    {
        var required = PF_WeaponManager.GetWeaponItem(storeItem?.ItemId)?.maxWatchableAdsCount ?? 0;
        return required > 0 && GetWeaponWatchedAdsCount(storeItem?.ItemId) < required;
    }

    /// <summary>The player owns the weapon outright and may use it.</summary>
    public static bool CheckForOwnership(string? weaponId) =>
        StoreInventory.WithItemId(weaponId) is { } owned && StoreInventory.OwnershipOf(owned) == ItemOwnerShip.Owner && StoreInventory.IsAvailableToEquip(owned);

    /// <summary>
    /// The weapon to advertise next: the remembered one while the player does not own it outright,
    /// else the first catalog weapon not in the inventory by rarity, then by class; empty if none.
    /// </summary>
    public static string GetLastWatchedItemId()
    {
        var remembered = PlatformSaveSystemManager.GetString(LastWatchedWeaponID);
        if (!string.IsNullOrEmpty(remembered) && !CheckForOwnership(remembered)) return remembered;
        foreach (var rarity in s_rarityOrder)
            foreach (var weaponClass in s_classOrder)
                foreach (var (id, weapon) in PF_WeaponManager.weaponItems)
                    if (weapon.rarity == rarity && weapon.weaponType == weaponClass && StoreInventory.WithItemId(id) is null) return id;
        return string.Empty;
    }

    private static int RequiredAds(string? itemId) =>
        PF_WeaponManager.GetWeaponItem(itemId) is { } weapon
            ? weapon.maxWatchableAdsCount
            : PF_AttachmentManager.GetAttachmentItem(itemId, out var attachment) ? attachment!.maxWatchableAdsCount : 0;

    private static void OnAdWatched(bool earned)
    {
        if (!earned) return;
        var isSkin = currentBuyWithAdsItem == BuyWithAdsItemType.Skin;
        AnalyticsController.FireRewardedVideoEvent(isSkin ? Vornik.AnalyticsSystem.Enum.RewardedAdType.FreeWeaponSkin : Vornik.AnalyticsSystem.Enum.RewardedAdType.FreeWeapon,
            (isSkin ? currentAttachmentId : currentWeaponId) ?? string.Empty, 1);
        LoadingProcessController.AddProcess(ProcessName);
        void Handler()
        {
            PF_Inventory.OnPlayFabInventoryUpdate -= Handler;
            OnInventoryAfterAd();
        }

        PF_Inventory.OnPlayFabInventoryUpdate += Handler;
        PF_Inventory.GetInventory();
    }

    private static void OnInventoryAfterAd()
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        var title = YourRewardTerm.Translate();
        var partlyPaidReward = new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = PartlyPaidRewardCash };
        if (currentBuyWithAdsItem == BuyWithAdsItemType.Skin)
        {
            if (!PF_AttachmentManager.IsAttachment(currentAttachmentId)) return;
            if (!HasNotWatchedWeaponAllAds(currentAttachmentId))
            {
                OnAdPurchaseCollected?.Invoke(new AdPurchaseScreen(title, false, null, currentWeaponId, currentAttachmentId, partlyPaidReward));
                return;
            }

            OnAdPurchaseCollected?.Invoke(new AdPurchaseScreen(SkinOfferTitleTerm, true, SkinOfferClaimedTerm, currentWeaponId, currentAttachmentId, null));
            AnalyticsController.SetItemClaimEventArgs("SkinWithAd", currentAttachmentId, ClaimType.AdWatching, 0);
            return;
        }

        if (!HasNotWatchedWeaponAllAds(currentWeaponId))
        {
            OnAdPurchaseCollected?.Invoke(new AdPurchaseScreen(title, false, null, currentWeaponId, null, partlyPaidReward));
            return;
        }

        OnAdPurchaseCollected?.Invoke(new AdPurchaseScreen(SkinOfferTitleTerm, true, SkinOfferClaimedTerm, currentWeaponId, null, null));
        AnalyticsController.SetItemClaimEventArgs("Weapon", currentWeaponId, ClaimType.AdWatching, 0);
        AnalyticsController.FireItemClaimEvent();
    }

    internal static void ResetForTests()
    {
        currentWeaponId = null;
        currentAttachmentId = null;
        currentBuyWithAdsItem = BuyWithAdsItemType.Weapon;
        _callWithoutAd = false;
        OnAdPurchaseCollected = null;
    }
}
