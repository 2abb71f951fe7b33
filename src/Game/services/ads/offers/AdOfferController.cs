/*
 * Drives rewarded-ad offers from announcement to grant: an offer is fetched by cloud function,
 * cached in a static field and announced by event, and an earned ad triggers a second cloud
 * function that grants the reward. Initialize hooks the triggers, which are the menu opening, a
 * loaded ad, purchases and logout. For keychains, rewardInProgress spans the ad and the grant and
 * holds back the menu and ad-loaded triggers; GrantDone clears it and re-enters the menu path.
 * Skin offers keep no cache here and are handed to PF_BuyItemsWithAds.
 */
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.UI;
using AdKind = Vornik.AnalyticsSystem.Enum.RewardedAdType;
using AdState = Vornik.AnalyticsSystem.Enum.RewardedAdState;

namespace Vornik.Monetization;

/// <summary>
/// The offers that pay for one rewarded ad: a keychain for one of the player's weapons and a weapon
/// skin (live), an amount of currency and a weapon (complete, requested by nothing). The back end
/// issues and grants every offer; this fetches at its moments, announces, shows the ad and asks.
/// </summary>
public static class AdOfferController
{
    public const string LogTag = "AdOfferController";
    /// <summary>
    /// Shared by the keychain, currency and weapon grants; RemoveProcess has to be given the same
    /// name as AddProcess, or the wait entry would stay.
    /// </summary>
    public const string ProcessName = "AdOfferController";
    public const string YourRewardTitle = "Your Reward";

    /// <summary>
    /// These names select the function on the back end, so a change here must be matched there.
    /// </summary>
    public const string GetKeychainOfferFunction = "GetKeychainOffer";
    public const string GiveKeychainRewardFunction = "GiveKeychainReward";
    public const string GetCurrencyOfferFunction = "GetMultipleCurrencyOffer";
    public const string GiveCurrencyRewardFunction = "GiveCurrencyOfferReward";
    public const string GiveWeaponRewardFunction = "GiveWeaponOfferReward";

    /// <summary>
    /// Keeps Initialize to one set of subscriptions; a second set would run each trigger twice,
    /// doubling announcements and analytics.
    /// </summary>
    private static bool s_isInitialized;

    public static event Action<KeychainOffers>? OnKeychainOfferReady;
    public static event Action<CurrencyOffers>? OnCurrencyOfferReady;
    public static event Action<WeaponOffer>? OnWeaponOfferReady;
    public static event Action? OnWeaponSkinOfferReady;

    /// <summary>
    /// In the three latest fields null means nothing is cached. For keychains and currencies that
    /// makes the next Show call fetch, while a filled field is announced again without a request.
    /// </summary>
    public static CurrencyOffers? latestCurrencyOffers;
    public static KeychainOffers? latestKeychainOffers;
    public static WeaponOffer? latestWeaponOffer;
    public static Currency selectedCurrency;
    public static KeychainOffer? selectedKeychainOffer;

    /// <summary>A keychain ad was started and its grant has not come back (or it was refused or unpaid: then it is cleared).</summary>
    public static bool rewardInProgress;

    public static void Initialize()
    {
        if (s_isInitialized) return;
        s_isInitialized = true;
        // The ad service is looked up only at this moment, so platform services must be in place
        // before Initialize for loaded ads to trigger offers. Without them the other hooks are
        // still made.
        if (PlatformServices() is { } ads) ads.RewardedLoaded += OnRewardedLoaded;
        WindowMainMenu.OnMainMenuOpened += OnMainMenuOpened;
        PF_StoreManager.OnAttachmentPurchase += OnAttachmentPurchase;
        PF_StoreManager.OnWeaponPurchase += OnWeaponPurchase;
        PF_Authentication.OnPlayFabLogOut += OnLogOut;
    }

    private static Vornik.Platform.Ads.AdMediation? PlatformServices() => Vornik.Platform.Common.PlatformServices.Current?.Ads;

    /// <summary>The main menu opened: a returning player with a loaded ad and no keychain grant pending gets the keychain and skin offers.</summary>
    public static void OnMainMenuOpened()
    {
        if (!ADSManager.IsRewardedLoaded || rewardInProgress || PF_PlayerData.NewPlayer != NewPlayerState.NotNewPlayer) return;
        ShowKeychainOffer();
        ShowWeaponSkinOffer();
    }

    private static void OnRewardedLoaded(Vornik.Platform.Ads.AdInfo _)
    {
        // An ad can finish loading before login, when no offer is requested yet, so the work waits
        // for the login event. Removing the handler before adding it keeps a single subscription:
        // two ads loaded before login still lead to one call afterwards.
        if (!PF_Client.IsLoggedIn)
        {
            PF_Authentication.OnPlayFabLogin -= OnLoginAfterLoad;
            PF_Authentication.OnPlayFabLogin += OnLoginAfterLoad;
            return;
        }

        if (!rewardInProgress && PF_PlayerData.NewPlayer == NewPlayerState.NotNewPlayer) ShowKeychainOffer();
    }

    private static void OnLoginAfterLoad(GetPlayerCombinedInfoResultPayload _)
    {
        // Unsubscribes first, so one login serves one wait. OnRewardedLoaded ignores its argument,
        // which is why default is enough, and it checks login, pending reward and player state
        // afresh.
        PF_Authentication.OnPlayFabLogin -= OnLoginAfterLoad;
        OnRewardedLoaded(default!);
    }

    private static void OnAttachmentPurchase(ItemInstance bought)
    {
        // Drops the cached offer only if the bought item is among the offered keychains and was
        // bought for the same weapon. With a keychain offered for weapon one, buying it for weapon
        // one refetches, while buying it for weapon two leaves the offer standing.
        if (latestKeychainOffers is { } offers
            && offers.offers.Any(o => o.attachmentStoreItem?.ItemId == bought.ItemId)
            && bought.CustomData?.GetValueOrDefault(AttachmentInstance.TargetKey) == offers.targetItemInstanceId)
        {
            // Has to be emptied before ShowKeychainOffer, which would otherwise announce the
            // outdated offer again instead of fetching.
            latestKeychainOffers = null;
            selectedKeychainOffer = null;
            ShowKeychainOffer();
        }

        // Outside the condition: any attachment purchase announces the skin offer again, whether
        // or not it touched the keychain offer.
        ShowWeaponSkinOffer();
    }

    private static void OnWeaponPurchase(StoreItem bought)
    {
        if (latestWeaponOffer is null || latestWeaponOffer.storeItem?.ItemId == bought.ItemId)
        {
            latestWeaponOffer = null;
            ShowWeaponOffer();
        }
    }

    private static void OnLogOut()
    {
        // A keychain offer names an item instance of the player who was logged in, so it must not
        // carry over to the next login.
        latestCurrencyOffers = null;
        latestKeychainOffers = null;
        selectedKeychainOffer = null;
    }

    /// <summary>Re-announces the cached keychain offer, or fetches one.</summary>
    public static void ShowKeychainOffer()
    {
        if (latestKeychainOffers is { } cached)
        {
            AnnounceKeychains(cached);
            return;
        }

        // The cache is filled only when an answer arrives. A null answer or an error leaves it
        // null, and the next trigger asks again.
        PF_CloudFunction.Call<KeychainOffers>(GetKeychainOfferFunction, null, offers =>
        {
            if (offers is null) return;
            latestKeychainOffers = offers;
            if (offers.offers.Count > 0) AnnounceKeychains(offers);
        }, error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }

    private static void AnnounceKeychains(KeychainOffers offers)
    {
        // Runs for cached offers too, so the Offered event counts announcements, not fetches: one
        // fetched offer announced on three menu openings is reported three times.
        OnKeychainOfferReady?.Invoke(offers);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.FreeKeychain, AdState.Offered);
    }

    /// <summary>The skin offer carries no data: its element asks the attachment service itself.</summary>
    public static void ShowWeaponSkinOffer()
    {
        OnWeaponSkinOfferReady?.Invoke();
        AnalyticsController.FireRewardedAdAnalytics(AdKind.FreeWeaponSkin, AdState.Offered);
    }

    /// <summary>Re-announces the cached currency offers, or fetches them.</summary>
    public static void ShowCurrencyOffer()
    {
        if (latestCurrencyOffers is { } cached)
        {
            AnnounceCurrencies(cached);
            return;
        }

        PF_CloudFunction.Call<CurrencyOffers>(GetCurrencyOfferFunction, null, offers =>
        {
            // Rejects both null and an empty dictionary before caching, so an answer without
            // offers is neither announced nor remembered and the next call fetches again.
            if (offers is not { currencyOffers.Count: > 0 }) return;
            latestCurrencyOffers = offers;
            AnnounceCurrencies(offers);
        }, error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }

    private static void AnnounceCurrencies(CurrencyOffers offers)
    {
        OnCurrencyOfferReady?.Invoke(offers);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.FreeWall_Cash, AdState.Offered);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.FreeWall_Gold, AdState.Offered);
    }

    /// <summary>No weapon offer is ever fetched: the back end issues none.</summary>
    public static void ShowWeaponOffer() { }

    /// <summary>A weapon offer received: cached, logged and announced (nothing delivers one yet).</summary>
    public static void ReceiveWeaponOffer(WeaponOffer offer)
    {
        // An offer without a store item is ignored before the cache is touched, so an earlier
        // offer survives it.
        if (offer.storeItem is null) return;
        latestWeaponOffer = offer;
        VornikDebug.Log("WeaponOfferForPlayer: " + offer.SerializeObject(), LogTag);
        OnWeaponOfferReady?.Invoke(offer);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.FreeWeapon, AdState.Offered);
    }

    /// <summary>
    /// Shows the keychain ad; an earned reward asks the back end for that keychain and runs
    /// <paramref name="onRewarded"/>. A refused or unpaid ad clears the pending flag again.
    /// </summary>
    public static void ShowAdForKeychainOffer(KeychainOffer offer, Action? onRewarded)
    {
        selectedKeychainOffer = offer;
        // Set before the ad starts, so a menu opening or another loaded ad during playback does
        // not announce keychains over the running one.
        rewardInProgress = true;
        var itemId = offer.attachmentStoreItem?.ItemId ?? string.Empty;
        AnalyticsController.FireRewardedVideoEvent(AdKind.FreeKeychain, itemId, 0);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.FreeKeychain, AdState.Impression);
        var shown = PF_AdPlacement.ShowRewardedAd(RewardedAdType.KeychainOffer, earned =>
        {
            if (!earned)
            {
                rewardInProgress = false;
                return;
            }

            // The grant is requested first, then onRewarded runs without waiting for the back
            // end's answer; a caller must not read it as proof of delivery.
            GrantKeychain(offer);
            onRewarded?.Invoke();
        });
        // A false return means no ad was shown; leaving the flag set would block the menu and
        // ad-loaded triggers.
        if (!shown) rewardInProgress = false;
    }

    private static void GrantKeychain(KeychainOffer offer)
    {
        // Holds the offers locally because the static cache is emptied below, while the request
        // still needs their weapon, catalogue and store. If the cache was already emptied during
        // the ad, these go out as null.
        var offers = latestKeychainOffers;
        LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
        var argument = new KeychainRewardArgs(offer.attachmentStoreItem?.ItemId, offers?.targetItemInstanceId, offers?.catalogVersion, offers?.storeId);
        // Emptied before the call, so the offer being redeemed is not announced again and
        // GrantDone leads to a fresh fetch.
        latestKeychainOffers = null;
        PF_CloudFunction.Call<KeychainOfferRewardResponse>(GiveKeychainRewardFunction, argument, response =>
        {
            // Comes before the null check, so an empty answer also ends the wait entry and the
            // pending state, only without a reward dialog or inventory refresh.
            GrantDone();
            if (response is null) return;
            var reward = new Reward { rewardType = RewardType.Attachment, itemId = offer.attachmentStoreItem?.ItemId, rewardCount = 1 };
            DialogController.FindDialog<DialogCollectedItem>()?.Open(YourRewardTitle, reward, null);
            selectedKeychainOffer = null;
            PF_Inventory.GetInventory();
        }, error =>
        {
            VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
            GrantDone();
        });
    }

    private static void GrantDone()
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        // Must be cleared before OnMainMenuOpened, which returns at once while a reward is
        // pending. New offers then follow only if another rewarded ad is already loaded.
        rewardInProgress = false;
        OnMainMenuOpened();
    }

    /// <summary>Hands the skin and its weapon to the buy-with-ads service, which shows the ad and delivers the skin.</summary>
    public static void ShowAdForWeaponSkinOffer(WeaponSkinOffer offer, string weaponItemId, Action? onStarted)
    {
        var skinId = offer.skinStoreItem?.ItemId ?? string.Empty;
        AnalyticsController.FireRewardedVideoEvent(AdKind.FreeWeaponSkin, skinId, 0);
        AnalyticsController.FireRewardedAdAnalytics(AdKind.FreeWeaponSkin, AdState.Impression);
        // Only registers the item; onStarted follows directly, before any delivery is known, and
        // rewardInProgress is not involved on this path.
        PF_BuyItemsWithAds.RegisterItem(skinId, weaponItemId, BuyWithAdsItemType.Skin, callWithoutAd: false);
        onStarted?.Invoke();
    }

    /// <summary>Shows the currency ad; an earned reward asks the back end for the amount.</summary>
    public static void ShowAdForCurrencyOffer(Currency currency, int amount)
    {
        selectedCurrency = currency;
        // Only AU counts as gold; every other currency is reported as cash.
        var kind = currency == Currency.AU ? AdKind.FreeGold : AdKind.FreeCash;
        AnalyticsController.FireRewardedVideoEvent(kind, currency.ToString(), amount);
        AnalyticsController.FireRewardedAdAnalytics(kind, AdState.Impression);
        PF_AdPlacement.ShowRewardedAd(RewardedAdType.CurrencyOffer, earned =>
        {
            if (!earned) return;
            LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
            // Only the currency code is sent; amount serves analytics alone. The dialog shows the
            // answer's figure: if 50 was offered and the back end returns 40, the player sees 40.
            PF_CloudFunction.Call<CurrencyOfferRewardResponse>(GiveCurrencyRewardFunction, new CurrencyRewardArgs(currency.ToString()), response =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                if (response is null) return;
                var reward = new Reward { rewardType = RewardType.Currency, currencyId = (Currency)response.CurrencyCode, rewardCount = response.Amount };
                DialogController.FindDialog<DialogCollectedItem>()?.Open(YourRewardTitle, reward, null);
                PF_Inventory.GetInventory();
            }, error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                LoadingProcessController.RemoveProcess(ProcessName);
            });
        });
    }

    /// <summary>Would show the weapon ad for the cached offer; the back end refuses every weapon grant, as it issues none.</summary>
    public static void ShowAdForWeaponOffer()
    {
        if (latestWeaponOffer is null) return;
        AnalyticsController.FireRewardedAdAnalytics(AdKind.FreeWeapon, AdState.Impression);
        PF_AdPlacement.ShowRewardedAd(RewardedAdType.WeaponOffer, earned =>
        {
            if (!earned) return;
            LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
            PF_CloudFunction.Call<ItemInstance>(GiveWeaponRewardFunction, null, granted =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                if (granted is null) DialogInfo.OpenInfoDialog("Something goes wrong", "Info");
                // An answer, even a null one, uses up the cached offer; the error branch keeps it,
                // so the ad can be started again for it.
                latestWeaponOffer = null;
                PF_Inventory.GetInventory();
            }, error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                LoadingProcessController.RemoveProcess(ProcessName);
            });
        });
    }

    internal static void ResetForTests()
    {
        // Removes the handler from the ad service current now, so it must run before a test swaps
        // the platform services. The pending login handler goes as well, and clearing the flag
        // lets Initialize subscribe again.
        if (PlatformServices() is { } ads) ads.RewardedLoaded -= OnRewardedLoaded;
        WindowMainMenu.OnMainMenuOpened -= OnMainMenuOpened;
        PF_StoreManager.OnAttachmentPurchase -= OnAttachmentPurchase;
        PF_StoreManager.OnWeaponPurchase -= OnWeaponPurchase;
        PF_Authentication.OnPlayFabLogOut -= OnLogOut;
        PF_Authentication.OnPlayFabLogin -= OnLoginAfterLoad;
        s_isInitialized = false;
        OnKeychainOfferReady = null;
        OnCurrencyOfferReady = null;
        OnWeaponOfferReady = null;
        OnWeaponSkinOfferReady = null;
        latestCurrencyOffers = null;
        latestKeychainOffers = null;
        latestWeaponOffer = null;
        selectedCurrency = Currency.CC;
        selectedKeychainOffer = null;
        rewardInProgress = false;
    }

    /// <summary>
    /// The parameter names become the property names of the request argument; catalogId is filled
    /// from the offer's catalogVersion.
    /// </summary>
    private sealed record KeychainRewardArgs(string? itemId, string? targetItemInstanceId, string? catalogId, string? storeId);

    private sealed record CurrencyRewardArgs(string currency);
}
