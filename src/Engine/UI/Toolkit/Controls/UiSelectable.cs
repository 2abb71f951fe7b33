using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// The toolkit's button: a selectable whose click (left click or submit, while interactable)
/// raises <see cref="Clicked"/>, and whose node takes the scale and punch of its state's
/// <see cref="Looks"/>. Colours per state come from <see cref="UiColorTarget"/>s that follow it.
/// Scale changes run on real time, relative to the scale the node has when first shown; a node
/// that a container or animator scales should not also have looks.
/// </summary>
public class UiSelectable : SelectableWidget, IPointerClickHandler, ISubmitHandler
{
    private PerComponent.Slot<Live>? _live;
    private Vector3 _restScale = Vector3.One;
    private bool _hasRestScale;

    protected UiSelectable() { }

    /// <summary>The click's listeners; add and remove them freely, also while it runs.</summary>
    public UiEvent Clicked => Running.Clicked;

    /// <summary>Scale and punch per state; none leaves the scale alone.</summary>
    public UiStateLooks? Looks { get; set; }

    /// <summary>Played on every click.</summary>
    public UiPunch? ClickPunch { get; set; }

    private Live Running => PerComponent.Fresh(ref _live, this);

    /// <summary>Clicks from code, as a click would (nothing while not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClicked();
    }

    /// <summary>A click: the punch, then the listeners. Toggles change their value first.</summary>
    protected virtual void OnClicked()
    {
        if (ClickPunch is { } punch) PlayPunch(punch);
        Clicked.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        Press();
    }

    public void OnSubmit(UiEventData eventData)
    {
        Press();
        eventData.Use();
    }

    protected override void OnStateShown(SelectableState state, bool instant)
    {
        if (Looks is not { } looks) return;
        if (!_hasRestScale)
        {
            _restScale = UiRect.LocalScale;
            _hasRestScale = true;
        }

        var look = looks.For(state);
        var target = new Vector3(_restScale.X * look.Scale, _restScale.Y * look.Scale, _restScale.Z);
        var running = Running;
        running.Kill();
        if (instant || looks.Seconds <= 0f || look.Punch is not null)
        {
            UiRect.LocalScale = target;
            if (!instant && look.Punch is { } punch) PlayPunch(punch);
            return;
        }

        running.Scale = World.Tweens.To(() => UiRect.LocalScale, v => UiRect.LocalScale = v, target, looks.Seconds)
            .SetEase(looks.Ease).SetUnscaled().SetTarget(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Running.Kill();
        if (_hasRestScale && Looks is not null) UiRect.LocalScale = _restScale;
    }

    private void PlayPunch(UiPunch punch)
    {
        var running = Running;
        running.Kill();
        running.Punch = World.Tweens.Punch(() => UiRect.LocalScale, v => UiRect.LocalScale = v, punch.Punch, punch.Seconds, punch.Vibrato, punch.Elasticity)
            .SetUnscaled().SetTarget(this);
    }

    private sealed class Live
    {
        public UiEvent Clicked { get; } = new();
        public Tween? Scale { get; set; }
        public Tween? Punch { get; set; }

        /// <summary>Stops scaling; a punch cut short puts the scale back where it swung from.</summary>
        public void Kill()
        {
            Scale?.Kill();
            Scale = null;
            Punch?.Kill(complete: true);
            Punch = null;
        }
    }
}
