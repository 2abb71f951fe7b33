using System.Numerics;

namespace Vornik.Engine.Scene3D;

/// <summary>One mesh drawn once with a material at a world placement.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Material Material, MaterialOverrides Overrides, bool ReceivesShadows = true)
{
    /// <summary>Squared distance from the camera, for sorting; set by the camera.</summary>
    public float SortKey { get; init; }
}
