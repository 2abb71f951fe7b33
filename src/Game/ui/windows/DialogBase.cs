using Vornik.Engine.Logging;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Base of every pop-up. A dialog never becomes the active window: it asks the dialog controller
/// first (the active window may hold it back), draws above its siblings, and closes on escape.
/// </summary>
public class DialogBase : WindowBase
{
    /// <summary>On open the dialog's object moves to the last place among its siblings, so it draws above them.</summary>
    public bool _openOnTop = true;

    /// <summary>The escape key does not close this dialog.</summary>
    public bool _doNotCloseWithEsc;

    /// <summary>The dialog lays out the shared top bar when it opens.</summary>
    public bool _useTopBar;

    /// <summary>Raised after the dialog's closing fade has ended.</summary>
    public Action<DialogBase>? OnWindowClose;

    protected DialogBase() { }

    /// <summary>Raised when any dialog starts opening (past the active window's hold).</summary>
    public static event Action<DialogBase>? OnDialogWasOpened;

    public override void InitSizes()
    {
        var settings = UI_GlobalData.GetWindowSettings();
        var topBar = RootController()?.topBar;
        if (!Exists(topBar) || !_useTopBar) return;
        var rect = topBar!.Rect;
        if (rect is null)
        {
            EngineLog.Error("Topbar rect not initialized");
            return;
        }

        rect.SetSizeWithCurrentAnchors(1, settings.TopBarSize);
        safeArea?.CalculateTopAndSideArea(settings.TopBarSize + settings.DialogTopOffset, 0f);
    }

    /// <summary>Opens unless the active window holds the dialog back; then it waits in the blocked queue.</summary>
    public override void Open()
    {
        if (!DialogController.TryOpen(this)) return;
        var group = VisualGroup();
        if (_openOnTop) MoveToTop();
        OnWindowOpenStart.Invoke();
        group.Owner.SetActive(true);
        currentState = WindowState.Opening;
        if (DialogController.Exists()) DialogController.Instance!.InvokeOnDialogOpened(this);
        OnDialogWasOpened?.Invoke(this);
        StartRoutine(Transition(0f, 1f));
        InitSizes();
    }

    /// <summary>Closes, and withdraws one waiting entry of this dialog from the blocked queue whether or not it was open.</summary>
    public override void Close()
    {
        base.Close();
        if (DialogController.Exists()) DialogController.Instance!.InvokeOnDialogClosed(this);
    }

    public override void OnClose()
    {
        base.OnClose();
        OnWindowClose?.Invoke(this);
    }

    /// <summary>Calls <see cref="WindowBase.Open"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void OpenWithDelay(float delay) => Invoke(Open, delay);

    public void Toggle(bool state)
    {
        if (state) Open();
        else Close();
    }

    /// <summary>Whether the dialog may be offered now; dialogs of other features answer for themselves.</summary>
    public virtual bool IsActiveForOfferOnBeginning() => true;

    /// <summary>Escape on a desktop build closes the dialog while it is shown.</summary>
    protected override void OnUpdate()
    {
        if (_doNotCloseWithEsc || !IsShown() || !InputManager.EscapeButtonInStandalone) return;
        EscapeButtonHandler();
    }

    public virtual void EscapeButtonHandler() => Close();

    // A hidden dialog takes no keys: a dialog waiting in the blocked queue would otherwise be
    // withdrawn from it by any escape press.
    private bool IsShown() => VisualGroup().Owner.ActiveInHierarchy;

    private void MoveToTop()
    {
        var rect = GetComponent<UiRect>();
        if (rect is not null) rect.SetAsLastSibling();
        else Transform.SetSiblingIndex(int.MaxValue);
    }

    internal static new void ResetForTests() => OnDialogWasOpened = null;
}
