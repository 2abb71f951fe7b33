using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Scene3D;

/// <summary>
/// Base of everything cameras draw: meshes, skinned meshes, particles, trails, lines, decals.
/// Drawn while enabled and active, by cameras whose culling mask holds the object's layer.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>The shared material; per-renderer changes go in <see cref="Overrides"/>.</summary>
    public Material? Material { get; set; }

    public MaterialOverrides Overrides { get; set; }

    public bool CastsShadows { get; set; } = true;

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Set by a level-of-detail group when this renderer's level is not the chosen one.</summary>
    public bool IsHiddenByLod { get; internal set; }

    /// <summary>Box around what this renderer draws, in world space (culling).</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Adds this renderer's draw items for one camera or the shadow pass.</summary>
    protected internal abstract void Submit(RenderView view);

    protected sealed override void OnEnable()
    {
        RenderWorld.Of(World).Add(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        RenderWorld.Of(World).Remove(this);
        OnRendererDisabled();
    }

    protected virtual void OnRendererEnabled() { }

    protected virtual void OnRendererDisabled() { }
}
