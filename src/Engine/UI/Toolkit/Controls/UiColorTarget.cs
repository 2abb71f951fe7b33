using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// Sets the colour of a graphic (an image or a text), at once or fading on real time. Given a
/// <see cref="Selectable"/> and <see cref="StateColors"/>, it takes the colour of that
/// selectable's state whenever the state changes (at once when it is first enabled).
/// </summary>
public sealed class UiColorTarget : UiComponent
{
    private PerComponent.Slot<Live>? _live;
    private SelectableWidget? _selectable;
    private SelectableColors _stateColors = SelectableColors.Default;

    private UiColorTarget() { }

    /// <summary>The graphic coloured; the graphic on the same node unless set.</summary>
    public GraphicWidget? Graphic { get; set; }

    /// <summary>The selectable whose state picks the colour; none: only <see cref="SetColor"/> does.</summary>
    public SelectableWidget? Selectable
    {
        get => _selectable;
        set
        {
            if (_selectable == value) return;
            if (IsActiveAndEnabled) Unfollow();
            _selectable = value;
            if (IsActiveAndEnabled) Follow();
        }
    }

    /// <summary>The colour per state, and the fade time between them; a change shows at once.</summary>
    public SelectableColors StateColors
    {
        get => _stateColors;
        set
        {
            _stateColors = value ?? SelectableColors.Default;
            if (IsActiveAndEnabled && _selectable is not null) SetColor(_stateColors.For(_selectable.CurrentState));
        }
    }

    /// <summary>The graphic's colour now; setting it stops a fade.</summary>
    public Color Color
    {
        get => Resolve()?.Color ?? Color.White;
        set => SetColor(value);
    }

    private Live Running => PerComponent.Fresh(ref _live, this);

    /// <summary>Colours the graphic, fading over <paramref name="seconds"/> of real time (0: at once).</summary>
    public void SetColor(Color color, float seconds = 0f)
    {
        var running = Running;
        running.Kill();
        if (Resolve() is not { } graphic) return;
        if (seconds <= 0f || !IsActiveAndEnabled)
        {
            graphic.Color = color;
            return;
        }

        running.Fade = World.Tweens.To(() => graphic.Color, value => graphic.Color = value, color, seconds)
            .SetEase(Ease.Linear).SetUnscaled().SetTarget(this);
    }

    protected override void OnCreate() => Resolve();

    protected override void OnEnable() => Follow();

    protected override void OnDisable()
    {
        Unfollow();
        Running.Kill();
    }

    private GraphicWidget? Resolve() => Graphic ??= Owner.GetComponent<GraphicWidget>();

    private void Follow()
    {
        if (_selectable is null) return;
        _selectable.StateChanged.AddListener(OnStateChanged);
        SetColor(StateColors.For(_selectable.CurrentState));
    }

    private void Unfollow() => _selectable?.StateChanged.RemoveListener(OnStateChanged);

    private void OnStateChanged(SelectableState state) => SetColor(StateColors.For(state), StateColors.FadeSeconds);

    private sealed class Live
    {
        public Tween? Fade { get; set; }

        public void Kill()
        {
            Fade?.Kill();
            Fade = null;
        }
    }
}
