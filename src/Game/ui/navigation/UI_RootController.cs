using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.WindowSystem;

/// <summary>
/// Navigation root of a canvas, on its root object above every window and dialog: applies the
/// current window's top bar, background and side bar, keeps a history of at most
/// <see cref="MAX_STACK_SIZE"/> windows the player came from, and carries out "back".
/// </summary>
public sealed partial class UI_RootController : Component
{
    /// <summary>The most entries the history holds.</summary>
    public const int MAX_STACK_SIZE = 10;

    private const string LogPrefix = "[UI_RootController] ";

    /// <summary>The shared top bar; required.</summary>
    public UI_TopBar? _topBar;

    public UI_Sidebar? _sideBar;
    public WindowController? _windowController;
    public DialogController? _dialogController;

    /// <summary>The image behind the windows.</summary>
    public ImageWidget? _background;

    private readonly List<WindowBase> _windowStack = new();
    private WindowBase? _currentWindow;
    private WindowBase? _previousWindow;

    private UI_RootController() { }

    /// <summary>Raised instead of navigating when the window that got the back action sets <see cref="WindowBase.notifyOnBackTab"/>.</summary>
    public event Action<WindowBase>? OnBackButtonClicked;

    public UI_TopBar? topBar => _topBar;

    /// <summary>The window whose chrome is applied.</summary>
    public WindowBase? CurrentWindow => _currentWindow;

    /// <summary>The window that was current before the latest change.</summary>
    public WindowBase? PreviousWindow => _previousWindow;

    /// <summary>The history, oldest first; back takes the last.</summary>
    public IReadOnlyList<WindowBase> History => _windowStack;

    protected override void OnCreate()
    {
        if (_windowController is not null) _windowController.OnWindowOpened += OnWindowOpenedHandler;
        if (_dialogController is not null) _dialogController.OnDialogOpened += OnDialogOpenedHandler;
        if (_topBar is not null) _topBar.OnBackButtonClicked += OnBackButtonClickedHandler;
    }

    protected override void OnDestroy()
    {
        if (_windowController is not null) _windowController.OnWindowOpened -= OnWindowOpenedHandler;
        if (_dialogController is not null) _dialogController.OnDialogOpened -= OnDialogOpenedHandler;
        if (_topBar is not null) _topBar.OnBackButtonClicked -= OnBackButtonClickedHandler;
    }

    /// <summary>A registered window starts opening: it becomes current and its chrome is applied.</summary>
    public void OnWindowOpenedHandler(WindowBase? window)
    {
        if (window is null)
        {
            EngineLog.Error(LogPrefix + "Attempted to open a null window!");
            return;
        }

        UpdateHistory(window);
        _currentWindow = window;
        ApplyChrome(window);
    }

    /// <summary>A dialog or an offer starts opening; dialogs never enter the history.</summary>
    public void OnDialogOpenedHandler(DialogBase? dialog)
    {
        if (dialog is null)
        {
            EngineLog.Error(LogPrefix + "Attempted to handle null dialog!");
            return;
        }

        if (dialog.showTopBar && Exists(_topBar)) _topBar!.InitializeForDialog(dialog);
    }

    /// <summary>The top bar's back action for <paramref name="window"/> (a window or a dialog).</summary>
    public void OnBackButtonClickedHandler(WindowBase? window)
    {
        if (window is null)
        {
            EngineLog.Error(LogPrefix + "Back button clicked with null window!");
            return;
        }

        if (window.notifyOnBackTab)
        {
            OnBackButtonClicked?.Invoke(window);
            return;
        }

        NavigateBack();
    }

    /// <summary>Closes the current window and reopens the last one of the history, or the main menu.</summary>
    public void NavigateBack()
    {
        if (Exists(_currentWindow)) _currentWindow!.Close();
        _currentWindow = null;

        var next = PopLiveWindow();
        if (next is null)
        {
            EngineLog.Info(LogPrefix + "No more windows in history, falling back to main menu");
            EngineLog.Info(LogPrefix + "Falling back to main menu");
            _windowStack.Clear();
            WindowController.OpenWindow<WindowMainMenu>();
            return;
        }

        EngineLog.Info($"{LogPrefix}Navigating back to {next.GetType().Name}. Remaining in stack: {_windowStack.Count}");
        next.Open();
    }

    /// <summary>Applies the current window's chrome again and lays it out.</summary>
    public void ResetCurrentWindow()
    {
        if (!Exists(_currentWindow)) return;
        ApplyChrome(_currentWindow!);
        _currentWindow!.InitSizes();
    }

    private void ApplyChrome(WindowBase window)
    {
        if (Exists(_topBar))
        {
            _topBar!.Owner.SetActive(window.showTopBar);
            if (window.showTopBar) _topBar.Initialize(window);
        }

        if (Exists(_background))
        {
            var hasBackground = !string.IsNullOrEmpty(window.BackgroundImage);
            _background!.Owner.SetActive(hasBackground);
            if (hasBackground) _background.SetSprite(window.BackgroundImage);
        }

        if (Exists(_sideBar)) _sideBar!.Owner.SetActive(window.IsSidebarAvailable);
    }
}
