using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The first screen of the menu scene: the logo, a spinning indicator, the loading bar and its
/// percentage, driven by the start-up service's progress. It opens itself at creation and stays
/// until another window opens and closes it.
/// </summary>
public sealed class WindowLogo : WindowBase
{
    /// <summary>Seconds the loading indicator takes for one turn.</summary>
    public const float SpinSeconds = 1.2f;

    /// <summary>The object holding the logo and its effects.</summary>
    public SceneObject? logoParent;

    /// <summary>The loading indicator; a looping tween spins it, restarted on open and paused on close.</summary>
    public UiRect? loadingRotator;

    /// <summary>The loading bar, 0 to 1.</summary>
    public SliderWidget? loadingSlider;

    /// <summary>The percentage text.</summary>
    public TextWidget? loadingProgressText;

    private Tween? _spin;
    private bool _isOpenedAtCreation;

    private WindowLogo() { }

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress => loadingSlider?.Value ?? 0f;

    // The window subscribes once and leaves when destroyed, so a menu scene loaded again leaves
    // no handler on a dead window.
    protected override void OnCreate() =>
        PlayFabServiceManager.OnLoadingProgressChanged += PlayFabServiceManager_OnLoadingProgressChanged;

    // The window opens itself as it is created. A routine (the fade) can start only once the
    // component is enabled, which follows its creation at once, so the opening happens there.
    protected override void OnEnable()
    {
        if (_isOpenedAtCreation) return;
        _isOpenedAtCreation = true;
        Open();
    }

    /// <summary>Not hidden before the first frame, unlike other windows.</summary>
    protected override void OnStart() { }

    protected override void OnDestroy()
    {
        PlayFabServiceManager.OnLoadingProgressChanged -= PlayFabServiceManager_OnLoadingProgressChanged;
        _spin?.Kill();
    }

    /// <summary>Shows the logo, fades in, restarts the spinner, and resets the bar and the text to 0.</summary>
    public override void Open()
    {
        logoParent?.SetActive(true);
        base.Open();
        RestartSpinner();
        ShowProgress(0f);
    }

    public override void OnClose()
    {
        logoParent?.SetActive(false);
        base.OnClose();
        _spin?.Pause();
    }

    public void ToggleEffect(bool isActive) => logoParent?.SetActive(isActive);

    /// <summary>Shows a progress report; a report lower than the bar is ignored, so the bar never goes back.</summary>
    public void PlayFabServiceManager_OnLoadingProgressChanged(float progress)
    {
        if (progress < Progress) return;
        ShowProgress(Math.Clamp(progress, 0f, 1f));
    }

    private void ShowProgress(float value)
    {
        loadingSlider?.SetValueWithoutNotify(value);
        if (loadingProgressText is not null) loadingProgressText.Text = value.ToString("P0", CultureInfo.CurrentCulture);
    }

    private void RestartSpinner()
    {
        _spin?.Kill();
        if (loadingRotator is null) return;
        var rotator = loadingRotator;
        rotator.LocalRotationDegrees = 0f;
        _spin = World.Tweens.To(() => -rotator.LocalRotationDegrees, turn => rotator.LocalRotationDegrees = -turn, 360f, SpinSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetTarget(rotator);
    }
}
