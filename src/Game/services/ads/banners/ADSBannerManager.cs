using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Scenes;
using Vornik.UI;

namespace Vornik.Ads.Banners;

/// <summary>
/// Decides when each banner place is on and hands the showing to its controller, the empty one in
/// this edition: the main-menu banner from each opening of the menu until the scene changes.
/// </summary>
public sealed class ADSBannerManager : SingletonComponent<ADSBannerManager>
{
    /// <summary>Declared for banner layouts; no banner is laid out in this edition, so it is never raised.</summary>
    public static event Action<object?>? OnBannerParentChanged { add { } remove { } }

    public PlatformDependedValue<bool>? _settings;
    public float _visibleTime;

    private IBannerController _bannerController = new EmptyBannerController();
    private SceneManager? _scenes;
    private bool _subscribed;

    public static bool IsBannersEnabled => Exists() && Instance!._settings?.Value == true;

    public IBannerController Controller => _bannerController;

    protected override void OnCreate()
    {
        var first = !Exists();
        base.OnCreate();
        if (!first) return;
        _subscribed = true;
        WindowMainMenu.OnMainMenuOpened += OnMainMenuOpened;
    }

    protected override void OnStart() => _bannerController = new EmptyBannerController();

    protected override void OnUpdate() => _bannerController.Update();

    private void OnMainMenuOpened()
    {
        try
        {
            _bannerController.EnableMainMenuBanner();
            DropSceneChange();
            _scenes = World.Scenes;
            _scenes.ActiveSceneChanged += OnSceneChangedFromMenu;
        }
        catch (Exception e)
        {
            VornikDebug.LogError(e, nameof(ADSBannerManager));
        }
    }

    private void OnSceneChangedFromMenu(Scene? previous, Scene scene)
    {
        DropSceneChange();
        _bannerController.DisableMainMenuBanner();
    }

    private void DropSceneChange()
    {
        if (_scenes is not null) _scenes.ActiveSceneChanged -= OnSceneChangedFromMenu;
        _scenes = null;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) WindowMainMenu.OnMainMenuOpened -= OnMainMenuOpened;
        DropSceneChange();
        base.OnDestroy();
    }
}
