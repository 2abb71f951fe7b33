using System.Collections;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.IAP;

namespace Vornik.UI;

/// <summary>
/// The real-money shop: cash, gold and perk-point packs, no-ads, offer packages, free currency
/// gifts on a timer, currency for advertisements and the first-purchase bonus, with restore, the
/// creator-code button and the special-weapon panel. Keeps the free-currency and first-purchase flags.
/// </summary>
public sealed partial class WindowIAP : WindowBase
{
    public const string ProcessName = "WindowIAP";
    public const string PurchasesRestoredTerm = "Purchases Restored";
    public const string NoPurchaseToRestoreTerm = "No Purchase to Restore";

    /// <summary>Seconds a restore may take before it is given up as answering nothing.</summary>
    public const float RestoreTimeoutSeconds = 30f;

    public UiRect? GoldStoreParent, CashStoreParent, PerkPointStoreParent, NoAdsStoreParent, OffersStoreParent;
    public Func<UiRect, ProductController>? GoldItemPrefab, PerkPointItemPrefab, CashItemPrefab, NoAdsItemPrefab, OffersItemPrefab;
    public UI_DefaultButton? restoreButton;
    public UI_DefaultButton? _backButton;
    public UI_DefaultButton? _offerToggle, _cashTab, _goldTab, _perkPointTab, _noAdsTab;
    public ScrollViewWidget? _cashScrollRect, _goldScrollRect;
    public UI_NotificationCountItem? _cashNotifications, _goldNotifications;

    /// <summary>The section roots in tab order: cash, gold, perk points, no-ads, offers.</summary>
    public List<Engine.Objects.SceneObject> _sections = [];

    internal readonly List<ProductController> _cashShopCatalogItems = [], _goldShopCatalogItems = [], _noAdsShopCatalogItems = [],
        _perkpointCatalogItems = [], _freeCashCatalogItems = [], _freeGoldCatalogItems = [], _adPerkItems = [];
    internal readonly List<AppOfferController> _iapOfferShopCatalogItems = [], _bonusOfferShopCatalogItems = [];
    private bool _canCheckThePurchases;
    private bool _isInitiliazed;
    private bool _isFreeGoldAvailable;
    private bool _isFreeCashAvailable;
    private bool _isWaitingForCatalog;
    private RoutineHandle? _restoreTimeout;

    private WindowIAP() { }

    /// <summary>Raised when free currency becomes collectable in the store (true) or stops being so (false).</summary>
    public static event Action<bool>? OnFreeCurrencyAvailable;

    /// <summary>Raised at the start of every opening, before the offers tab is settled: timed tiles show or hide themselves.</summary>
    public static event Action? OnWindowOpening;

    /// <summary>Raised once the player has paid for something: the first-purchase bonus may be claimed.</summary>
    public static event Action? OnFirstPurchaseBonusAvailable;

    /// <summary>The last state of the free-currency flag.</summary>
    public static bool IsFreeCurrencyAvailable { get; private set; }

    /// <summary>Set once the player's profile shows money spent; never cleared in the process.</summary>
    public static bool IsFirstPurchaseBonusAvailable { get; private set; }

    /// <summary>The section shown: 0 cash, 1 gold, 2 perk points, 3 no-ads, 4 offers.</summary>
    public int CurrentSection { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        PF_IAP.OnPurchaseResult += OnPurchaseResult;
        PF_Inventory.OnPlayFabInventoryUpdate += OnInventoryUpdate;
        PF_Authentication.OnPlayerFabGetProfile += OnProfile;
        PF_StoreManager.OnRealMoneyShopRequested += OnRealMoneyShopRequested;
        restoreButton?.Owner.SetActive(true);
        restoreButton?.AddListener(OnRestoreButtonDown);
        _backButton?.AddListener(OnBackButtonDown);
        UI_DefaultButton?[] tabs = [_cashTab, _goldTab, _perkPointTab, _noAdsTab, _offerToggle];
        for (var i = 0; i < tabs.Length; i++)
        {
            var section = i;
            tabs[i]?.AddListener(() => ShowSection(section));
        }
    }

    protected override void OnDestroy()
    {
        PF_IAP.OnPurchaseResult -= OnPurchaseResult;
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdate;
        PF_Authentication.OnPlayerFabGetProfile -= OnProfile;
        PF_StoreManager.OnRealMoneyShopRequested -= OnRealMoneyShopRequested;
        PF_IAP.OnIapItemsLoadedEvent -= SpawnAllTiles;
    }

    public override void OnOpen()
    {
        OnWindowOpening?.Invoke();
        if (PF_IAP.IsItemsLoaded) SpawnAllTiles();
        else if (!_isWaitingForCatalog)
        {
            _isWaitingForCatalog = true;
            PF_IAP.OnIapItemsLoadedEvent += SpawnAllTiles;
        }

        CheckAnyOffers();
        _cashNotifications?.ShowNotification(_isFreeCashAvailable);
        _goldNotifications?.ShowNotification(_isFreeGoldAvailable);
        if (_isFreeCashAvailable) ShowSection(0);
        else if (_isFreeGoldAvailable) ShowSection(1);
        else ShowSection(CurrentSection);
        base.OnOpen();
    }

    /// <summary>Shows one section; a hidden offers tab cannot be chosen.</summary>
    public void ShowSection(int section)
    {
        if (section < 0 || section >= _sections.Count) return;
        CurrentSection = section;
        for (var i = 0; i < _sections.Count; i++) _sections[i].SetActive(i == section);
        if (section == 0 && _cashScrollRect is not null) _cashScrollRect.VerticalNormalizedPosition = 1f;
        if (section == 1 && _goldScrollRect is not null) _goldScrollRect.VerticalNormalizedPosition = 1f;
    }

    public void OnBackButtonDown() => WindowController.OpenWindow<WindowMainMenu>();

    private void OnRealMoneyShopRequested() => WindowController.OpenWindow<WindowIAP>();

    /// <summary>Restores the store's purchases; one that never answers is given up after <see cref="RestoreTimeoutSeconds"/>.</summary>
    public void OnRestoreButtonDown()
    {
        if (_restoreTimeout is not null) return;
        LoadingProcessController.AddProcess(ProcessName);
        var answered = false;

        void Answer(bool success)
        {
            if (answered) return;
            answered = true;
            if (_restoreTimeout is not null) StopRoutine(_restoreTimeout);
            _restoreTimeout = null;
            LoadingProcessController.RemoveProcess(ProcessName);
            DialogInfo.OpenInfoDialog(success ? PurchasesRestoredTerm : NoPurchaseToRestoreTerm, PF_IAP.InfoTitleTerm);
        }

        _restoreTimeout = StartRoutine(GiveUp(() => Answer(false)));
        PF_IAP.RestorePurchases((success, _) => Answer(success));
    }

    private static IEnumerator GiveUp(Action giveUp)
    {
        yield return new WaitSeconds(RestoreTimeoutSeconds);
        giveUp();
    }

    private void OnPurchaseResult(IAPPurchaseResult result)
    {
        _canCheckThePurchases = result.Success;
        CheckAnyOffers();
    }

    internal void OnProfile(PlayerProfileModel? profile)
    {
        if (profile?.ValuesToDate is not { Count: > 0 }) return;
        IsFirstPurchaseBonusAvailable = true;
        OnFirstPurchaseBonusAvailable?.Invoke();
    }

    /// <summary>The offers tab shows while any offer tile is active.</summary>
    public void CheckAnyOffers()
    {
        var any = OffersStoreParent?.Transform.Children.Any(c => c.Owner.ActiveSelf) == true;
        _offerToggle?.Owner.SetActive(any);
        if (!any && CurrentSection == 4) ShowSection(0);
    }

    internal static void SetFreeCurrencyAvailableForTests(bool isAvailable)
    {
        IsFreeCurrencyAvailable = isAvailable;
        OnFreeCurrencyAvailable?.Invoke(isAvailable);
    }

    internal static void ResetStaticsForTests()
    {
        IsFreeCurrencyAvailable = false;
        IsFirstPurchaseBonusAvailable = false;
        OnFreeCurrencyAvailable = null;
        OnFirstPurchaseBonusAvailable = null;
        OnWindowOpening = null;
    }
}
