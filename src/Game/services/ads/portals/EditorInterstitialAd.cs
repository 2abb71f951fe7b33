using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.UI;

namespace Vornik;

/// <summary>
/// The simulated interstitial of the web-portal editions: shown with its close button disabled, the
/// button enabled after 1 s, and the screen closing itself 10 s later if still shown.
/// </summary>
public sealed class EditorInterstitialAd : Component
{
    public const float CloseEnabledAfterSeconds = 1f;
    public const float ClosesItselfAfterSeconds = 10f;

    public SceneObject? _root;
    public UI_DefaultButton? _closeButton;

    private RoutineHandle? _timer;

    public event Action? OnClose;

    public bool IsShown => _root?.ActiveSelf == true;

    protected override void OnCreate()
    {
        _closeButton?.AddListener(Close);
        _root?.SetActive(false);
    }

    public void Show()
    {
        _root?.SetActive(true);
        if (_closeButton is not null) _closeButton.Interactable = false;
        StopRoutine(_timer);
        _timer = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitRealSeconds(CloseEnabledAfterSeconds);
        if (_closeButton is not null) _closeButton.Interactable = true;
        yield return new WaitRealSeconds(ClosesItselfAfterSeconds);
        if (IsShown) Close();
    }

    public void Close()
    {
        if (!IsShown) return;
        StopRoutine(_timer);
        _timer = null;
        _root?.SetActive(false);
        OnClose?.Invoke();
    }
}
