using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Utility;

/// <summary>
/// On the web edition, an overlay asking to reload the page when downloadable content fails to
/// load. With its platform switch off it destroys itself; one per process.
/// </summary>
public sealed class ReloadThePagePanel : Component
{
    private static bool _isInitialized;

    public CanvasGroup? _reloadThePageCanvasGroup;
    public SceneObject? _reloadPanelObject;
    public PlatformDependedObjectSettings _platformDependedObjectSettings = new();
    public string _linkingSuccess = "linking_success";
    public SceneObject? _userChanged;

    private bool _isSubscribed;

    protected override void OnCreate()
    {
        OverlayFade.HideNow(_reloadThePageCanvasGroup, _reloadPanelObject);
        if (!_platformDependedObjectSettings.Value || _isInitialized)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        Transform.SetParent(null, worldPositionStays: true);
        Owner.MarkSurvivesSceneLoad();
        PlayFabServiceManager.OnAddressablesFailed += OnAddressablesFailed;
        _isSubscribed = true;
        _isInitialized = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) PlayFabServiceManager.OnAddressablesFailed -= OnAddressablesFailed;
    }

    /// <summary>For editor-bound events: the account changed while linking.</summary>
    public void ShowReloadLinkingOnError()
    {
        _userChanged?.SetActive(true);
        OverlayFade.Show(_reloadThePageCanvasGroup, _reloadPanelObject);
    }

    /// <summary>For editor-bound events: the one-button information dialog with the linking text.</summary>
    public void OnLinkingSuccess() => DialogController.FindDialog<DialogInfo>()?.Open(_linkingSuccess, "Info", null);

    private void OnAddressablesFailed()
    {
        _userChanged?.SetActive(false);
        OverlayFade.Show(_reloadThePageCanvasGroup, _reloadPanelObject);
    }

    internal static void ResetForTests() => _isInitialized = false;
}
