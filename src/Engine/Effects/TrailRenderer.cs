/*
 * Records where its object has been and draws the path as a fading ribbon. OnLateUpdate drops
 * expired points from the front of _points and appends the current position at the back once the
 * object has moved far enough. Submit copies the points newest first into a reused buffer and has
 * StripMesh build the ribbon for that view.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Effects;

/// <summary>A ribbon left behind a moving object: points older than <see cref="TimeSeconds"/> fall off the tail.</summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>
    /// Ordered by birth, oldest first, so expiry needs to look only at the front.
    /// </summary>
    private readonly List<(Vector3 Position, double Born)> _points = new();
    private readonly StripMesh _strip = new();
    private Vector3[] _buffer = [];

    public TrailRenderer()
    {
        Material = EffectMaterials.Blended;
        CastsShadows = false;
        ReceivesShadows = false;
    }

    public float TimeSeconds { get; set; } = 0.3f;
    /// <summary>
    /// Larger values give fewer points and coarser curves. An object at rest adds no further points
    /// while its last one lives.
    /// </summary>
    public float MinimumVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White with { A = 0 };

    /// <summary>While false the trail adds no points; the old ones still age away.</summary>
    public bool IsEmitting { get; set; } = true;

    public int PointCount => _points.Count;

    public override Bounds WorldBounds
    {
        get
        {
            // Starts from the object's own position, so the bounds are valid with no points at
            // all.
            var bounds = new Bounds(Transform.Position, new Vector3(StartWidth));
            foreach (var (p, _) in _points) bounds = bounds.Encapsulate(p);
            return bounds.Expand(MathF.Max(StartWidth, EndWidth));
        }
    }

    /// <summary>Forgets every point (a pooled tracer starting a new flight).</summary>
    public void Clear() => _points.Clear();

    protected override void OnLateUpdate()
    {
        // Birth times and this clock must come from the same source, as a point's age is their
        // difference.
        var now = World.Time.ScaledSeconds;
        while (_points.Count > 0 && now - _points[0].Born > TimeSeconds) _points.RemoveAt(0);
        if (!IsEmitting) return;
        var here = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, here) >= MinimumVertexDistance) _points.Add((here, now));
    }

    protected override void OnDestroy() => _strip.Release();

    protected internal override void Submit(RenderView view)
    {
        if (view.IsShadowPass || Material is null || _points.Count < 2) return;
        if (_buffer.Length < _points.Count) _buffer = new Vector3[_points.Count * 2];
        // Reversed so that t = 0, and with it StartWidth and StartColor, falls on the newest
        // point: stored A, B, C becomes C, B, A, and the oldest end takes EndWidth and EndColor.
        for (var i = 0; i < _points.Count; i++) _buffer[i] = _points[_points.Count - 1 - i].Position;
        if (!_strip.Build(Name, _buffer.AsSpan(0, _points.Count), t => (MathUtility.LerpUnclamped(StartWidth, EndWidth, t), EffectMaterials.Mix(StartColor, EndColor, t)), view.Position, false)) return;
        view.Add(new DrawItem(_strip.Mesh!, Matrix4x4.Identity, Material, Overrides, false));
    }
}
