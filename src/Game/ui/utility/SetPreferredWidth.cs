/*
 * Works out the preferred width once per enabling, as the parent's width times the clamped ratio;
 * a later resize of the parent counts only after the component is enabled again.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>Sets its layout element's preferred width to a share of its parent's width when enabled.</summary>
public sealed class SetPreferredWidth : Component
{
    public float _preferredRatio = 0.5f;
    public LayoutElement? _layoutElement;
    public UiRect? _parentRect;

    /// <summary>
    /// A ratio of 1.5 counts as 1, and a negative one as 0.
    /// </summary>
    public float PreferredRatio => Math.Clamp(_preferredRatio, 0f, 1f);

    public bool IsAvailable
    {
        get
        {
            _parentRect ??= GetComponent<UiRect>()?.Parent;
            _layoutElement ??= GetComponent<LayoutElement>();
            return _parentRect is not null && _layoutElement is not null;
        }
    }

    protected override void OnEnable()
    {
        if (!IsAvailable)
        {
            EngineLog.Error("Parent RectTransform or LayoutElement component is not assigned!");
            return;
        }

        _layoutElement!.PreferredWidth = _parentRect!.Rect.Width * PreferredRatio;
    }
}
