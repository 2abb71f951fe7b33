using Vornik.Engine.Objects;

namespace Vornik.Engine.Cameras;

/// <summary>
/// A component beside a <see cref="VirtualCamera"/> that joins its pipeline. Derived types hook
/// <see cref="OnExtensionCreated"/> and <see cref="OnExtensionDestroyed"/>, which run after the
/// extension's own creation and destruction steps, and may change the state at each stage.
/// </summary>
public abstract class VirtualCameraExtension : Component
{
    /// <summary>The camera this extension is attached to (found at creation).</summary>
    public VirtualCamera? VirtualCamera { get; private set; }

    protected sealed override void OnCreate()
    {
        VirtualCamera = Owner.GetComponent<VirtualCamera>();
        VirtualCamera?.AddExtension(this);
        OnExtensionCreated();
    }

    protected sealed override void OnDestroy()
    {
        VirtualCamera?.RemoveExtension(this);
        OnExtensionDestroyed();
    }

    protected virtual void OnExtensionCreated() { }

    protected virtual void OnExtensionDestroyed() { }

    /// <summary>Called after each stage of the camera's pipeline while it is live; may adjust the state.</summary>
    protected internal virtual void OnPipelineStage(VirtualCamera camera, CameraPipelineStage stage, ref CameraState state, float deltaSeconds) { }
}
