namespace Vornik.Engine.UI;

/// <summary>Sizes its own node to the minimum or preferred size its layout elements report (a group's children, a text).</summary>
public sealed class ContentSizeFitter : UiComponent, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    private ContentSizeFitter() { }

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; MarkLayoutDirty(); } }
    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; MarkLayoutDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(UiRect, axis) : LayoutUtility.GetPreferredSize(UiRect, axis);
        UiRect.SetSizeWithCurrentAnchors(axis, size);
    }
}
