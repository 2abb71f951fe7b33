using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Scenes;
using Vornik.UI;

namespace Vornik.Ads.Banners;

/// <summary>
/// Decides when each banner place is on and hands the showing to its controller, the empty one in
/// this edition: the main-menu banner from each opening of the menu until the matchmaking wait
/// dialog opens or the scene changes, and again when matchmaking is cancelled; the end-of-match
/// banner from the match's finish until the next scene change; the chat banner while the global
/// chat is open. The first instance survives scene loads, so a match's finish reaches it.
/// </summary>
public sealed class ADSBannerManager : SingletonComponent<ADSBannerManager>
{
    /// <summary>Declared for banner layouts; no banner is laid out in this edition, so it is never raised.</summary>
    public static event Action<object?>? OnBannerParentChanged { add { } remove { } }

    public PlatformDependedValue<bool>? _settings;
    public float _visibleTime;

    private IBannerController _bannerController = new EmptyBannerController();
    private SceneManager? _menuScenes;
    private SceneManager? _matchScenes;
    private DialogGlobalChatRef? _chat;
    private DialogMatchmakingVideo? _matchmaking;
    private bool _listensForCancel;
    private bool _subscribed;

    public ADSBannerManager() => IsDontDestroyOnLoad = true;

    public static bool IsBannersEnabled => Exists() && Instance!._settings?.Value == true;

    public IBannerController Controller => _bannerController;

    protected override void OnCreate()
    {
        var first = !Exists();
        base.OnCreate();
        if (!first) return;
        _subscribed = true;
        WindowMainMenu.OnMainMenuOpened += OnMainMenuOpened;
        GameModeBase.OnModeLoad += OnModeLoad;
    }

    protected override void OnStart()
    {
        _bannerController = new EmptyBannerController();
        FollowChat();
    }

    protected override void OnUpdate() => _bannerController.Update();

    /// <summary>Puts another controller in place of the empty one.</summary>
    internal void UseControllerForTests(IBannerController controller) => _bannerController = controller;

    private void OnMainMenuOpened() => Guarded(() =>
    {
        // A menu scene loaded again brings its own chat dialog.
        FollowChat();
        DropCancel();
        _bannerController.EnableMainMenuBanner();
        FollowMenuLeaving();
    });

    private void FollowMenuLeaving()
    {
        DropMenuSceneChange();
        _menuScenes = World.Scenes;
        _menuScenes.ActiveSceneChanged += OnSceneChangedFromMenu;
        _matchmaking = DialogController.FindDialog<DialogMatchmakingVideo>();
        _matchmaking?.OnWindowOpenStart.AddListener(OnMatchmakingOpening);
    }

    private void OnSceneChangedFromMenu(Scene? previous, Scene scene) => Guarded(() =>
    {
        DropMenuSceneChange();
        _bannerController.DisableMainMenuBanner();
    });

    private void OnMatchmakingOpening() => Guarded(() =>
    {
        var dialog = _matchmaking;
        DropMenuSceneChange();
        DropCancel();
        _bannerController.DisableMainMenuBanner();
        if (dialog is null) return;
        _matchmaking = dialog;
        _listensForCancel = true;
        dialog.OnCancelled.AddListener(OnMatchmakingCancelled);
    });

    private void OnMatchmakingCancelled() => Guarded(() =>
    {
        DropCancel();
        _bannerController.EnableMainMenuBanner();
        FollowMenuLeaving();
    });

    private void FollowChat()
    {
        var chat = DialogController.FindDialog<Vornik.UI.Chat.DialogGlobalChat>();
        if (chat is null || ReferenceEquals(_chat?.Dialog, chat)) return;
        _chat?.Drop();
        _chat = new DialogGlobalChatRef(chat, () => Guarded(_bannerController.EnableChatBanner), () => Guarded(_bannerController.DisableChatBanner));
    }

    private void DropCancel()
    {
        if (_listensForCancel && _matchmaking is not null && Exists(_matchmaking)) _matchmaking.OnCancelled.RemoveListener(OnMatchmakingCancelled);
        _listensForCancel = false;
    }

    // The mode's finish event is cleared with the mode, so each loaded mode is subscribed anew.
    private void OnModeLoad(GameMode mode)
    {
        GameModeBase.OnGameFinished -= OnGameFinished;
        GameModeBase.OnGameFinished += OnGameFinished;
    }

    private void OnGameFinished() => Guarded(() =>
    {
        _bannerController.EnableEndgameBanner();
        DropMatchSceneChange();
        _matchScenes = World.Scenes;
        _matchScenes.ActiveSceneChanged += OnSceneChangedAfterMatch;
    });

    private void OnSceneChangedAfterMatch(Scene? previous, Scene scene) => Guarded(() =>
    {
        DropMatchSceneChange();
        _bannerController.DisableEndgameBanner();
    });

    private void DropMenuSceneChange()
    {
        if (_menuScenes is not null) _menuScenes.ActiveSceneChanged -= OnSceneChangedFromMenu;
        _menuScenes = null;
        if (_matchmaking is not null && Exists(_matchmaking)) _matchmaking.OnWindowOpenStart.RemoveListener(OnMatchmakingOpening);
    }

    private void DropMatchSceneChange()
    {
        if (_matchScenes is not null) _matchScenes.ActiveSceneChanged -= OnSceneChangedAfterMatch;
        _matchScenes = null;
    }

    // A failing switch is logged; the game goes on.
    private static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            VornikDebug.LogError(e, nameof(ADSBannerManager));
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            WindowMainMenu.OnMainMenuOpened -= OnMainMenuOpened;
            GameModeBase.OnModeLoad -= OnModeLoad;
            GameModeBase.OnGameFinished -= OnGameFinished;
        }

        DropMenuSceneChange();
        DropCancel();
        DropMatchSceneChange();
        _chat?.Drop();
        base.OnDestroy();
    }
}

/// <summary>The chat dialog the chat banner follows: on when it has opened, off when it starts closing.</summary>
internal sealed class DialogGlobalChatRef
{
    private readonly Action _opened;
    private readonly Action _closing;

    public DialogGlobalChatRef(Vornik.UI.Chat.DialogGlobalChat dialog, Action opened, Action closing)
    {
        Dialog = dialog;
        _opened = opened;
        _closing = closing;
        dialog.OnWindowOpened.AddListener(_opened);
        dialog.OnWindowCloseStart.AddListener(_closing);
    }

    public Vornik.UI.Chat.DialogGlobalChat Dialog { get; }

    public void Drop()
    {
        if (!Vornik.Engine.Objects.Component.Exists(Dialog)) return;
        Dialog.OnWindowOpened.RemoveListener(_opened);
        Dialog.OnWindowCloseStart.RemoveListener(_closing);
    }
}
