/*
 * Checks the geometry that MeshBuilder produces: the winding and normals of each shape, the
 * merging of many shapes into one mesh, texture coordinates, and the refusal of bad indices.
 * Shapes are added to a builder with a placement matrix, and ToMesh turns all that was added into
 * one mesh whose arrays the tests read.
 */
using System.Numerics;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Scene3D;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "Box", "Ramp", "Sphere", "Capsule", "Cylinder" };

    private static Mesh Build(string shape, Matrix4x4 placement)
    {
        var builder = new MeshBuilder { TileMeters = 2f };
        switch (shape)
        {
            case "Box": builder.AddBox(new Vector3(2f, 1f, 3f), placement); break;
            case "Ramp": builder.AddRamp(new Vector3(2f, 1f, 3f), placement); break;
            case "Sphere": builder.AddSphere(1f, 8, 12, placement); break;
            case "Capsule": builder.AddCapsule(0.5f, 2f, 8, 12, placement); break;
            default: builder.AddCylinder(1f, 2f, 12, placement); break;
        }

        return builder.ToMesh(shape);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesOutwardAndAgreesWithItsNormals(string shape)
    {
        // With System.Numerics the left matrix applies first, so the shape turns about its own
        // centre and then moves. The turn also shows whether normals are rotated along with
        // positions.
        var placement = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, 2f, -3f);
        var mesh = Build(shape, placement);
        var center = Vector3.Transform(Vector3.Zero, placement);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[t * 3 + 1]];
            var c = mesh.Positions[mesh.Indices[t * 3 + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area, as can occur at a sphere's pole, has no direction to test.
            if (face.LengthSquared() < 1e-10f) continue;
            var centroid = (a + b + c) / 3f;
            // The shapes are convex and lie around their centre, so a face that looks outward
            // points the same way as the line from the centre to the triangle.
            Assert.True(Vector3.Dot(face, centroid - center) > 0f, $"{shape} triangle {t} winds inward");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t * 3]]) > 0f, $"{shape} triangle {t} disagrees with its normal");
        }
    }

    [Fact]
    public void MergingKeepsEveryTriangleInOneMesh()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 300; i++) builder.AddBox(Vector3.One, Matrix4x4.CreateTranslation(i * 2f, 0f, 0f));
        var mesh = builder.ToMesh("crates");
        // Each box has 6 faces with 4 corners of their own, so 24 vertices, and 2 triangles a
        // face, so 12.
        Assert.Equal(300 * 24, mesh.VertexCount);
        Assert.Equal(300 * 12, mesh.TriangleCount);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.Bounds.Min);
        // The last box stands at x = 299 × 2 = 598 and reaches half a metre further.
        Assert.Equal(new Vector3(598.5f, 0.5f, 0.5f), mesh.Bounds.Max);
    }

    [Fact]
    public void TextureCoordinatesFollowTheTileSize()
    {
        var builder = new MeshBuilder { TileMeters = 2f };
        builder.AddPlane(8f, 4f, Matrix4x4.Identity);
        var mesh = builder.ToMesh("floor");
        // Aggregate takes the largest U and V: 8 m and 4 m at 2 m a tile give 4 and 2 repeats.
        Assert.Equal(new Vector2(4f, 2f), mesh.TexCoords.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Three vertices allow the indices 0 to 2, so 3 is the first one out of range.
    /// </summary>
    [Fact]
    public void MeshRefusesIndicesOutOfRange() =>
        Assert.Throws<ArgumentException>(() => new Mesh("bad", new Vector3[3], new Vector3[3], new Vector2[3], new[] { 0, 1, 3 }));
}
