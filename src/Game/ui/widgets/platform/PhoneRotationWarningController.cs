using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.UI.Utility;

/// <summary>
/// On phones, an overlay asking to turn the device when it is held the wrong way; checked every
/// second. Elsewhere, or when its platform switch is off, it destroys itself; one per process.
/// </summary>
public sealed class PhoneRotationWarningController : Component
{
    private static bool _isInitialized;

    public RotationType _wantedRotationType = RotationType.Landscape;
    public PlatformDependedObjectSettings _platformDependedObjectSettings = new();
    public CanvasGroup? _warningCanvasGroup;
    public SceneObject? _warningObject;

    /// <summary>Whether the overlay may show at all: its switch is on and the game runs on a phone.</summary>
    public bool CanShow => _platformDependedObjectSettings.Value && InputManager.IsMobilePlatform;

    protected override void OnCreate()
    {
        OverlayFade.HideNow(_warningCanvasGroup, _warningObject);
        if (!CanShow || _isInitialized)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        Transform.SetParent(null, worldPositionStays: true);
        Owner.MarkSurvivesSceneLoad();
        _isInitialized = true;
    }

    protected override void OnStart()
    {
        if (CanShow) StartRoutine(CheckEverySecond());
    }

    /// <summary>Landscape when the screen is wider than high; the warning shows unless that is the wanted way.</summary>
    public void CheckRotation()
    {
        var current = World.Input.ScreenHeight < World.Input.ScreenWidth ? RotationType.Landscape : RotationType.Portrait;
        if (current == _wantedRotationType) OverlayFade.Hide(_warningCanvasGroup, _warningObject);
        else OverlayFade.Show(_warningCanvasGroup, _warningObject);
    }

    private IEnumerator CheckEverySecond()
    {
        while (true)
        {
            CheckRotation();
            yield return new WaitRealSeconds(1f);
        }
    }

    internal static void ResetForTests() => _isInitialized = false;
}
