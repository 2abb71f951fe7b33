using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>
/// The top of a UI tree. An overlay canvas covers the screen, one unit being
/// <see cref="ScaleFactor"/> pixels; a world-space canvas is a panel in the scene. Canvases draw by
/// <see cref="SortingOrder"/>, then in the order they were enabled; inside one, depth-first in
/// sibling order. A canvas nested in another is part of its tree unless it overrides sorting.
/// </summary>
public sealed partial class Canvas : UiComponent
{
    private CanvasRenderMode _renderMode;
    private bool _isLayoutDirty = true;
    private Vector2 _lastScreen;
    private float _lastScale;
    private PerComponent.Slot<List<UiRect>>? _drawList;

    private Canvas() { }

    public CanvasRenderMode RenderMode { get => _renderMode; set { _renderMode = value; MarkLayoutDirty(); } }

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw at its own <see cref="SortingOrder"/> instead of inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera a world-space canvas is seen through; without one it is neither drawn nor hit.</summary>
    public IUiCamera? WorldCamera { get; set; }

    /// <summary>When false the pointer ignores this canvas's graphics.</summary>
    public bool ReceivesPointer { get; set; } = true;

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRoot => UiRect.Parent is null;

    /// <summary>Screen pixels per canvas unit (1 for a world-space canvas).</summary>
    public float ScaleFactor =>
        _renderMode == CanvasRenderMode.WorldSpace ? 1f : Owner.GetComponent<CanvasScaler>()?.ScaleFor(Ui.ScreenSize) ?? 1f;

    /// <summary>True while a layout rebuild is waiting.</summary>
    public bool IsLayoutDirty => RootOrSelf._isLayoutDirty;

    internal bool IsRunningLayout { get; private set; }

    internal int EnableOrder { get; private set; }

    /// <summary>The nodes this canvas draws, in draw order, from the last update.</summary>
    internal List<UiRect> DrawList => PerComponent.Fresh(ref _drawList, this);

    internal int DrawFrame { get; set; } = -1;

    /// <summary>The render mode of the canvas at the top of this one's tree.</summary>
    internal CanvasRenderMode RootCanvasMode() => RootOrSelf._renderMode;

    private Canvas RootOrSelf => IsRoot ? this : UiRect.RootCanvas ?? this;

    public new void MarkLayoutDirty()
    {
        var root = RootOrSelf;
        if (!root.IsRunningLayout) root._isLayoutDirty = true;
    }

    /// <summary>Rebuilds the layout now if it is dirty and recomputes every node.</summary>
    public void ForceUpdate() => RootOrSelf.UpdateTree(Ui.Frame);

    protected override void OnEnable()
    {
        EnableOrder = Ui.NextCanvasOrder();
        Ui.Register(this);
        MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        Ui.Unregister(this);
        MarkLayoutDirty();
    }

    internal RectArea ComputeRootRect(UiRect rect)
    {
        var size = _renderMode == CanvasRenderMode.WorldSpace ? rect.SizeDelta : Ui.ScreenSize / ScaleFactor;
        return new RectArea(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>A point of the root's local space in screen pixels; NaN when a world camera cannot see it.</summary>
    public Vector2 CanvasToScreen(Vector2 point) => MapToScreen(CurrentMapping(), point);

    /// <summary>A point of the root's local space in the world (screen pixels with y up for an overlay).</summary>
    public Vector3 CanvasToWorld(Vector2 point)
    {
        if (_renderMode == CanvasRenderMode.WorldSpace) return Vector3.Transform(new Vector3(point, 0f), Transform.LocalToWorld);
        var mapping = CurrentMapping();
        return new Vector3((point.X - mapping.Root.X) * mapping.Scale, (point.Y - mapping.Root.Y) * mapping.Scale, 0f);
    }

    /// <summary>A world point in the root's local space (for a world-space canvas, projected onto its plane).</summary>
    public Vector2 WorldToCanvas(Vector3 world)
    {
        if (_renderMode == CanvasRenderMode.WorldSpace)
        {
            if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return Vector2.Zero;
            var local = Vector3.Transform(world, toLocal);
            return new Vector2(local.X, local.Y);
        }

        var mapping = CurrentMapping();
        return mapping.Scale <= 0f ? Vector2.Zero : new Vector2(world.X / mapping.Scale + mapping.Root.X, world.Y / mapping.Scale + mapping.Root.Y);
    }

    private ScreenMapping CurrentMapping()
    {
        var scale = ScaleFactor;
        return new ScreenMapping(scale, UiRect.Rect, Ui.ScreenSize.Y);
    }

    private Vector2 MapToScreen(in ScreenMapping mapping, Vector2 point)
    {
        if (_renderMode == CanvasRenderMode.WorldSpace)
            return WorldCamera is { } camera && camera.TryWorldToScreen(CanvasToWorld(point), out var screen) ? screen : new Vector2(float.NaN);
        return new Vector2((point.X - mapping.Root.X) * mapping.Scale, mapping.ScreenHeight - (point.Y - mapping.Root.Y) * mapping.Scale);
    }

    /// <summary>How an overlay canvas maps onto the screen: pixels per unit, the root rectangle, the screen height.</summary>
    private readonly record struct ScreenMapping(float Scale, RectArea Root, float ScreenHeight);

    internal bool ScreenToCanvas(Vector2 screen, out Vector2 point)
    {
        point = default;
        if (_renderMode == CanvasRenderMode.WorldSpace)
        {
            if (WorldCamera is not { } camera) return false;
            var (origin, direction) = camera.ScreenPointToRay(screen);
            var toWorld = Transform.LocalToWorld;
            if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
            var localOrigin = Vector3.Transform(origin, toLocal);
            var localDirection = Vector3.TransformNormal(direction, toLocal);
            if (MathF.Abs(localDirection.Z) < 1e-8f) return false;
            var distance = -localOrigin.Z / localDirection.Z;
            if (distance < 0f) return false;
            var hit = localOrigin + localDirection * distance;
            point = new Vector2(hit.X, hit.Y);
            return true;
        }

        var scale = ScaleFactor;
        if (scale <= 0f) return false;
        var rect = UiRect.Rect;
        point = new Vector2(screen.X / scale + rect.X, (Ui.ScreenSize.Y - screen.Y) / scale + rect.Y);
        return true;
    }

    /// <summary>True when the screen or the scale changed since the last update (the root's size follows them).</summary>
    private bool HasScreenChanged()
    {
        var screen = Ui.ScreenSize;
        var scale = ScaleFactor;
        if (screen == _lastScreen && scale == _lastScale) return false;
        _lastScreen = screen;
        _lastScale = scale;
        return true;
    }

    internal void RunLayoutIfDirty()
    {
        if (HasScreenChanged()) _isLayoutDirty = true;
        if (!_isLayoutDirty) return;
        IsRunningLayout = true;
        try
        {
            LayoutPass.Run(UiRect);
        }
        finally
        {
            IsRunningLayout = false;
            _isLayoutDirty = false;
        }
    }
}
