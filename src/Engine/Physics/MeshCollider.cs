using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vornik.Engine.Physics;

/// <summary>
/// A triangle-mesh collider for static map geometry. Each triangle (a, b, c) is solid from the side
/// its normal (b − a) × (c − a) faces; casts from behind pass through, as for one-sided walls.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Sets the mesh: local-space vertices and three indices per triangle.</summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0) throw new ArgumentException("Indices come three per triangle.", nameof(indices));
        foreach (var index in indices)
            if (index < 0 || index >= vertices.Count) throw new ArgumentOutOfRangeException(nameof(indices), index, "Index outside the vertex list.");
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        if (_indices.Length == 0) return;
        var vertices = new JVector[_vertices.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = (_vertices[i] * scale).ToJitter();
        var indices = new uint[_indices.Length];
        for (var i = 0; i < indices.Length; i++) indices[i] = (uint)_indices[i];
        var mesh = TriangleMesh.Create(vertices, indices, ignoreDegenerated: true);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
