using System.Numerics;

namespace Vornik.Engine.Scene3D;

/// <summary>One mesh drawn once with a material at a world placement.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Material Material, MaterialOverrides Overrides, bool ReceivesShadows = true)
{
    /// <summary>Squared distance from the camera, for sorting; set by the camera.</summary>
    public float SortKey { get; init; }

    /// <summary>
    /// Set for a mesh the device skins: per bone index, mesh space to world space, covering every
    /// bone index the mesh's weights use; <see cref="World"/> is then identity. Only handed to
    /// devices whose <see cref="IGraphics3D.MaximumSkinningBones"/> holds it.
    /// </summary>
    public Matrix4x4[]? BonePalette { get; init; }
}
