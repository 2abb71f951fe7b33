using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.UI;

/// <summary>
/// The rectangle of a UI node, placed in its parent's rectangle by anchors (fractions of the
/// parent, y up), a pivot (fraction of its own size), an anchored position and a size delta.
/// Local scale and rotation are the object's transform. Local space is relative to the pivot.
/// </summary>
public sealed partial class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private RectCache.Entry _cache;
    internal LayoutSizes LayoutWidth;
    internal LayoutSizes LayoutHeight;

    private UiRect() { }

    /// <summary>The rectangle of an object, added when it has none.</summary>
    public static UiRect Of(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>The rectangle of the parent object, or null at the top of a UI tree.</summary>
    public UiRect? Parent => Transform.Parent?.Owner.GetComponent<UiRect>();

    /// <summary>
    /// Leaves the node and its subtree out of drawing and pointer hits while it keeps its place in
    /// layout (rows of a long list scrolled out of view).
    /// </summary>
    public bool IsCulled { get; set; }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Offset of the pivot from its anchor point; moving does not re-run layout.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            RectCache.Changed();
        }
    }

    /// <summary>Size beyond the distance between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Rotation about the axis out of the screen, counter-clockwise, in degrees.</summary>
    public float LocalRotationDegrees
    {
        get
        {
            var q = Transform.LocalRotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>The size on one axis (0 x, 1 y) becomes <paramref name="size"/>, anchors unchanged.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().SizeOn(axis);
        var delta = _sizeDelta;
        if (axis == 0) delta.X = size - parentSize * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (x, y fractions, y up), with a size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    public void SetSiblingIndex(int index)
    {
        Transform.SetSiblingIndex(index);
        RectCache.Changed();
        MarkLayoutDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        RectCache.Changed();
        MarkLayoutDirty();
    }

    /// <summary>Asks for this node's canvas layout to be rebuilt before it is next used.</summary>
    public void MarkLayoutDirty() => RootCanvas?.MarkLayoutDirty();

    protected override void OnEnable()
    {
        RectCache.Changed();
        MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        RectCache.Changed();
        MarkLayoutDirty();
    }

    public override string ToString() => $"{Owner.Name} {Rect}";
}
