using System.Numerics;
using Vornik.Engine.Maths;

namespace Vornik.Engine.Scene3D;

/// <summary>What renderers see while a camera (or the shadow pass) collects draw items.</summary>
public sealed class RenderView
{
    private readonly List<DrawItem> _items = new();

    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }
    public Matrix4x4 ViewProjection { get; internal set; }
    public Frustum Frustum { get; internal set; }
    public Vector3 Position { get; internal set; }
    public Vector3 Forward { get; internal set; }
    public Vector3 Right { get; internal set; }
    public Vector3 Up { get; internal set; }

    /// <summary>Height of the view in pixels (level-of-detail and line widths in pixels).</summary>
    public float PixelHeight { get; internal set; }

    /// <summary>True while collecting shadow casters: renderers may skip what casts no shadow.</summary>
    public bool IsShadowPass { get; internal set; }

    /// <summary>Frame number of the world, so a renderer can do per-frame work once for several cameras.</summary>
    public int Frame { get; internal set; }

    public IReadOnlyList<DrawItem> Items => _items;

    public void Add(in DrawItem item) => _items.Add(item);

    internal List<DrawItem> MutableItems => _items;

    internal void Reset() => _items.Clear();
}
