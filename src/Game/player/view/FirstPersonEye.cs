using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// Keeps the camera's brain off the dead character's eye: while the character is dead and no other
/// virtual camera outranks the eye, the brain rests, so a death view placed on the camera stays put.
/// </summary>
public sealed class FirstPersonEye : Component
{
    public VirtualCamera? Eye;
    public CameraBrain? Brain;

    private PhotonCharacterBase? _character;

    protected override void OnCreate() => _character = GetComponentInParent<PhotonCharacterBase>();

    protected override void OnUpdate()
    {
        if (Brain is null || !Exists(Brain)) return;
        var alive = _character is not { IsAlive: false };
        Brain.Enabled = alive || CameraRig.Of(World).Live != Eye;
    }
}
