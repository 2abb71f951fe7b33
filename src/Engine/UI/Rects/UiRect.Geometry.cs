using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>Computed rectangles, matrices and conversions between local, canvas and screen space.</summary>
public sealed partial class UiRect
{
    /// <summary>What the last canvas update computed; drawing and hit testing read it.</summary>
    internal UiRectState State;

    /// <summary>The root canvas this node is under, or null outside any canvas.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            var node = this;
            while (node.Parent is { } parent) node = parent;
            return node.Owner.GetComponent<Canvas>();
        }
    }

    /// <summary>True when this node is the top of a canvas tree: its size follows the screen (overlay) or its size delta.</summary>
    internal bool IsCanvasRoot => Parent is null && Owner.GetComponent<Canvas>() is not null;

    /// <summary>This node's rectangle in its local space, computed now from the tree.</summary>
    public RectArea Rect => Compute(out _);

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Compute(out var position);
            return position;
        }
    }

    internal RectArea ParentRect() => Parent is { } parent ? parent.Rect : RectArea.Zero;

    private RectArea Compute(out Vector2 position)
    {
        if (RectCache.TryGet(_cache, out var cached, out position)) return cached;
        RectArea rect;
        var parent = Parent;
        if (parent is null && Owner.GetComponent<Canvas>() is { } canvas)
        {
            position = Vector2.Zero;
            rect = canvas.ComputeRootRect(this);
        }
        else
        {
            rect = ComputeIn(parent is null ? RectArea.Zero : parent.Rect, out position);
        }

        RectCache.Store(ref _cache, rect, position);
        return rect;
    }

    /// <summary>Places this node in a parent rectangle: its rectangle, and its pivot in the parent's space.</summary>
    internal RectArea ComputeIn(RectArea parent, out Vector2 position)
    {
        var anchorLow = parent.Min + _anchorMin * parent.Size;
        var anchorHigh = parent.Min + _anchorMax * parent.Size;
        var size = anchorHigh - anchorLow + _sizeDelta;
        position = anchorLow + (anchorHigh - anchorLow) * _pivot + _anchoredPosition;
        return new RectArea(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Local space to the parent's local space, for a pivot at <paramref name="position"/>.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 position)
    {
        var scale = Transform.LocalScale;
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        var degrees = LocalRotationDegrees;
        if (degrees != 0f) matrix *= Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        return matrix * Matrix3x2.CreateTranslation(position);
    }

    /// <summary>Local space to the root canvas's local space, computed now.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            if (IsCanvasRoot) return Matrix3x2.Identity;
            var local = LocalMatrix(LocalPosition);
            return Parent is { } parent ? local * parent.LocalToCanvas : local;
        }
    }

    /// <summary>
    /// The corners in world space (lower-left, upper-left, upper-right, lower-right). For an
    /// overlay canvas the world is the screen in pixels with y up; for a world-space canvas the scene.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var rect = Rect;
        var toCanvas = LocalToCanvas;
        var canvas = RootCanvas;
        Span<Vector2> local = stackalloc Vector2[] { rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin) };
        for (var i = 0; i < 4; i++)
        {
            var point = Vector2.Transform(local[i], toCanvas);
            corners[i] = canvas is null ? new Vector3(point, 0f) : canvas.CanvasToWorld(point);
        }
    }

    /// <summary>The corners in screen pixels (y down), in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var rect = Rect;
        var toCanvas = LocalToCanvas;
        var canvas = RootCanvas;
        Span<Vector2> local = stackalloc Vector2[] { rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin) };
        for (var i = 0; i < 4; i++)
        {
            var point = Vector2.Transform(local[i], toCanvas);
            corners[i] = canvas is null ? point : canvas.CanvasToScreen(point);
        }
    }

    /// <summary>The centre of the rectangle in screen pixels.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return (corners[0] + corners[2]) * 0.5f;
        }
    }

    /// <summary>
    /// Where the pivot is in world space (screen pixels with y up for an overlay canvas). Setting it
    /// moves the anchored position so the pivot lands there.
    /// </summary>
    public Vector3 WorldPosition
    {
        get
        {
            var point = LocalToCanvas.Translation;
            return RootCanvas is { } canvas ? canvas.CanvasToWorld(point) : new Vector3(point, 0f);
        }
        set
        {
            var canvas = RootCanvas;
            var canvasPoint = canvas is null ? new Vector2(value.X, value.Y) : canvas.WorldToCanvas(value);
            var parent = Parent;
            var parentToCanvas = parent?.LocalToCanvas ?? Matrix3x2.Identity;
            if (IsCanvasRoot || !Matrix3x2.Invert(parentToCanvas, out var toParent)) return;
            AnchoredPosition += Vector2.Transform(canvasPoint, toParent) - LocalPosition;
        }
    }

    /// <summary>A local point in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var point = Vector2.Transform(local, LocalToCanvas);
        return RootCanvas is { } canvas ? canvas.CanvasToScreen(point) : point;
    }

    /// <summary>A screen pixel in local space; false when it cannot be mapped (behind a world camera, degenerate scale).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        Vector2 canvasPoint;
        if (RootCanvas is { } canvas)
        {
            if (!canvas.ScreenToCanvas(screen, out canvasPoint)) return false;
        }
        else
        {
            canvasPoint = screen;
        }

        if (!Matrix3x2.Invert(LocalToCanvas, out var toLocal)) return false;
        local = Vector2.Transform(canvasPoint, toLocal);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);
}

/// <summary>One node's result of the last canvas update.</summary>
internal struct UiRectState
{
    public RectArea Rect;
    public Matrix3x2 LocalToCanvas;
    public Canvas? Canvas;
    public Canvas? DrawCanvas;
    public System.Drawing.RectangleF ScreenBounds;
    public System.Drawing.RectangleF Clip;
    public System.Drawing.RectangleF ChildClip;
    public bool IsClipped;
    public bool IsChildClipped;
    public float Alpha;
    public bool IsInteractable;
    public bool BlocksRaycasts;
    public int Frame;
}
