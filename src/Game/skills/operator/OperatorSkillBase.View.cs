using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

public partial class OperatorSkillBase
{
    /// <summary>Tracer speed of the ray skills, in metres per second.</summary>
    public const float DefaultBulletSpeed = 325f;

    /// <summary>The owner's eye camera: the loadout's, else the one under its local view.</summary>
    protected Camera? FindPlayerCamera()
    {
        if (OwnerCharacter is not { } owner) return null;
        if (owner.photonLoadout?.PlayerCamera is { } camera) return camera;
        return owner.Transform.Find("LocalTransform")?.Owner.GetComponentInChildren<Camera>(includeInactive: true);
    }

    /// <summary>A part of the owner's first-person rig, when it has one.</summary>
    protected T? FindOnRig<T>() where T : Component =>
        OwnerCharacter?.Owner.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>A small shake of the owner's camera.</summary>
    protected void ShakeOwnerCamera(ShakeType type) => FindOnRig<ShakeCamera>()?.Shake(type);

    /// <summary>The fire point, else the model itself.</summary>
    protected Transform FirePoint => _firePoint ?? Transform;

    /// <summary>The shot's direction: the owner's spread from the first bullet around the camera, else the camera's forward.</summary>
    protected Vector3 SpreadDirection(Camera camera, float accuracy) =>
        OwnerCharacter?.photonLoadout?.SpreadingController?.ForwardWithSpreadingFromFirsBullet(camera.Transform, accuracy) ?? camera.Transform.Forward;

    /// <summary>The local or remote fire mask of the configuration; every layer without one.</summary>
    protected static int FireMask(bool remote) =>
        Vornik.GameDataManager.Instance is null ? ~0 : remote ? GameData.RemoteFireMask : GameData.LocalFireMask;
}
