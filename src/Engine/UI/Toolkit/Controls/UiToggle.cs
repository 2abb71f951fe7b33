using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// An on/off toolkit selectable: a click flips it (then raises <see cref="UiSelectable.Clicked"/>).
/// <see cref="OnGraphic"/> shows while on and <see cref="OffGraphic"/> while off, fading on real
/// time or at once. In a <see cref="UiToggleGroup"/> turning one on turns the others off.
/// </summary>
public class UiToggle : UiSelectable
{
    private PerComponent.Slot<Live>? _live;
    private bool _isOn;
    private UiToggleGroup? _group;

    protected UiToggle() { }

    /// <summary>Raised with the new value each time it changes with notification.</summary>
    public UiEvent<bool> ValueChanged => Running.ValueChanged;

    /// <summary>Shown while on (a check mark).</summary>
    public GraphicWidget? OnGraphic { get; set; }

    /// <summary>Shown while off.</summary>
    public GraphicWidget? OffGraphic { get; set; }

    /// <summary>Real seconds the graphics fade when the value changes with animation.</summary>
    public float FadeSeconds { get; set; } = 0.1f;

    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value);
    }

    public UiToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, notify: true);
        }
    }

    private Live Running => PerComponent.Fresh(ref _live, this);

    /// <summary>
    /// Turns the toggle on or off. In a group that needs one on, the only toggle on cannot be turned
    /// off with notification (a click on it does nothing).
    /// </summary>
    public void SetIsOn(bool value, bool animate = true, bool notify = true)
    {
        if (_isOn == value) return;
        if (!value && notify && _group is { AllowSwitchOff: false } group && group.IsOnlyOneOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        ShowValue(animate && IsActiveAndEnabled);
        if (notify) Running.ValueChanged.Invoke(value);
    }

    /// <summary>Sets the value at once and raises nothing.</summary>
    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, animate: false, notify: false);

    protected override void OnClicked()
    {
        SetIsOn(!_isOn);
        base.OnClicked();
    }

    /// <summary>Shows the value on the graphics; a tab also shows or hides its container.</summary>
    protected virtual void ShowValue(bool animate)
    {
        var running = Running;
        running.Kill();
        running.On = Fade(OnGraphic, _isOn ? 1f : 0f, animate);
        running.Off = Fade(OffGraphic, _isOn ? 0f : 1f, animate);
    }

    /// <summary>A copied toggle joins its group here (the copy's group starts with no toggles).</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _group?.Register(this);
    }

    protected override void OnStart()
    {
        ShowValue(animate: false);
        _group?.EnsureValidState();
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private Tween? Fade(GraphicWidget? graphic, float alpha, bool animate)
    {
        if (graphic is null) return null;
        if (!animate || FadeSeconds <= 0f)
        {
            graphic.TransitionAlpha = alpha;
            return null;
        }

        return World.Tweens.To(() => graphic.TransitionAlpha, v => graphic.TransitionAlpha = v, alpha, FadeSeconds)
            .SetEase(Ease.Linear).SetUnscaled().SetTarget(this);
    }

    private sealed class Live
    {
        public UiEvent<bool> ValueChanged { get; } = new();
        public Tween? On { get; set; }
        public Tween? Off { get; set; }

        public void Kill()
        {
            On?.Kill();
            Off?.Kill();
            On = Off = null;
        }
    }
}
