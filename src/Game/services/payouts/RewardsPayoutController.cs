/*
 * Holds the process-wide state of the rewards service and connects it to menu, game and shop
 * events. Initialize waits for the main menu; that handler loads the stored status, looks up the
 * link reward and starts the region check, whose success starts the client, whose success in turn
 * hooks up play-time tracking. Link statuses come from the menu button's polling through
 * UserLinked and UserZBDLinked. The state is static and lives until the process ends, so handlers
 * are removed before they are added, to keep each subscribed once.
 */
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.Platform.Common;
using Vornik.Platform.Payouts;
using Vornik.SaveSystem;
using UI.Common;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>
/// The rewards-payout service's client in the game: at the first main menu of a process it checks
/// the player's region and starts the service with the player's back-end id; play-time is tracked
/// from each mode load until the game finishes or the player logs out. The first usable link status
/// of a process is kept (locally under "ZBDLinked"); a linked account is paid the link package's
/// currency once, by the server ("GiveZBDLinkReward").
/// </summary>
public static class RewardsPayoutController
{
    public const string LogTitle = "ZBD";
    public const string StatusStoreKey = "ZBDLinked";
    public const string LinkRewardFunction = "GiveZBDLinkReward";
    public const string YourRewardTerm = "your_reward";

    private static bool _isSupported;
    private static bool _isInitialized;
    /// <summary>
    /// Means that the region check has answered, whether or not it succeeded; the menu button waits
    /// for it before it does anything in its update.
    /// </summary>
    private static bool _isUserLinked;
    /// <summary>
    /// Set when the player does not yet own the link package, and cleared once the server has
    /// confirmed the payment.
    /// </summary>
    private static bool _isRewardAvailable;
    private static Currencies _currencyReward = new();

    /// <summary>
    /// Empty until the first main menu loads the stored value. It then holds the status of an
    /// earlier process until UserLinked replaces it, which lets the menu button notice that a
    /// wallet was linked in between.
    /// </summary>
    public static string ZBDUserStatus { get; set; } = string.Empty;

    public static bool IsSupported => _isSupported;
    public static bool IsInitialized => _isInitialized;
    public static bool IsUserLinked => _isUserLinked;
    public static bool IsRewardAvailable => _isRewardAvailable;
    public static Currencies CurrencyReward => _currencyReward;

    private static RewardsPayoutClient? Client => PlatformServices.Current?.Payouts;

    public static void Initialize()
    {
        // Removing first makes a repeated call harmless: removing a handler that is not there does
        // nothing, and just one stays attached.
        WindowMainMenu.OnMainMenuOpened -= OnMainMenuFirstOpened;
        WindowMainMenu.OnMainMenuOpened += OnMainMenuFirstOpened;
    }

    /// <summary>The service's answer of the link status; only the first of a process is taken.</summary>
    public static void UserLinked(string userStatus)
    {
        if (_isUserLinked) return;
        ZBDUserStatus = userStatus;
        PlatformSaveSystemManager.SetString(StatusStoreKey, userStatus);
        _isUserLinked = true;
        // The reward is tried only in this one accepted call, and only for a linked status; an
        // unlinked one would take the slot and pay nothing, which is why the menu button never
        // passes it.
        if (_isRewardAvailable && userStatus != PayoutLinkStatus.Unlinked) GiveRewardToPlayer();
    }

    /// <summary>A linked account linked its wallet too: reported once.</summary>
    public static void UserZBDLinked()
    {
        // Only the step from linked to wallet-linked passes. The next line changes the status, so
        // a second call stops here and the analytics event is not sent twice.
        if (ZBDUserStatus != PayoutLinkStatus.Linked) return;
        ZBDUserStatus = PayoutLinkStatus.WalletLinked;
        AnalyticsController.FireZBDLinkEvent();
        PlatformSaveSystemManager.SetString(StatusStoreKey, PayoutLinkStatus.WalletLinked);
    }

    private static void OnMainMenuFirstOpened()
    {
        // Runs for one menu opening only; without this line every return to the menu would repeat
        // the region check.
        WindowMainMenu.OnMainMenuOpened -= OnMainMenuFirstOpened;
        // The stored status is read here, where the local store is sure to be open.
        ZBDUserStatus = PlatformSaveSystemManager.GetString(StatusStoreKey, string.Empty) ?? string.Empty;
        // The packages are known once the real-money catalog is sorted, which may come after the menu.
        if (PF_IAP.IsItemsLoaded) GetReward();
        else PF_IAP.OnIapItemsLoadedEvent += GetRewardOnceLoaded;
        SetUser();
    }

    private static void GetRewardOnceLoaded()
    {
        PF_IAP.OnIapItemsLoadedEvent -= GetRewardOnceLoaded;
        GetReward();
    }

    private static void GetReward()
    {
        if (OfferPackagesHandler.GetOfferPackageData(OfferPackageType.PayoutLinkOffer) is not { } package) return;
        // Owning the package item marks the reward as already paid, so nothing is offered again. A
        // package without currencies offers nothing either.
        if (PF_Inventory.CheckItemExistAtInventory(package.PackageID, out _) || package.currencies.Count == 0) return;
        _isRewardAvailable = true;
        _currencyReward = new Currencies();
        foreach (var currency in package.currencies)
        {
            // Entries are merged per currency, and a later positive amount replaces an earlier one
            // rather than adding to it. Entries of HM 500 and HG 10 give both; HM 500 followed by
            // HM 200 gives 200.
            if (currency.HM > 0) _currencyReward.HM = currency.HM;
            if (currency.HG > 0) _currencyReward.HG = currency.HG;
        }
    }

    private static void SetUser() => Client?.CheckRegion(OnCheckRegion);

    private static void OnCheckRegion(PayoutAnswer<bool> answer)
    {
        _isSupported = false;
        // Set before the answer is examined, so that a failed check also lets the menu button move
        // on, with support left at false.
        _isInitialized = true;
        if (!answer.IsSuccess) return;
        if (answer.Data && Client is { } client)
        {
            _isSupported = true;
            // Support is already true while the start is still running; OnInitialize decides only
            // whether play-time gets tracked.
            client.Start(PF_PlayerData.PlayFabID, OnInitialize);
        }
        else
        {
            VornikDebug.Log("Region not supported", LogTitle);
        }
    }

    private static void OnInitialize(PayoutAnswer<bool> answer)
    {
        VornikDebug.Log("ZBD Initialized: " + (answer.IsSuccess ? "True" : "False"), LogTitle);
        if (!answer.IsSuccess)
        {
            VornikDebug.LogError("Initialization failed: " + answer.Error, LogTitle);
            return;
        }

        // Tracking is hooked up only after a successful start, so a failed one never reaches
        // StartTracking through these events.
        GameModeBase.OnModeLoad -= OnModeLoad;
        GameModeBase.OnModeLoad += OnModeLoad;
        PF_Authentication.OnPlayFabLogOut -= OnLogOut;
        PF_Authentication.OnPlayFabLogOut += OnLogOut;
    }

    private static void OnModeLoad(GameMode mode)
    {
        Client?.StartTracking();
        // The finish handler is attached at each mode load and removes itself when it runs.
        // Loading a second mode without a finish in between still leaves just one attached.
        GameModeBase.OnGameFinished -= OnGameFinished;
        GameModeBase.OnGameFinished += OnGameFinished;
    }

    private static void OnGameFinished()
    {
        GameModeBase.OnGameFinished -= OnGameFinished;
        Client?.StopTracking();
    }

    private static void OnLogOut() => Client?.StopTracking();

    private static void GiveRewardToPlayer()
    {
        VornikDebug.Log("Give reward to player", LogTitle);
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(LinkRewardFunction, null),
            result =>
            {
                // A server error, an empty result or a refused payment all stop here with the
                // reward flag still set, so the menu button goes on showing the reward as waiting.
                if (result.Error is not null || result.FunctionResult is not { } json || !PF_IAP.RealMoneyPurchaseResult.Read(json).IsSuccess) return;
                PF_Inventory.GetInventory();
                var rewards = new List<Reward>();
                // The amounts in the dialog come from the package read by GetReward, not from the
                // server's answer. HM is shown as CC and HG as AU, the same pairing as the icons
                // on the menu button, and a zero amount is left out.
                if (_currencyReward.HM > 0) rewards.Add(new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = _currencyReward.HM });
                if (_currencyReward.HG > 0) rewards.Add(new Reward { rewardType = RewardType.Currency, currencyId = Currency.AU, rewardCount = _currencyReward.HG });
                DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
                {
                    Title = YourRewardTerm,
                    ClaimButtonText = "ok",
                    ControllerArgs = new BundleControllerArgs { Rewards = rewards },
                });
                // Cleared last and only on success; the menu button hides the reward on its next
                // status answer.
                _isRewardAvailable = false;
            },
            error => VornikDebug.LogError("Error giving reward: " + error.GenerateErrorReport(), LogTitle));
    }

    internal static void SetRewardForTests(Currencies reward)
    {
        _isRewardAvailable = true;
        _currencyReward = reward;
    }

    internal static void ResetForTests()
    {
        // Takes off each handler this class can attach, because static events would otherwise
        // carry them into the next test. The status in the local store is not erased.
        WindowMainMenu.OnMainMenuOpened -= OnMainMenuFirstOpened;
        PF_IAP.OnIapItemsLoadedEvent -= GetRewardOnceLoaded;
        GameModeBase.OnModeLoad -= OnModeLoad;
        GameModeBase.OnGameFinished -= OnGameFinished;
        PF_Authentication.OnPlayFabLogOut -= OnLogOut;
        _isSupported = _isInitialized = _isUserLinked = _isRewardAvailable = false;
        _currencyReward = new Currencies();
        ZBDUserStatus = string.Empty;
    }
}
