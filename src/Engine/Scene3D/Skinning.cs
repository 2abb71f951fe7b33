using System.Numerics;

namespace Vornik.Engine.Scene3D;

/// <summary>Linear blend skinning: each vertex is the weighted sum of its bones' matrices applied to it.</summary>
public static class Skinning
{
    /// <summary>The highest bone index any vertex of the mesh uses with a weight, or -1 for none.</summary>
    public static int HighestBoneIndex(Mesh mesh)
    {
        var highest = -1;
        if (mesh.BoneWeights is not { } weights) return highest;
        foreach (var w in weights)
        {
            if (w.Weight0 > 0f) highest = Math.Max(highest, w.Bone0);
            if (w.Weight1 > 0f) highest = Math.Max(highest, w.Bone1);
            if (w.Weight2 > 0f) highest = Math.Max(highest, w.Bone2);
            if (w.Weight3 > 0f) highest = Math.Max(highest, w.Bone3);
        }

        return highest;
    }

    /// <summary>
    /// Writes skinned positions and normals. <paramref name="skin"/> holds, per bone, mesh space to
    /// world space (bind pose × bone); vertices without weights, or with a bone index past the end,
    /// use <paramref name="fallback"/>.
    /// </summary>
    public static void Apply(Mesh mesh, ReadOnlySpan<Matrix4x4> skin, Matrix4x4 fallback, Span<Vector3> positions, Span<Vector3> normals)
    {
        var weights = mesh.BoneWeights;
        var sourcePositions = mesh.Positions;
        var sourceNormals = mesh.Normals;
        for (var v = 0; v < sourcePositions.Length; v++)
        {
            var p = sourcePositions[v];
            var n = sourceNormals[v];
            if (weights is null)
            {
                positions[v] = Vector3.Transform(p, fallback);
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(n, fallback));
                continue;
            }

            var w = weights[v];
            var position = Vector3.Zero;
            var normal = Vector3.Zero;
            Add(ref position, ref normal, p, n, w.Bone0, w.Weight0, skin, fallback);
            Add(ref position, ref normal, p, n, w.Bone1, w.Weight1, skin, fallback);
            Add(ref position, ref normal, p, n, w.Bone2, w.Weight2, skin, fallback);
            Add(ref position, ref normal, p, n, w.Bone3, w.Weight3, skin, fallback);
            positions[v] = position;
            normals[v] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : n;
        }
    }

    private static void Add(ref Vector3 position, ref Vector3 normal, Vector3 p, Vector3 n, int bone, float weight,
        ReadOnlySpan<Matrix4x4> skin, Matrix4x4 fallback)
    {
        if (weight <= 0f) return;
        var m = bone < skin.Length ? skin[bone] : fallback;
        position += Vector3.Transform(p, m) * weight;
        normal += Vector3.TransformNormal(n, m) * weight;
    }
}
