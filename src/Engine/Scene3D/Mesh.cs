using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Scene3D;

/// <summary>Four bone indices and their weights for one vertex of a skinned mesh; weights sum to 1.</summary>
public readonly record struct BoneWeights(byte Bone0, byte Bone1, byte Bone2, byte Bone3, float Weight0, float Weight1, float Weight2, float Weight3)
{
    public static BoneWeights Single(int bone) => new((byte)bone, 0, 0, 0, 1f, 0f, 0f, 0f);

    public static BoneWeights Pair(int bone0, int bone1, float weight1) =>
        new((byte)bone0, (byte)bone1, 0, 0, 1f - weight1, weight1, 0f, 0f);
}

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional vertex colours and bone
/// weights, kept on the CPU; the 3D device uploads it on first draw and again after each
/// <see cref="MarkChanged"/>. Winding is counter-clockwise seen from the front.
/// </summary>
public sealed class Mesh
{
    /// <summary>Most vertices one mesh may hold (the device indexes them with 16 bits).</summary>
    public const int MaximumVertices = 65535;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, int[] indices,
        Color[]? colors = null, BoneWeights[]? boneWeights = null)
    {
        if (positions.Length > MaximumVertices) throw new ArgumentException($"Mesh {name} has {positions.Length} vertices; at most {MaximumVertices}.");
        if (normals.Length != positions.Length || texCoords.Length != positions.Length
            || (colors is not null && colors.Length != positions.Length) || (boneWeights is not null && boneWeights.Length != positions.Length))
            throw new ArgumentException($"Mesh {name}: every vertex stream needs one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh {name}: indices come in triangles.");
        foreach (var index in indices)
            if ((uint)index >= (uint)positions.Length) throw new ArgumentException($"Mesh {name}: index {index} is out of range.");
        Name = name;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        Colors = colors;
        BoneWeights = boneWeights;
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TexCoords { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }
    public BoneWeights[]? BoneWeights { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Box around the positions in mesh space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>True for meshes rewritten often (skinned, particles): the device keeps them in a dynamic buffer.</summary>
    public bool IsDynamic { get; init; }

    /// <summary>Raised by <see cref="MarkChanged"/>; the device re-uploads meshes whose version moved.</summary>
    public int Version { get; private set; }

    /// <summary>How many of the indices to draw (dynamic meshes drawn partly full); all by default.</summary>
    public int ActiveIndexCount { get; set; } = -1;

    public bool IsReleased { get; private set; }

    /// <summary>Call after writing into the streams; recomputes the bounds when asked.</summary>
    public void MarkChanged(bool recomputeBounds = true)
    {
        if (recomputeBounds) Bounds = Bounds.FromPoints(Positions);
        Version++;
    }

    /// <summary>Frees the device copy; the mesh must not be drawn afterwards.</summary>
    public void Release() => IsReleased = true;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
