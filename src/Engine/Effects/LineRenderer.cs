/*
 * Submit has Points copy Positions into world space in a reused buffer, and StripMesh then shapes
 * a ribbon turned toward that view's eye. Because the vertices are already in world space, the
 * draw item carries an identity matrix. Fewer than two points draw nothing.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Effects;

/// <summary>A camera-facing line through points, in world space or the object's own.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly StripMesh _strip = new();
    private Vector3[] _buffer = [];

    public LineRenderer()
    {
        Material = EffectMaterials.Blended;
        CastsShadows = false;
        ReceivesShadows = false;
    }

    public List<Vector3> Positions { get; } = new();
    public bool UsesWorldSpace { get; set; } = true;
    public bool IsLooped { get; set; }
    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public override Bounds WorldBounds
    {
        get
        {
            if (Positions.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var world = Points();
            return Bounds.FromPoints(world).Expand(MathF.Max(StartWidth, EndWidth));
        }
    }

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        Positions.Clear();
        Positions.AddRange(positions);
    }

    protected override void OnDestroy() => _strip.Release();

    protected internal override void Submit(RenderView view)
    {
        if (view.IsShadowPass || Material is null || Positions.Count < 2) return;
        // The fraction t follows distance, not point index. On a closed loop of three or more
        // points, t = 1 lands back on the first point, so differing start and end widths or
        // colours meet there.
        if (!_strip.Build(Name, Points(), t => (MathUtility.LerpUnclamped(StartWidth, EndWidth, t), EffectMaterials.Mix(StartColor, EndColor, t)), view.Position, IsLooped)) return;
        view.Add(new DrawItem(_strip.Mesh!, Matrix4x4.Identity, Material, Overrides, false));
    }

    /// <summary>
    /// The returned span looks into _buffer, so it holds good only until the next call. The buffer
    /// grows to twice the need: 5 points allocate 10 slots, and it is replaced only past 10.
    /// </summary>
    private ReadOnlySpan<Vector3> Points()
    {
        if (_buffer.Length < Positions.Count) _buffer = new Vector3[Positions.Count * 2];
        var toWorld = UsesWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        for (var i = 0; i < Positions.Count; i++) _buffer[i] = Vector3.Transform(Positions[i], toWorld);
        return _buffer.AsSpan(0, Positions.Count);
    }
}
