using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Scene3D;

/// <summary>
/// Collects triangles into one mesh: primitives placed by a matrix, or other meshes. Static map
/// geometry of one material goes through one builder, so it draws as one call.
/// Texture coordinates of primitives are in meters of surface divided by <see cref="TileMeters"/>.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<Color> _colors = new();
    private readonly List<BoneWeights> _weights = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;
    private bool _hasWeights;

    public int VertexCount => _positions.Count;

    /// <summary>Surface meters per texture repeat for the primitives that follow; 0 maps each face onto 0–1.</summary>
    public float TileMeters { get; set; }

    /// <summary>Vertex colour of the vertices that follow (white unless set).</summary>
    public Color VertexColor { get; set; } = Color.White;

    /// <summary>Bone weights of the vertices that follow; null builds an unskinned mesh.</summary>
    public BoneWeights? Weights { get; set; }

    /// <summary>Optional per-vertex weights chosen from the vertex's position before transform (skinned placeholders).</summary>
    public Func<Vector3, BoneWeights>? WeightsAt { get; set; }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _texCoords.Clear();
        _colors.Clear();
        _weights.Clear();
        _indices.Clear();
        _hasColors = _hasWeights = false;
    }

    /// <summary>Adds one vertex in final space; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _texCoords.Add(texCoord);
        _colors.Add(VertexColor);
        if (VertexColor != Color.White) _hasColors = true;
        var weights = WeightsAt?.Invoke(position) ?? Weights;
        _weights.Add(weights ?? BoneWeights.Single(0));
        if (weights is not null) _hasWeights = true;
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds another mesh's triangles placed by <paramref name="transform"/>.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var normalMatrix = NormalMatrix(transform);
        var first = _positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var saved = VertexColor;
            if (mesh.Colors is not null) VertexColor = mesh.Colors[i];
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), SafeNormal(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)), mesh.TexCoords[i]);
            VertexColor = saved;
        }

        foreach (var index in mesh.Indices) _indices.Add(first + index);
    }

    public Mesh ToMesh(string name, bool isDynamic = false) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _texCoords.ToArray(), _indices.ToArray(),
            _hasColors ? _colors.ToArray() : null, _hasWeights ? _weights.ToArray() : null) { IsDynamic = isDynamic };

    /// <summary>The inverse transpose of a placement, for turning normals.</summary>
    internal static Matrix4x4 NormalMatrix(Matrix4x4 transform)
    {
        transform.Translation = Vector3.Zero;
        return Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
    }

    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;

    private Vector2 Uv(float uMeters, float vMeters, float uSpan, float vSpan) =>
        TileMeters > 0f ? new Vector2(uMeters / TileMeters, vMeters / TileMeters)
            : new Vector2(uSpan > 0f ? uMeters / uSpan : 0f, vSpan > 0f ? vMeters / vSpan : 0f);

    /// <summary>A flat quad: corner, two edge vectors; the front faces along edgeU × edgeV.</summary>
    public void AddQuad(Vector3 corner, Vector3 edgeU, Vector3 edgeV, Matrix4x4 transform)
    {
        var normalMatrix = NormalMatrix(transform);
        var normal = SafeNormal(Vector3.TransformNormal(Vector3.Cross(edgeU, edgeV), normalMatrix));
        var uLength = (Vector3.TransformNormal(edgeU, transform)).Length();
        var vLength = (Vector3.TransformNormal(edgeV, transform)).Length();
        var a = AddVertex(Vector3.Transform(corner, transform), normal, Uv(0f, 0f, uLength, vLength));
        var b = AddVertex(Vector3.Transform(corner + edgeU, transform), normal, Uv(uLength, 0f, uLength, vLength));
        var c = AddVertex(Vector3.Transform(corner + edgeU + edgeV, transform), normal, Uv(uLength, vLength, uLength, vLength));
        var d = AddVertex(Vector3.Transform(corner + edgeV, transform), normal, Uv(0f, vLength, uLength, vLength));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
