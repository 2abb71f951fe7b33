using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The strip along the top of the menu canvas, shared by every window: a back button titled with
/// the current window's name, and escape as back on desktop builds. Balances, the profile area
/// and the icon buttons join it with the features that own them.
/// </summary>
public class UI_TopBar : UiComponent
{
    public const string BACK_TEXT_FORMAT = "{0} - {1}";

    /// <summary>Term of the word shown on the back button.</summary>
    public string _backString = "back";

    public TextWidget? _backText;
    public ButtonWidget? _backButton;

    private WindowBase? _currentWindow;
    private DialogBase? _currentDialog;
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
        _localization = Localizer.Service;
        _localization.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (_localization is not null) _localization.LanguageChanged -= OnLanguageChanged;
        _backButton?.Clicked.RemoveListener(OnClick_Backbutton);
    }

    /// <summary>Escape as back: only while the back button shows and no dialog is open or closing.</summary>
    protected override void OnUpdate()
    {
        if (!Exists(_backButton) || !_backButton!.Owner.ActiveInHierarchy) return;
        // TODO: also wait while an offer is open, once the offer queue exists.
        if (DialogController.IsAnyOpened || !InputManager.EscapeButtonInStandalone) return;
        OnClick_Backbutton();
    }

    /// <summary>Wires the bar's own buttons.</summary>
    public virtual void SetSubs() => _backButton?.Clicked.AddListener(OnClick_Backbutton);

    public void Initialize(WindowBase? window)
    {
        _currentWindow = window;
        ApplyParts(window);
        UpdateInformation(window);
    }

    public void InitializeForDialog(DialogBase dialog)
    {
        _currentDialog = dialog;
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

    /// <summary>The back label: the back word, followed by the window's title when the title term has a text.</summary>
    public virtual void UpdateInformation(WindowBase? window)
    {
        if (window is null || _backText is null) return;
        var back = Localizer.Translate(_backString);
        _backText.Text = Localizer.Service.TryGetTranslation(window.WindowName, out var title) && title.Length > 0
            ? string.Format(System.Globalization.CultureInfo.CurrentCulture, BACK_TEXT_FORMAT, back, title)
            : back;
    }

    private void ApplyParts(WindowBase? window)
    {
        if (window is null || !Exists(_backButton)) return;
        _backButton!.Owner.SetActive(window.showBackButton);
    }

    private void OnLanguageChanged(LanguageRecord language) => UpdateInformation(_currentWindow);
}
