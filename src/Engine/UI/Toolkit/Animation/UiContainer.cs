using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// A panel that shows and hides itself with an animation (fade, scale, move, turn) or at once,
/// through the canvas group on its node. While hidden, and while either animation runs, the group
/// takes no input (not interactable, lets the pointer through); once shown it takes input again.
/// Animations are relative to where the node rests, read when it is first shown or hidden (see
/// <see cref="CaptureRestPose"/>). A show cut short by a hide (or the other way) goes on from where
/// it was; the cut animation's finish event is not raised. Animations run on real time unless
/// <see cref="IsUnscaled"/> is off.
/// </summary>
public sealed class UiContainer : UiComponent
{
    private PerComponent.Slot<Events>? _events;
    private UiContainerState _state = UiContainerState.Visible;
    private UiPose _rest;
    private bool _hasRest;
    private bool _startsHidden;
    private bool _wasCommanded;

    private UiContainer() => CanvasGroup = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    /// <summary>The group whose opacity fades and whose input is switched; the container owns its input switches.</summary>
    public CanvasGroup CanvasGroup { get; }

    /// <summary>The nearest canvas at or above the container.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>(includeInactive: true);

    public UiAnimation ShowAnimation { get; set; } = UiAnimation.FadeIn();
    public UiAnimation HideAnimation { get; set; } = UiAnimation.FadeOut();

    public bool IsUnscaled { get; set; } = true;

    /// <summary>When set, the object is deactivated once hidden and activated when a show starts.</summary>
    public bool DeactivatesWhenHidden { get; set; }

    /// <summary>Hidden before its first frame (at once, with no events), unless shown or hidden by then.</summary>
    public bool StartsHidden
    {
        get => _startsHidden;
        set
        {
            _startsHidden = value;
            if (value && !_wasCommanded) HideAtStart();
        }
    }

    public UiContainerState State => _state;
    public bool IsVisible => _state == UiContainerState.Visible;
    public bool IsHidden => _state == UiContainerState.Hidden;

    /// <summary>True while a show or hide animation runs.</summary>
    public bool IsAnimating => _state is UiContainerState.Showing or UiContainerState.Hiding;

    public UiEvent ShowStarted => Live.ShowStarted;
    public UiEvent ShowFinished => Live.ShowFinished;
    public UiEvent HideStarted => Live.HideStarted;
    public UiEvent HideFinished => Live.HideFinished;

    // A copy made mid-animation has no tween driving it: it settles where the animation was going.
    private Events Live => PerComponent.Get(ref _events, this, previous =>
    {
        if (previous is not null) Settle();
        return new Events();
    });

    /// <summary>Shows the container; nothing when it is visible or already showing.</summary>
    public void Show(bool instant = false)
    {
        _wasCommanded = true;
        if (_state is UiContainerState.Visible or UiContainerState.Showing) return;
        EnsureRest();
        var fromStart = _state == UiContainerState.Hidden;
        var events = Live;
        events.Kill();
        if (DeactivatesWhenHidden && !Owner.ActiveSelf) Owner.SetActive(true);
        _state = UiContainerState.Showing;
        SetInput(false);
        // Without a fade of its own the show makes the panel visible at once.
        if (ShowAnimation.Fade is null) CanvasGroup.Alpha = _rest.Alpha;
        events.ShowStarted.Invoke();
        if (_state != UiContainerState.Showing) return;
        if (instant)
        {
            UiAnimationPlayer.ApplyEnd(ShowAnimation, UiRect, CanvasGroup, _rest);
            FinishShow();
            return;
        }

        events.Run = UiAnimationPlayer.Play(this, ShowAnimation, UiRect, CanvasGroup, _rest, fromStart, IsUnscaled, FinishShow);
    }

    /// <summary>Hides the container; nothing when it is hidden or already hiding.</summary>
    public void Hide(bool instant = false)
    {
        _wasCommanded = true;
        if (_state is UiContainerState.Hidden or UiContainerState.Hiding) return;
        EnsureRest();
        var fromStart = _state == UiContainerState.Visible;
        var events = Live;
        events.Kill();
        _state = UiContainerState.Hiding;
        SetInput(false);
        events.HideStarted.Invoke();
        if (_state != UiContainerState.Hiding) return;
        if (instant)
        {
            FinishHide();
            return;
        }

        events.Run = UiAnimationPlayer.Play(this, HideAnimation, UiRect, CanvasGroup, _rest, fromStart, IsUnscaled, FinishHide);
    }

    public void InstantShow() => Show(instant: true);

    public void InstantHide() => Hide(instant: true);

    /// <summary>Hides a visible or showing container, shows a hidden or hiding one.</summary>
    public void Toggle(bool instant = false)
    {
        if (_state is UiContainerState.Visible or UiContainerState.Showing) Hide(instant);
        else Show(instant);
    }

    /// <summary>Takes the node's position, scale, rotation and opacity now as where it rests when shown.</summary>
    public void CaptureRestPose()
    {
        _rest = UiPose.Read(UiRect, CanvasGroup);
        if (_state != UiContainerState.Visible) _rest = _rest with { Alpha = 1f };
        _hasRest = true;
    }

    protected override void OnCreate() => _ = Live;

    protected override void OnStart()
    {
        if (_startsHidden && !_wasCommanded) HideAtStart();
    }

    private void EnsureRest()
    {
        if (!_hasRest) CaptureRestPose();
    }

    private void HideAtStart()
    {
        EnsureRest();
        Live.Kill();
        _state = UiContainerState.Hidden;
        ShowHiddenPose();
    }

    private void FinishShow()
    {
        Live.Run = null;
        _state = UiContainerState.Visible;
        SetInput(true);
        ShowFinished.Invoke();
    }

    private void FinishHide()
    {
        Live.Run = null;
        _state = UiContainerState.Hidden;
        ShowHiddenPose();
        HideFinished.Invoke();
    }

    // Hidden: back where it rests, invisible and taking no input.
    private void ShowHiddenPose()
    {
        (_rest with { Alpha = 0f }).Apply(UiRect, CanvasGroup);
        SetInput(false);
        if (DeactivatesWhenHidden && Owner.ActiveSelf) Owner.SetActive(false);
    }

    private void Settle()
    {
        if (_state == UiContainerState.Showing)
        {
            UiAnimationPlayer.ApplyEnd(ShowAnimation, UiRect, CanvasGroup, _rest);
            _state = UiContainerState.Visible;
            SetInput(true);
        }
        else if (_state == UiContainerState.Hiding)
        {
            _state = UiContainerState.Hidden;
            ShowHiddenPose();
        }
    }

    private void SetInput(bool isOn)
    {
        CanvasGroup.Interactable = isOn;
        CanvasGroup.BlocksRaycasts = isOn;
    }

    private sealed class Events
    {
        public UiEvent ShowStarted { get; } = new();
        public UiEvent ShowFinished { get; } = new();
        public UiEvent HideStarted { get; } = new();
        public UiEvent HideFinished { get; } = new();
        public Sequence? Run { get; set; }

        public void Kill()
        {
            Run?.Kill();
            Run = null;
        }
    }
}
