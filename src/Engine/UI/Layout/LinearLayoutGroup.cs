/*
 * Measures a group's children and places them in a row or column, with one code path for both
 * directions chosen by comparing the axis (0 for width, 1 for height) with IsVertical. A rebuild
 * first calls the calculate method for an axis, which stores the group's minimum, preferred and
 * flexible totals. The set method for that axis then reads those totals to share out the group's
 * actual size, so it depends on the calculation having run first. Both steps take child sizes from
 * ChildSizes, which keeps totals and placement in agreement.
 */
namespace Vornik.Engine.UI;

/// <summary>
/// Children in one row or column, <see cref="Spacing"/> apart. Along the line, space beyond the
/// preferred sizes goes to flexible children; below it, sizes shrink from preferred towards
/// minimum. Across the line each child fits the group. Sizes are only set where the group controls them.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlsChildWidth;
    private bool _controlsChildHeight;
    /// <summary>
    /// With these defaults and control off, children are spread over the free space but keep their
    /// own sizes.
    /// </summary>
    private bool _expandsChildWidth = true;
    private bool _expandsChildHeight = true;

    protected abstract bool IsVertical { get; }

    public float Spacing { get => _spacing; set { _spacing = value; MarkLayoutDirty(); } }

    /// <summary>The group sets its children's widths (else they keep theirs).</summary>
    public bool ControlsChildWidth { get => _controlsChildWidth; set { _controlsChildWidth = value; MarkLayoutDirty(); } }

    public bool ControlsChildHeight { get => _controlsChildHeight; set { _controlsChildHeight = value; MarkLayoutDirty(); } }

    /// <summary>Children count as flexible in width (at least 1) so they share the free space.</summary>
    public bool ExpandsChildWidth { get => _expandsChildWidth; set { _expandsChildWidth = value; MarkLayoutDirty(); } }

    public bool ExpandsChildHeight { get => _expandsChildHeight; set { _expandsChildHeight = value; MarkLayoutDirty(); } }

    public override void CalculateLayoutInputHorizontal() => CalculateAlongAxis(0);
    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool Controls(int axis) => axis == 0 ? _controlsChildWidth : _controlsChildHeight;
    private bool Expands(int axis) => axis == 0 ? _expandsChildWidth : _expandsChildHeight;

    /// <summary>
    /// An uncontrolled child reports its size delta as both minimum and preferred, so it never
    /// shrinks; that is its whole size only where its anchors meet on the axis.
    /// </summary>
    private void ChildSizes(UiRect child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }

        // Raises 0 to 1 but leaves a larger weight such as 3 alone. Uncontrolled children get the
        // weight too, which widens their slot, not their rectangle.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    private void CalculateAlongAxis(int axis)
    {
        var padding = Padding.On(axis);
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True for width in a column and height in a row.
        var across = IsVertical ^ (axis == 1);
        var children = LaidOutChildren();
        foreach (var child in children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a gap after every child, so the last comes off: padding 10, spacing 5 and
        // three children of 20 give 10 + 75 - 5 = 80. Without children only the padding remains.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = UiRect.Rect.SizeOn(axis);
        var across = IsVertical ^ (axis == 1);
        var children = LaidOutChildren();
        var alignment = AlignmentOnAxis(axis);
        if (across)
        {
            var inner = size - Padding.On(axis);
            foreach (var child in children)
            {
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, required);
                // An uncontrolled child is only moved: 40 wide in a slot of 90 at alignment 0.5,
                // it starts 25 further in.
                if (Controls(axis)) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y)) * alignment);
            }

            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            // StartOffset takes the size without padding, which the totals include. With flexible
            // children the surplus is divided by weight instead: 60 over a total of 3 gives 20 per
            // unit.
            if (TotalFlexible(axis) == 0f) position = StartOffset(axis, TotalPreferred(axis) - Padding.On(axis));
            else flexibleMultiplier = surplus / TotalFlexible(axis);
        }

        var minToPreferred = 0f;
        // Equal totals would divide by zero, and then no child has anything to shrink. Otherwise
        // minimum 60, preferred 100 and size 80 give 0.5, putting each child halfway; below 60 the
        // children stay at minimum and overflow.
        if (TotalMin(axis) != TotalPreferred(axis))
            minToPreferred = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);

        foreach (var child in children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            if (Controls(axis)) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y)) * alignment);
            // Advances by the slot, not the child's own size, so uncontrolled children stay evenly
            // shared out.
            position += childSize + _spacing;
        }
    }
}
