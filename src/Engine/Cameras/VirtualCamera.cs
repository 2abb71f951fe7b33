using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Cameras;

/// <summary>
/// A camera the brain can follow: the enabled one with the highest <see cref="Priority"/> drives the
/// real camera. Its body follows a target (or rides a dolly path), its aim looks at a target, then
/// noise and extensions shake or adjust it. While live it moves its own object to its pose.
/// </summary>
public sealed class VirtualCamera : Component
{
    private readonly List<VirtualCameraExtension> _extensions = new();
    private bool _hasState;

    public int Priority { get; set; } = 10;

    /// <summary>Target the body keeps <see cref="FollowOffset"/> from (in the target's own axes).</summary>
    public Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 2f, 5f);

    /// <summary>Seconds to catch up with the follow target (0: locked to it).</summary>
    public float FollowDampingSeconds { get; set; }

    /// <summary>Target the aim turns toward.</summary>
    public Transform? LookAt { get; set; }

    public float LookAtDampingSeconds { get; set; }

    /// <summary>Vertical field of view the real camera takes, degrees.</summary>
    public float FieldOfViewDegrees { get; set; } = 60f;

    /// <summary>A path the body rides instead of following; <see cref="PathPosition"/> 0–1 is where along it.</summary>
    public DollyPath? Path { get; set; }

    public float PathPosition { get; set; }

    /// <summary>With a path and no look-at target: look along the path.</summary>
    public bool LooksAlongPath { get; set; } = true;

    public CameraNoise Noise { get; } = new();

    /// <summary>The pose and lens computed in the last update.</summary>
    public CameraState State { get; private set; }

    /// <summary>True while a brain follows this camera (alone or as the end of a blend).</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<VirtualCameraExtension> Extensions => _extensions;

    internal long ActivationOrder { get; set; }

    internal void AddExtension(VirtualCameraExtension extension) => _extensions.Add(extension);

    internal void RemoveExtension(VirtualCameraExtension extension) => _extensions.Remove(extension);

    protected override void OnEnable()
    {
        CameraRig.Of(World).Add(this);
        _hasState = false;
    }

    protected override void OnDisable()
    {
        CameraRig.Of(World).Remove(this);
        IsLive = false;
    }

    /// <summary>Computes this frame's state; the brain calls it for the cameras it uses.</summary>
    public CameraState UpdateState(float deltaSeconds)
    {
        var position = BodyPosition(deltaSeconds);
        var state = new CameraState(position, Transform.Rotation, FieldOfViewDegrees);
        RunExtensions(CameraPipelineStage.Body, ref state, deltaSeconds);

        state = state with { Rotation = AimRotation(state.Position, deltaSeconds) };
        Transform.Position = state.Position;
        Transform.Rotation = state.Rotation;
        RunExtensions(CameraPipelineStage.Aim, ref state, deltaSeconds);

        var (shake, turn) = Noise.Step(deltaSeconds);
        if (shake != Vector3.Zero || turn != Vector3.Zero)
            state = state with { Position = state.Position + Vector3.Transform(shake, state.Rotation), Rotation = state.Rotation * Rotations.FromEuler(turn) };
        RunExtensions(CameraPipelineStage.Noise, ref state, deltaSeconds);
        RunExtensions(CameraPipelineStage.Finalize, ref state, deltaSeconds);
        State = state;
        _hasState = true;
        return state;
    }

    private Vector3 BodyPosition(float dt)
    {
        Vector3 wanted;
        if (Path is not null) wanted = Path.EvaluatePosition(PathPosition);
        else if (Follow is not null) wanted = Follow.Position + Vector3.Transform(FollowOffset, Follow.Rotation);
        else return Transform.Position;
        if (!_hasState || FollowDampingSeconds <= 0f) return wanted;
        return Vector3.Lerp(Transform.Position, wanted, MathUtility.DampFactor(3f / FollowDampingSeconds, dt));
    }

    private Quaternion AimRotation(Vector3 position, float dt)
    {
        Quaternion wanted;
        if (LookAt is not null && Vector3.DistanceSquared(LookAt.Position, position) > 1e-8f) wanted = Rotations.LookRotation(LookAt.Position - position);
        else if (Path is not null && LooksAlongPath) wanted = Rotations.LookRotation(Path.EvaluateTangent(PathPosition));
        else return Transform.Rotation;
        if (!_hasState || LookAtDampingSeconds <= 0f) return wanted;
        return Quaternion.Slerp(Transform.Rotation, wanted, MathUtility.DampFactor(3f / LookAtDampingSeconds, dt));
    }

    private void RunExtensions(CameraPipelineStage stage, ref CameraState state, float dt)
    {
        for (var i = 0; i < _extensions.Count; i++)
            if (_extensions[i].IsActiveAndEnabled) _extensions[i].OnPipelineStage(this, stage, ref state, dt);
    }
}
