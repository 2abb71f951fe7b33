using System.Collections;
using UI.WindowSystem;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Base of every full screen: four states and one fade that decides the end of opening and
/// closing. The window's visual root is the object of <see cref="canvasGroup"/>, best a child
/// of the window's own object: the window object stays active, so its fades and delayed calls
/// run while the visuals are hidden.
/// </summary>
public class WindowBase : Component
{
    private string _windowName = string.Empty;
    private DialogBase[] _ignoredDialogs = [];

    /// <summary>Raised at the start of every window's <see cref="Open"/> (dialogs do not raise it).</summary>
    public static event Action<WindowBase>? OnWindowWasOpened;

    /// <summary>Raised at the end of every window's and dialog's closing fade.</summary>
    public static event Action<WindowBase>? OnWindowWasClosed;

    /// <summary>The group whose opacity fades, whose input blocking is switched, and whose object is shown and hidden.</summary>
    public CanvasGroup? canvasGroup;

    public UiEvent OnWindowOpenStart = new();
    public UiEvent OnWindowOpened = new();
    public UiEvent OnWindowClosed = new();
    public UiEvent OnWindowCloseStart = new();

    /// <summary>Declared for bound animations; the window classes never raise it.</summary>
    public UiEvent OnWindowAwake = new();

    protected WindowState currentState = WindowState.Closed;

    /// <summary>Length of each fade, in seconds of scaled game time.</summary>
    public float animationDuration = 0.2f;

    /// <summary>Optional panel that receives the top and side margins when the window opens.</summary>
    public SafeArea? safeArea;

    public bool showTopBar = true;
    public bool showSidebar = true;
    public bool showProfileArea;
    public bool showCurrency = true;
    public bool showIconButtons;
    public bool showBackButton = true;

    /// <summary>Back is delivered to the window as an event instead of navigating.</summary>
    public bool notifyOnBackTab;

    /// <summary>Name of the sprite shown behind the window while it is current; none leaves the background hidden.</summary>
    public string? BackgroundImage;

    /// <summary>Desktop cursor visibility wanted when the window has opened.</summary>
    public bool ShowCursorOnOpen = true;

    /// <summary>Shown beside the other windows of its controller: opening it closes none, and theirs do not close it.</summary>
    public virtual bool StaysOpenBesideOthers => false;

    protected WindowBase() { }

    public WindowState windowState
    {
        get => currentState;
        protected set => currentState = value;
    }

    /// <summary>Localisation term of the window's title.</summary>
    public string WindowName
    {
        get => _windowName;
        set => _windowName = value ?? string.Empty;
    }

    /// <summary>True when the side bar may be shown at all and this window wants it.</summary>
    public bool IsSidebarAvailable => UI_Sidebar.IsAbleToShowSidebar && showSidebar;

    /// <summary>Dialogs that must not show while this window is the active window.</summary>
    public DialogBase[] IgnoredDialogs
    {
        get => _ignoredDialogs;
        set => _ignoredDialogs = value ?? [];
    }

    /// <summary>Every window starts hidden: shown at creation, hidden again before its first frame.</summary>
    protected override void OnCreate() => VisualGroup().Owner.SetActive(true);

    protected override void OnStart() => VisualGroup().Owner.SetActive(false);

    /// <summary>Lays out the top bar and the safe area for this window.</summary>
    public virtual void InitSizes()
    {
        var settings = UI_GlobalData.GetWindowSettings();
        var topBar = RootController()?.topBar;
        if (!Component.Exists(topBar)) return;
        var rect = topBar!.Rect;
        if (rect is null)
        {
            EngineLog.Error("Topbar rect not initialized");
            return;
        }

        rect.Pivot = new(0.5f, 1f);
        rect.AnchorMin = new(0f, 1f);
        rect.AnchorMax = new(1f, 1f);
        rect.AnchoredPosition = new(rect.AnchoredPosition.X, 0f);
        rect.SizeDelta = new(0f, settings.TopBarSize);
        if (safeArea is null) return;
        var side = UI_Sidebar.IsAbleToShowSidebar && showSidebar ? settings.SidebarSize : 0f;
        safeArea.CalculateTopAndSideArea(settings.TopBarSize + settings.WindowTopOffset, side);
    }

    /// <summary>Opened closes, closed opens; during a fade nothing happens.</summary>
    public virtual void Toggle()
    {
        if (currentState == WindowState.Opened) Close();
        else if (currentState == WindowState.Closed) Open();
    }

    /// <summary>Opens the window; checks no state, so opening an open window fades it in again from 0.</summary>
    public virtual void Open() => ClearOpen();

    /// <summary>The base window's opening, for subclasses that replace <see cref="Open"/>.</summary>
    public void ClearOpen() => ClearOpen(1f);

    /// <summary>The base window's opening with a fade from 0 to <paramref name="endAlpha"/>; 0 keeps the open window invisible.</summary>
    protected void ClearOpen(float endAlpha)
    {
        var group = VisualGroup();
        WindowController.SetActiveWindow(this);
        OnWindowWasOpened?.Invoke(this);
        OnWindowOpenStart.Invoke();
        group.Owner.SetActive(true);
        currentState = WindowState.Opening;
        StartRoutine(Transition(0f, endAlpha));
        InitSizes();
    }

    /// <summary>End of the opening fade.</summary>
    public virtual void OnOpen()
    {
        if (CursorController.IsVisible != ShowCursorOnOpen) CursorController.ShowCursor(ShowCursorOnOpen);
        VisualGroup().BlocksRaycasts = true;
        currentState = WindowState.Opened;
        OnWindowOpened.Invoke();
    }

    /// <summary>Starts closing; a closed or closing window is left alone.</summary>
    public virtual void Close()
    {
        if (currentState is WindowState.Closed or WindowState.Closing) return;
        var group = VisualGroup();
        OnWindowCloseStart.Invoke();
        group.BlocksRaycasts = false;
        currentState = WindowState.Closing;
        StartRoutine(Transition(1f, 0f));
    }

    /// <summary>End of the closing fade.</summary>
    public virtual void OnClose()
    {
        currentState = WindowState.Closed;
        VisualGroup().Owner.SetActive(false);
        OnWindowWasClosed?.Invoke(this);
        OnWindowClosed.Invoke();
    }

    /// <summary>Called once per fade step.</summary>
    public virtual void OnTransition() { }

    /// <summary>
    /// The fade. Every fade runs to its own end and then acts on the state of that moment, so a
    /// later open or close never stops an earlier fade. Its first step runs inside the call that
    /// starts it and shows <paramref name="startValue"/>.
    /// </summary>
    public IEnumerator Transition(float startValue, float endValue)
    {
        var group = VisualGroup();
        var elapsed = 0f;
        while (elapsed < animationDuration)
        {
            group.Alpha = startValue + Math.Clamp(elapsed / animationDuration, 0f, 1f) * (endValue - startValue);
            elapsed += World.Time.ScaledDeltaSeconds;
            OnTransition();
            yield return null;
        }

        group.Alpha = endValue;
        if (currentState == WindowState.Opening) OnOpen();
        else if (currentState == WindowState.Closing) OnClose();
    }

    /// <summary>The navigation root on the root object of this window's hierarchy, if any.</summary>
    protected UI_RootController? RootController() => Transform.Root.Owner.GetComponent<UI_RootController>();

    /// <summary>The canvas group, taking the one on the window's own object when none is set.</summary>
    protected CanvasGroup VisualGroup()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        return canvasGroup ?? throw new InvalidOperationException($"{this} has no canvas group to show.");
    }

    internal static void ResetForTests()
    {
        OnWindowWasOpened = null;
        OnWindowWasClosed = null;
    }
}
