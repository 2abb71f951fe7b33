using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. One graphic per node; it is hit by the pointer inside its
/// rectangle while <see cref="RaycastTarget"/> is on. Selectables tint it through
/// <see cref="CrossFadeTint"/>; toggles show and hide it through <see cref="TransitionAlpha"/>.
/// </summary>
public abstract class GraphicWidget : UiComponent
{
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private double _tintStart;
    private float _tintSeconds;

    public virtual Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the widgets it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Opacity multiplier set by transitions (0–1); layout is unaffected.</summary>
    public float TransitionAlpha { get; set; } = 1f;

    /// <summary>The tint it is fading towards (or holds).</summary>
    public Color TargetTint => _tintTo;

    /// <summary>The tint at a moment (real seconds), part way through a fade.</summary>
    public Color TintAt(double now) =>
        _tintSeconds <= 0f || now >= _tintStart + _tintSeconds ? _tintTo : UiColors.Lerp(_tintFrom, _tintTo, (float)((now - _tintStart) / _tintSeconds));

    /// <summary>Fades the tint multiplier to <paramref name="tint"/> over real seconds (0: at once).</summary>
    public void CrossFadeTint(Color tint, float seconds)
    {
        var now = World.Time.UnscaledSeconds;
        _tintFrom = TintAt(now);
        _tintTo = tint;
        _tintStart = now;
        _tintSeconds = Math.Max(0f, seconds);
    }

    /// <summary>The colour to draw with now: colour × tint, faded by the groups above and the transition alpha.</summary>
    protected Color DrawColor(UiDrawContext context, Color color) =>
        UiColors.Fade(UiColors.Multiply(color, TintAt(context.Now)), context.GroupAlpha * TransitionAlpha);

    /// <summary>Whether a local point inside the rectangle counts as a hit; all of it by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => true;

    internal void DrawGraphic(UiDrawContext context)
    {
        if (TransitionAlpha <= 0f) return;
        OnDraw(context);
    }

    /// <summary>Draws this graphic with the node's state of the last canvas update.</summary>
    protected abstract void OnDraw(UiDrawContext context);
}
