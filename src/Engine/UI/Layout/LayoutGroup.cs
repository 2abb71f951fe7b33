using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>
/// Base of the groups that place and size their active children (those not ignoring layout) inside
/// the padding. Children are set with their anchors at the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : UiComponent, ILayoutElement, ILayoutController
{
    private PerComponent.Slot<List<UiRect>>? _children;
    private int _childrenPass = -1;
    private LayoutPadding _padding;
    private ChildAlignment _childAlignment;
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private UiRect[] _snapshot = Array.Empty<UiRect>();

    public LayoutPadding Padding { get => _padding; set { _padding = value; MarkLayoutDirty(); } }
    public ChildAlignment ChildAlignment { get => _childAlignment; set { _childAlignment = value; MarkLayoutDirty(); } }

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;
    public int LayoutPriority => 0;

    public abstract void CalculateLayoutInputHorizontal();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected override void OnEnable()
    {
        Ui.Register(this);
        MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        Ui.Unregister(this);
        MarkLayoutDirty();
    }

    /// <summary>The children this group lays out, in sibling order; during a rebuild found once.</summary>
    protected List<UiRect> LaidOutChildren()
    {
        var children = PerComponent.Fresh(ref _children, this);
        var pass = RectCache.Pass;
        if (pass != 0 && pass == _childrenPass) return children;
        _childrenPass = pass;
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var owner = all[i].Owner;
            if (!owner.ActiveSelf || owner.IsDestroyed) continue;
            if (owner.GetComponent<UiRect>() is { } rect && !LayoutUtility.IsIgnoringLayout(rect)) children.Add(rect);
        }

        return children;
    }

    /// <summary>Marks the layout dirty when the laid-out children changed (added, removed, shown, hidden, reordered).</summary>
    internal void DetectChildChanges()
    {
        var children = LaidOutChildren();
        if (children.Count == _snapshot.Length)
        {
            var same = true;
            for (var i = 0; i < children.Count && same; i++) same = children[i] == _snapshot[i];
            if (same) return;
        }

        _snapshot = children.ToArray();
        MarkLayoutDirty();
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = min;
            _totalPreferred.X = preferred;
            _totalFlexible.X = flexible;
        }
        else
        {
            _totalMin.Y = min;
            _totalPreferred.Y = preferred;
            _totalFlexible.Y = flexible;
        }
    }

    protected float TotalMin(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float TotalPreferred(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float TotalFlexible(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>0, 0.5 or 1: how far along an axis the alignment pushes children (y counts from the top).</summary>
    protected float AlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>The offset from the top-left edge of content needing <paramref name="requiredSpaceWithoutPadding"/>.</summary>
    protected float StartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + _padding.On(axis);
        var available = UiRect.Rect.SizeOn(axis);
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="position"/> from the top-left along an axis, sizing it when a size is given.</summary>
    protected static void SetChildAlongAxis(UiRect child, int axis, float position, float? size = null)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var delta = child.SizeDelta;
        if (size is { } value)
        {
            if (axis == 0) delta.X = value;
            else delta.Y = value;
            child.SizeDelta = delta;
        }

        var extent = axis == 0 ? delta.X : delta.Y;
        var anchored = child.AnchoredPosition;
        if (axis == 0) anchored.X = position + extent * child.Pivot.X;
        else anchored.Y = -position - extent * (1f - child.Pivot.Y);
        child.AnchoredPosition = anchored;
    }
}
