/*
 * Offers an object's mesh to each view as a single draw item, or nothing while the mesh or
 * material is missing.
 */
using Vornik.Engine.Maths;

namespace Vornik.Engine.Scene3D;

/// <summary>Draws one mesh with one material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds WorldBounds => Mesh is null ? default : Mesh.Bounds.Transform(Transform.LocalToWorld);

    protected internal override void Submit(RenderView view)
    {
        if (Mesh is null || Material is null || Mesh.IsReleased) return;
        // CastsShadows counts only in shadow passes; other views still draw the mesh.
        if (view.IsShadowPass && !CastsShadows) return;
        view.Add(new DrawItem(Mesh, Transform.LocalToWorld, Material, Overrides, ReceivesShadows));
    }
}
