using Vornik.Engine.Input;

namespace Vornik.Engine.UI;

/// <summary>
/// Base of the widgets the pointer and keyboard act on. Its state (normal, highlighted, pressed,
/// selected, disabled) follows the pointer, the selection and whether it and every canvas group
/// above it are interactable; each change raises <see cref="StateChanged"/> and tints the target graphic.
/// </summary>
public abstract class SelectableWidget : UiComponent,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private PerComponent.Slot<UiEvent<SelectableState>>? _stateChanged;
    private bool _interactable = true;
    private SelectableColors _colors = SelectableColors.Default;
    private SelectableState? _shownState;

    /// <summary>The graphic tinted by state; the graphic on the same node unless set.</summary>
    public GraphicWidget? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public SelectableColors Colors
    {
        get => _colors;
        set
        {
            _colors = value ?? SelectableColors.Default;
            RefreshState(instant: true, force: true);
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && Ui.Events.Selected == Owner) Ui.Events.SetSelected(null);
            RefreshState();
        }
    }

    /// <summary>Raised with the new state each time the shown state changes.</summary>
    public UiEvent<SelectableState> StateChanged => PerComponent.Fresh(ref _stateChanged, this);

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool HasSelection { get; private set; }

    /// <summary>Interactable itself and under no canvas group that is not.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.Evaluate(UiRect).Interactable;

    public SelectableState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectableState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectableState.Pressed;
            if (HasSelection) return SelectableState.Selected;
            if (IsPointerInside) return SelectableState.Highlighted;
            return SelectableState.Normal;
        }
    }

    /// <summary>Makes this the selected object (keyboard submit and text go to it).</summary>
    public void Select()
    {
        if (IsInteractable()) Ui.Events.SetSelected(Owner);
    }

    protected override void OnCreate() => TargetGraphic ??= Owner.GetComponent<GraphicWidget>();

    protected override void OnEnable()
    {
        Ui.Register(this);
        RefreshState(instant: true, force: true);
    }

    protected override void OnDisable()
    {
        Ui.Unregister(this);
        IsPointerInside = false;
        IsPointerDown = false;
        HasSelection = false;
        _shownState = null;
        if (Transition == SelectableTransition.ColorTint) TargetGraphic?.CrossFadeTint(Rendering.Color.White, 0f);
    }

    /// <summary>Shows the current state if it changed; the UI calls it every frame.</summary>
    internal void RefreshState() => RefreshState(instant: false, force: false);

    private void RefreshState(bool instant, bool force)
    {
        if (!IsActiveAndEnabled) return;
        var state = CurrentState;
        if (!force && state == _shownState) return;
        var changed = state != _shownState;
        _shownState = state;
        if (Transition == SelectableTransition.ColorTint) TargetGraphic?.CrossFadeTint(_colors.For(state), instant ? 0f : _colors.FadeSeconds);
        OnStateShown(state, instant);
        if (changed) StateChanged.Invoke(state);
    }

    /// <summary>Lets a widget show its state on more than the target graphic.</summary>
    protected virtual void OnStateShown(SelectableState state, bool instant) { }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        IsPointerDown = true;
        if (IsInteractable()) Ui.Events.SetSelected(Owner);
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        IsPointerDown = false;
        RefreshState();
    }

    public virtual void OnSelect(UiEventData eventData)
    {
        HasSelection = true;
        RefreshState();
    }

    public virtual void OnDeselect(UiEventData eventData)
    {
        HasSelection = false;
        RefreshState();
    }
}
