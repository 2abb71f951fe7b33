using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.Utility;

namespace Vornik.UI;

/// <summary>
/// The strip along the top of the menu canvas, shared by every window: a back button titled with
/// the current window's name, the balances, the player's profile area and the icon buttons.
/// Escape on a desktop build is "back". Spending shows at once; gains count up as reward
/// particles arrive.
/// </summary>
public partial class UI_TopBar : UiComponent
{
    public const string BACK_TEXT_FORMAT = "{0} - {1}";

    public UI_CurrencyDisplay? _currencyDisplay;
    public UI_ProfileDisplay? _profileDisplay;
    public UI_MenuButtons? _menuButtons;

    /// <summary>Term of the word shown on the back button.</summary>
    public string _backString = "back";

    public TextWidget? _backText;
    public ButtonWidget? _backButton;
    public ButtonWidget? _currencyButton;
    public ButtonWidget? _profileButton;

    /// <summary>Shown when free currency can be collected in the store.</summary>
    public SceneObject? _freeIapNotification;

    /// <summary>The passive-tutorial pointer's target on the currency button, switched with the marker.</summary>
    public Vornik.PassiveTutorial.IndicatorTarget? _freeCurrencyIndicator;

    /// <summary>Whether this platform shows the free-currency marker at all.</summary>
    public PlatformDependedObjectSettings? _freeNotificationPlatformDependency;

    private WindowBase? _currentWindow;
    private DialogBase? _currentDialog;
    private Dictionary<Currency, int>? _currencies;
    private LocalizationService? _localization;

    protected UI_TopBar() { }

    /// <summary>Raised with the window or dialog the back action is meant for; the navigation root subscribes.</summary>
    public event Action<WindowBase?>? OnBackButtonClicked;

    /// <summary>The bar's rectangle; windows anchor and size it when they open.</summary>
    public UiRect? Rect => Exists(UiRect) ? UiRect : null;

    /// <summary>The window the bar was last initialised for.</summary>
    public WindowBase? CurrentWindow => _currentWindow;

    /// <summary>The dialog the bar was last initialised for, until back is delivered to it.</summary>
    public DialogBase? CurrentDialog => _currentDialog;

    protected override void OnCreate()
    {
        SetSubs();
        PF_Inventory.OnPlayFabMainCurrencyUpdate += UpdateCurrency;
        UpdateCurrency(new Dictionary<Currency, int>(PF_Inventory.currencies));
        WindowIAP.OnFreeCurrencyAvailable += OnFreeCurrencyAvailable;
        _localization = Localizer.Service;
        _localization.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (_localization is not null) _localization.LanguageChanged -= OnLanguageChanged;
        DropProfileSubscriptions();
        PF_Inventory.OnPlayFabMainCurrencyUpdate -= UpdateCurrency;
        WindowIAP.OnFreeCurrencyAvailable -= OnFreeCurrencyAvailable;
    }

    protected override void OnEnable()
    {
        if (_freeIapNotification is not null) RefreshFreeCurrencyMarker(WindowIAP.IsFreeCurrencyAvailable);
        // The count-up needs the particles whether or not this bar has the free-currency marker.
        CurrencyRewardFX.OnCurrencyParticleFinishedEvent += OnCurrencyParticleFinished;
        ShowBalancesWithoutAnimation();
    }

    protected override void OnDisable() => CurrencyRewardFX.OnCurrencyParticleFinishedEvent -= OnCurrencyParticleFinished;

    /// <summary>Escape as back: only while the back button shows and no dialog is open or closing.</summary>
    protected override void OnUpdate()
    {
        if (!Exists(_backButton) || !_backButton!.Owner.ActiveInHierarchy) return;
        // Offers open as dialogs, so an open offer holds it back too.
        if (DialogController.IsAnyOpened || !InputManager.EscapeButtonInStandalone) return;
        OnClick_Backbutton();
    }

    /// <summary>Wires the bar's own buttons.</summary>
    public virtual void SetSubs()
    {
        _backButton?.Clicked.AddListener(OnClick_Backbutton);
        _currencyButton?.Clicked.AddListener(OnCurrencyButtonDown);
    }

    public void Initialize(WindowBase? window)
    {
        _currentWindow = window;
        ShowBalancesWithoutAnimation();
        ApplyParts(window);
        UpdateInformation(window);
    }

    public void InitializeForDialog(DialogBase dialog)
    {
        _currentDialog = dialog;
        ShowBalancesWithoutAnimation();
        ApplyParts(dialog);
        UpdateInformation(dialog);
    }

    /// <summary>The back action: a remembered dialog that wants it gets it once; otherwise the current window.</summary>
    public virtual void OnClick_Backbutton()
    {
        if (Exists(_currentDialog) && _currentDialog!.notifyOnBackTab)
        {
            OnBackButtonClicked?.Invoke(_currentDialog);
            _currentDialog = null;
            Initialize(_currentWindow);
            return;
        }

        OnBackButtonClicked?.Invoke(_currentWindow);
    }

    /// <summary>The back action, for buttons outside the bar.</summary>
    public void OutsideClose() => OnClick_Backbutton();

    /// <summary>The back label (the back word, and the window's title when its term has a text) and the profile area.</summary>
    public virtual void UpdateInformation(WindowBase? window)
    {
        if (window is null) return;
        if (_backText is not null)
        {
            var back = Localizer.Translate(_backString);
            _backText.Text = Localizer.Service.TryGetTranslation(window.WindowName, out var title) && title.Length > 0
                ? string.Format(CultureInfo.CurrentCulture, BACK_TEXT_FORMAT, back, title)
                : back;
        }

        if (!window.showProfileArea || _profileDisplay is null) return;
        if (PF_PlayerData.CustomizationController is { } customization) _profileDisplay.UpdateAvatar(customization.GetPlayerCustomizationData());
        _profileDisplay.UpdateNickName(PF_PlayerData.NickName);
        _profileDisplay.UpdateLevel(PF_Statistics.GetStatisticValue(Statistic.Exp_Total));
    }

    /// <summary>
    /// New balances from the inventory: a shown balance that fell drops at once; a rise waits for
    /// the reward particles. A hidden display takes every balance at once.
    /// </summary>
    public void UpdateCurrency(Dictionary<Currency, int> balances)
    {
        if (_currencies is not null && IsCurrencyDisplayShown())
        {
            foreach (var (currency, old) in _currencies)
                if (balances.TryGetValue(currency, out var now) && now < old) _currencyDisplay!.UpdateOne(currency, now);
        }

        _currencies = new Dictionary<Currency, int>(balances);
        if (!IsCurrencyDisplayShown()) _currencyDisplay?.UpdateCurrenciesWithoutAnimation(new Dictionary<Currency, int>(balances));
    }

    /// <summary>
    /// Once the real-money store service is there: opens the scene's store window, or, in a scene
    /// that has none yet, says it is coming. Before that, nothing.
    /// </summary>
    public void OnCurrencyButtonDown()
    {
        if (PF_IAP.IsInitialized) OpenStoreWindow();
    }

    /// <summary>The scene's real-money store window, or the menu's "coming soon" where the scene has none.</summary>
    internal static void OpenStoreWindow()
    {
        if (WindowController.TryFindWindow<WindowIAP>(out _)) WindowController.OpenWindow<WindowIAP>();
        else WindowMainMenu.ShowComingSoon();
    }

    /// <summary>The profile button.</summary>
    public void OnProfileClick()
    {
        if (GameData.OfferAndAdPlatformSettings?.InterstitialAdBeforeProfileOpenEnabled == true) ADSManager.ShowInterstitialInstant();
        if (WindowController.TryFindWindow<WindowProfile>(out _)) WindowController.OpenWindow<WindowProfile>();
    }

    private void ApplyParts(WindowBase? window)
    {
        if (window is null) return;
        SetShown(_backButton, window.showBackButton);
        SetShown(_currencyDisplay, window.showCurrency);
        SetShown(_menuButtons, window.showIconButtons);
        SetShown(_profileDisplay, window.showProfileArea);
        if (window.showProfileArea) MakeProfileSubscriptions();
        else DropProfileSubscriptions();
    }

    private static void SetShown(Component? part, bool isShown)
    {
        if (Exists(part)) part!.Owner.SetActive(isShown);
    }

    private bool IsCurrencyDisplayShown() => Exists(_currencyDisplay) && _currencyDisplay!.Owner.ActiveInHierarchy;

    private void ShowBalancesWithoutAnimation() =>
        _currencyDisplay?.UpdateCurrenciesWithoutAnimation(new Dictionary<Currency, int>(PF_Inventory.currencies));

    private void OnCurrencyParticleFinished(Currency currency, int amount)
    {
        if (_currencyDisplay is null) return;
        if (amount <= 0) _currencyDisplay.ReturnToDefault();
        else _currencyDisplay.AnimateTheTextAndImage(currency, amount);
    }

    private void OnFreeCurrencyAvailable(bool isAvailable)
    {
        if (_freeIapNotification is not null) RefreshFreeCurrencyMarker(isAvailable);
    }

    /// <summary>Shown exactly when the platform allows it, the flag is up and the store is there.</summary>
    private void RefreshFreeCurrencyMarker(bool isAvailable)
    {
        var isShown = _freeNotificationPlatformDependency?.Value == true && isAvailable && PF_IAP.IsInitialized;
        _freeIapNotification?.SetActive(isShown);
        _freeCurrencyIndicator?.SetIndicator(isShown, false);
    }

    private void OnLanguageChanged(LanguageRecord language) => UpdateInformation(_currentWindow);
}
