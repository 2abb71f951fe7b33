using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Gameplay;

/// <summary>
/// Moves the held first-person weapon (or operator skill) into a lowered running pose while
/// sprinting, and tells when it is back in its firing pose (<see cref="isItOnNormalRotation"/>).
/// Sits on the pose node under the model's root.
/// </summary>
public sealed class WeaponMovements : Component
{
    public const string PoseNodeName = "Pose";

    /// <summary>Share of the way per second an operator skill's model moves between poses.</summary>
    public const float OperatorSkillMobility = 10f;

    /// <summary>The running pose: local position (metres) and euler angles (degrees).</summary>
    public Vector3 moveTo = new(0.03f, -0.06f, 0.02f);
    public Vector3 rotateTo = new(-18f, 35f, 8f);
    public Vector3 moveToReload;
    public Vector3 rotateToReload;

    private Vector3 _restPosition;

    /// <summary>The pose node's local position at rest, relative to the model's root.</summary>
    public Vector3 RestPosition => _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private FirstPersonController? _motor;
    private IWeaponMobilityEntity? _weapon;
    private OperatorSkillBase? _skill;

    /// <summary>True while the model is in its firing pose; weapons fire only then.</summary>
    public bool isItOnNormalRotation = true;

    /// <summary>Puts a pose node between <paramref name="model"/> and everything under it, with this component on it.</summary>
    public static WeaponMovements AddPose(SceneObject model)
    {
        var pose = new SceneObject(PoseNodeName, model);
        var children = new List<Transform>();
        for (var i = 0; i < model.Transform.ChildCount; i++)
            if (model.Transform.GetChild(i) != pose.Transform) children.Add(model.Transform.GetChild(i));
        foreach (var child in children) child.SetParent(pose.Transform, worldPositionStays: false);
        return pose.AddComponent<WeaponMovements>();
    }

    protected override void OnCreate()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    protected override void OnEnable()
    {
        _motor ??= GetComponentInParent<FirstPersonController>();
        var parent = Transform.Parent?.Owner;
        _weapon ??= parent?.GetComponent<IWeaponMobilityEntity>();
        if (_weapon is null) _skill ??= parent?.GetComponent<OperatorSkillBase>();
    }

    protected override void OnUpdate()
    {
        if (_motor is null || (_weapon is null && _skill is null)) return;
        var mobility = _weapon?.Mobility ?? OperatorSkillMobility;
        var t = World.Time.DeltaSeconds * mobility;
        var busy = _weapon is { } w ? w.isFiring || w.isAiming || w.isReloading : _skill!._isAiming;
        if (_motor.VelocityMagnitude > 1f && _motor.IsGrounded && _motor.State == PlayerState.Running && !busy)
        {
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Rotations.FromEuler(rotateTo), Math.Clamp(t, 0f, 1f));
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, moveTo, Math.Clamp(t, 0f, 1f));
            isItOnNormalRotation = false;
            return;
        }

        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, _restRotation, Math.Clamp(t, 0f, 1f));
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _restPosition, Math.Clamp(t, 0f, 1f));
        var tolerance = _weapon is not null ? 0.005f : 0.00001f;
        isItOnNormalRotation = 1f - MathF.Abs(Quaternion.Dot(Transform.LocalRotation, _restRotation)) < tolerance;
    }

    public void OnPlayerReset() { }
}
