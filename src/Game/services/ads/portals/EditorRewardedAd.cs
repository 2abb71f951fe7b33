using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.UI;

namespace Vornik;

/// <summary>
/// The simulated rewarded ad of the web-portal editions: shown with its reward button; after 5 s
/// the reward is given as if pressed, and 5 s later the screen closes itself if still shown.
/// </summary>
public sealed class EditorRewardedAd : Component
{
    public const float RewardAfterSeconds = 5f;
    public const float ClosesItselfAfterSeconds = 5f;

    public SceneObject? _root;
    public UI_DefaultButton? _closeButton;
    public UI_DefaultButton? _rewardButton;

    private RoutineHandle? _timer;

    public event Action? OnClose;

    /// <summary>Raised with true when the reward button is pressed (or its time comes).</summary>
    public event Action<bool>? OnRewardedAd;

    public bool IsShown => _root?.ActiveSelf == true;

    protected override void OnCreate()
    {
        _closeButton?.AddListener(Close);
        _rewardButton?.AddListener(Reward);
        _root?.SetActive(false);
    }

    public void Show()
    {
        _root?.SetActive(true);
        _rewardButton?.Owner.SetActive(true);
        _closeButton?.Owner.SetActive(false);
        StopRoutine(_timer);
        _timer = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitRealSeconds(RewardAfterSeconds);
        if (_rewardButton?.Owner.ActiveSelf == true) Reward();
        yield return new WaitRealSeconds(ClosesItselfAfterSeconds);
        if (IsShown) Close();
    }

    public void Reward()
    {
        if (!IsShown || _rewardButton?.Owner.ActiveSelf != true) return;
        _rewardButton.Owner.SetActive(false);
        _closeButton?.Owner.SetActive(true);
        OnRewardedAd?.Invoke(true);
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
