using Vornik.Engine.Input;

namespace Vornik.Engine.UI;

/// <summary>
/// An on/off selectable; its <see cref="Graphic"/> (a check mark) shows while on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class ToggleWidget : SelectableWidget, IPointerClickHandler, ISubmitHandler
{
    private PerComponent.Slot<UiEvent<bool>>? _valueChanged;
    private bool _isOn;
    private ToggleGroup? _group;

    private ToggleWidget() { }

    /// <summary>Raised with the new value each time it changes.</summary>
    public UiEvent<bool> ValueChanged => PerComponent.Fresh(ref _valueChanged, this);

    /// <summary>Shown while on.</summary>
    public GraphicWidget? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { AllowSwitchOff: false } group && group.IsOnlyOneOn(this) && notify) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) ValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null) Graphic.TransitionAlpha = _isOn ? 1f : 0f;
    }

    /// <summary>A copied toggle joins its group here (the copy's group starts with no toggles).</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _group?.Register(this);
    }

    protected override void OnStart()
    {
        ShowGraphic();
        _group?.EnsureValidState();
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    public void OnSubmit(UiEventData eventData)
    {
        if (!IsInteractable()) return;
        IsOn = !_isOn;
        eventData.Use();
    }
}
