using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>Names the virtual camera of its object; it has no behaviour.</summary>
public sealed class CameraIdentity : Component
{
    public VirtualCamera? Camera { get; set; }
}
