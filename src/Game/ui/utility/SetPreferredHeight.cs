/*
 * Refreshes a layout element's preferred height on every update, from one of two sources. Without
 * _useRect it is the parent's height times the clamped ratio, set at once; with _useRect it is the
 * height of _prefferedRect, copied by a short delayed routine. When _updateRect is set, UpdateRect
 * also writes the chosen height into this object's own rectangle.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.UI.Utility;

/// <summary>Keeps its layout element's preferred height at a share of its parent's height, or at another rectangle's height.</summary>
public sealed class SetPreferredHeight : Component
{
    public bool _useRect;
    public bool _updateRect;
    public float _preferredRatio = 0.5f;
    public UiRect? _prefferedRect;
    public LayoutElement? _layoutElement;
    public UiRect? _parentRect;

    /// <summary>
    /// True while a copy is pending, so that updates during the wait do not start further routines.
    /// </summary>
    private bool _isCopyWaiting;

    /// <summary>The ratio held within 0..1.</summary>
    public float PreferredRatio => Math.Clamp(_preferredRatio, 0f, 1f);

    public bool IsAvailable
    {
        get
        {
            // Looked up again on each call while still null, so a parent or element that appears
            // later is picked up.
            _parentRect ??= GetComponent<UiRect>()?.Parent;
            _layoutElement ??= GetComponent<LayoutElement>();
            return _parentRect is not null && _layoutElement is not null;
        }
    }

    protected override void OnCreate()
    {
        _parentRect ??= GetComponent<UiRect>()?.Parent;
        _layoutElement ??= GetComponent<LayoutElement>();
    }

    protected override void OnUpdate()
    {
        UpdateLayout();
        UpdateRect();
    }

    private void UpdateLayout()
    {
        if (_useRect)
        {
            if (!_isCopyWaiting) StartRoutine(CopyLater());
            return;
        }

        if (!IsAvailable)
        {
            EngineLog.Error("Parent RectTransform or LayoutElement component is not assigned!");
            return;
        }

        // A parent 400 high with a ratio of 0.25 gives 100.
        _layoutElement!.PreferredHeight = _parentRect!.Rect.Height * PreferredRatio;
    }

    private System.Collections.IEnumerator CopyLater()
    {
        _isCopyWaiting = true;
        yield return new WaitRealSeconds(0.02f);
        // Cleared before the checks, so a failed copy does not block the next attempt.
        _isCopyWaiting = false;
        if (!IsAvailable || _prefferedRect is null)
        {
            EngineLog.Error("Parent RectTransform or LayoutElement or Example component is not assigned!");
            yield break;
        }

        _layoutElement!.PreferredHeight = _prefferedRect.Rect.Height;
    }

    private void UpdateRect()
    {
        if (!_updateRect || GetComponent<UiRect>() is not { } rect) return;
        // A missing source gives null, and the rectangle then keeps its size; otherwise only Y
        // changes.
        float? height = _useRect ? _prefferedRect?.Rect.Height : _parentRect is null ? null : _parentRect.Rect.Height * PreferredRatio;
        if (height is { } h) rect.SizeDelta = rect.SizeDelta with { Y = h };
    }
}
