using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

/// <summary>
/// Kicks the first-person weapon while it fires: a random turn and push add up every firing frame
/// and spring back. Moves the position node ("Recoil") and the rotation node ("RecoilRotation").
/// </summary>
public sealed class Recoil : CharacterComponent
{
    public Transform? recoilPositionTranform;
    public Transform? recoilRotationTranform;

    public float positionDampTime = 3f;
    public float rotationDampTime = 5f;
    public float positionRecoilSpeed = 40f;
    public float rotationRecoilSpeed = 40f;

    /// <summary>Hip-fire kick: degrees (x up, y and z at random either way), and push in metres (x, y either way, z back).</summary>
    public Vector3 recoilRotation = new(-10f, 4f, 10f);
    public Vector3 recoilKickBack = new(0.1f, 0.1f, -0.55f);
    public Vector3 recoilRotation_Aim = new(-2.5f, 1f, 2.5f);
    public Vector3 recoilKickBack_Aim = new(0.05f, 0.05f, -0.05f);

    private Vector3 _rotationAccumulator;
    private Vector3 _positionAccumulator;
    private Vector3 _rotationOutput;

    /// <summary>Degrees the rotation node is turned from rest.</summary>
    public float KickDegrees => recoilRotationTranform is { } node ? Rotations.Angle(node.LocalRotation, Quaternion.Identity) : 0f;

    public void SetRecoilSettings(float positionDamp, float rotationDamp, float positionSpeed, float rotationSpeed,
        Vector3 rotation, Vector3 kickBack, Vector3 rotationAim, Vector3 kickBackAim)
    {
        (positionDampTime, rotationDampTime, positionRecoilSpeed, rotationRecoilSpeed) = (positionDamp, rotationDamp, positionSpeed, rotationSpeed);
        (recoilRotation, recoilKickBack, recoilRotation_Aim, recoilKickBack_Aim) = (rotation, kickBack, rotationAim, kickBackAim);
    }

    public void DebugLog() => Vornik.Engine.Logging.EngineLog.Info("Recoil");

    public override void OnDeath() { }

    public override void OnRespawn()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnUpdate()
    {
        if (referenceHolder is not { photonCharacterBase: not null, photonLoadout: { CurrentLocalWeapon: { } weapon } loadout }) return;
        var dt = World.Time.DeltaSeconds;
        // The firing state: the weapon says so, or a burst of its shots is running.
        if (weapon.isFiring || loadout.BulletTimer is { IsFiring: true })
        {
            var (turn, push) = weapon.isAiming ? (recoilRotation_Aim, recoilKickBack_Aim) : (recoilRotation, recoilKickBack);
            var random = World.Random;
            _rotationAccumulator += new Vector3(turn.X, random.Range(-turn.Y, turn.Y), random.Range(-turn.Z, turn.Z));
            _positionAccumulator += new Vector3(random.Range(-push.X, push.X), random.Range(-push.Y, push.Y), push.Z);
        }

        // The return speeds are crossed (the rotation returns at the position's speed); both are 40 by default.
        // An exponential share, not speed × frame time: at 40 per second a frame of 1/40 s or longer would wipe its own kick.
        _rotationAccumulator = Vector3.Lerp(_rotationAccumulator, Vector3.Zero, MathUtility.DampFactor(positionRecoilSpeed, dt));
        _positionAccumulator = Vector3.Lerp(_positionAccumulator, Vector3.Zero, MathUtility.DampFactor(rotationRecoilSpeed, dt));
        if (recoilPositionTranform is { } position)
            position.LocalPosition = Rotations.Slerp(position.LocalPosition, ToView(_positionAccumulator), positionDampTime * dt);
        _rotationOutput = Rotations.Slerp(_rotationOutput, _rotationAccumulator, rotationDampTime * dt);
        if (recoilRotationTranform is { } rotation) rotation.LocalRotation = Rotations.FromEuler(-_rotationOutput.X, -_rotationOutput.Y, _rotationOutput.Z);
    }

    // Kick values are given with z forward and x pitching down; the view looks down −z and pitches up with +x.
    private static Vector3 ToView(Vector3 v) => v with { Z = -v.Z };
}
