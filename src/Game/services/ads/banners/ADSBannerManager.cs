using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Scenes;
using Vornik.UI;

namespace Vornik.Ads.Banners;

/// <summary>
/// Decides when each banner place is on and hands the showing to its controller, the empty one in
/// this edition: the main-menu banner from each opening of the menu until the scene changes, the
/// end-of-match banner from the match's finish until the next scene change. The chat and the
/// matchmaking wait dialog have no dialog in this edition, so their places stay unmanaged.
/// The first instance survives scene loads, so a match's finish reaches it.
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

    protected override void OnStart() => _bannerController = new EmptyBannerController();

    protected override void OnUpdate() => _bannerController.Update();

    /// <summary>Puts another controller in place of the empty one.</summary>
    internal void UseControllerForTests(IBannerController controller) => _bannerController = controller;

    private void OnMainMenuOpened() => Guarded(() =>
    {
        _bannerController.EnableMainMenuBanner();
        DropMenuSceneChange();
        _menuScenes = World.Scenes;
        _menuScenes.ActiveSceneChanged += OnSceneChangedFromMenu;
    });

    private void OnSceneChangedFromMenu(Scene? previous, Scene scene) => Guarded(() =>
    {
        DropMenuSceneChange();
        _bannerController.DisableMainMenuBanner();
    });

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
        DropMatchSceneChange();
        base.OnDestroy();
    }
}
