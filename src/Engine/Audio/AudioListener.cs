using Vornik.Engine.Objects;

namespace Vornik.Engine.Audio;

/// <summary>The ears of the world: 3D sources are heard from this object's position and facing. The latest enabled listener is the one used.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioSystem.Of(World).AddListener(this);

    protected override void OnDisable() => AudioSystem.Of(World).RemoveListener(this);
}
