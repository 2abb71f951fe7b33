/*
 * Moves a scroll view to a stored normalized position when ResetScroll is called, or to a passed
 * value through ResetScrollTest. Nothing here runs by itself except the lookup of the scroll view
 * in OnCreate.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Puts its scroll view back at a set position (the real-money store does so when it opens).</summary>
public sealed class UI_ScrollReset : Component
{
    public bool _resetHorizontal = true;
    public bool _resetVertical = true;
    public float _horizontalValue;
    public float _verticalValue;
    public ScrollViewWidget? _scrollRect;

    protected override void OnCreate() => _scrollRect ??= GetComponent<ScrollViewWidget>();

    public void ResetScroll()
    {
        if (_scrollRect is null)
        {
            EngineLog.Error("[UI_ScrollReset] Scroll Rect is null");
            return;
        }

        // Both axes are written: one that cannot scroll, or whose reset flag is off, goes to 0
        // rather than keeping its place.
        _scrollRect.NormalizedPosition = new Vector2(
            _scrollRect.Horizontal && _resetHorizontal ? _horizontalValue : 0f,
            _scrollRect.Vertical && _resetVertical ? _verticalValue : 0f);
    }

    /// <summary>
    /// Ignores the reset flags and stored values, and finds the scroll view itself, so it does not
    /// depend on OnCreate.
    /// </summary>
    public void ResetScrollTest(float value)
    {
        _scrollRect ??= GetComponent<ScrollViewWidget>();
        if (_scrollRect is null)
        {
            EngineLog.Error("[UI_ScrollReset] Scroll Rect is null");
            return;
        }

        _scrollRect.NormalizedPosition = new Vector2(_scrollRect.Horizontal ? value : 0f, _scrollRect.Vertical ? value : 0f);
    }
}
