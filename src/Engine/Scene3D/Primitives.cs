using System.Numerics;

namespace Vornik.Engine.Scene3D;

/// <summary>Shared unit primitives (1 m across, centred), built once and drawn by any renderer.</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> s_box = new(() => Build("Box", b => b.AddBox(Vector3.One, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> s_sphere = new(() => Build("Sphere", b => b.AddSphere(0.5f, 16, 24, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> s_capsule = new(() => Build("Capsule", b => b.AddCapsule(0.5f, 2f, 12, 20, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> s_cylinder = new(() => Build("Cylinder", b => b.AddCylinder(0.5f, 2f, 24, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> s_plane = new(() => Build("Plane", b => b.AddPlane(10f, 10f, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> s_quad = new(() => Build("Quad", b => b.AddQuad(new Vector3(-0.5f, -0.5f, 0f), Vector3.UnitX, Vector3.UnitY, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> s_ramp = new(() => Build("Ramp", b => b.AddRamp(Vector3.One, Matrix4x4.Identity)));

    /// <summary>1 m cube.</summary>
    public static Mesh Box => s_box.Value;

    /// <summary>Sphere of 1 m diameter.</summary>
    public static Mesh Sphere => s_sphere.Value;

    /// <summary>Capsule 1 m wide and 2 m tall along Y.</summary>
    public static Mesh Capsule => s_capsule.Value;

    /// <summary>Cylinder 1 m wide and 2 m tall along Y.</summary>
    public static Mesh Cylinder => s_cylinder.Value;

    /// <summary>10 m square facing +Y.</summary>
    public static Mesh Plane => s_plane.Value;

    /// <summary>1 m square facing +Z, texture 0–1.</summary>
    public static Mesh Quad => s_quad.Value;

    /// <summary>1 m wedge rising toward -Z.</summary>
    public static Mesh Ramp => s_ramp.Value;

    private static Mesh Build(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.ToMesh(name);
    }
}
