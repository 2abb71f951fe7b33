using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vornik.Engine.Physics;

/// <summary>
/// A body moved by the physics world: mass, gravity, drag, forces and torques, sleeping, a kinematic
/// mode that follows its transform, frozen rotation, and continuous detection for small fast bodies.
/// Colliders on its object and children (that have no nearer rigid body) make up its shape. After
/// each step a dynamic body writes its pose to its transform; moving the transform by code teleports it.
/// </summary>
public sealed class Rigidbody : Objects.Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _continuous;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal RigidBody? Body;
    internal long SyncedStamp;

    /// <summary>Force and torque gathered since the last step; the next step applies them over its time.</summary>
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;

    /// <summary>Mass in kilograms (at least 0.0001).</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-4f); if (Body is not null) World.Physics.UpdateMass(this); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>Linear drag: each step velocity is scaled by 1 / (1 + drag × step time).</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the angular velocity.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>A kinematic body is not moved by forces or contacts; it follows its transform and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; if (Body is not null) World.Physics.ApplyMotionType(this); }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body is not null) World.Physics.ApplyMotionType(this); }
    }

    /// <summary>Continuous collision detection: a small fast body (a thrown grenade) cannot pass through thin walls.</summary>
    public bool UseContinuousDetection
    {
        get => _continuous;
        set => _continuous = value;
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (Body is null || _isKinematic) return;
            Body.Velocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is null || _isKinematic || _freezeRotation) return;
            Body.AngularVelocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>Pose of the body as the physics world holds it.</summary>
    public Vector3 Position => Body?.Position.ToNumerics() ?? Transform.Position;
    public Quaternion Rotation => Body?.Orientation.ToNumerics() ?? Transform.Rotation;

    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic) return;
        var body = Body;
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * _mass;
                break;
            case ForceMode.Impulse:
                body.Velocity += (force / _mass).ToJitter();
                break;
            case ForceMode.VelocityChange:
                body.Velocity += force.ToJitter();
                break;
        }

        body.SetActivationState(true);
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force at a world point: adds the torque of its lever arm about the body's origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || _freezeRotation) return;
        var body = Body;
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingTorque += Vector3.Transform(torque, InertiaWorld());
                break;
            case ForceMode.Impulse:
                body.AngularVelocity += JVector.Transform(torque.ToJitter(), body.Data.InverseInertiaWorld);
                break;
            case ForceMode.VelocityChange:
                body.AngularVelocity += torque.ToJitter();
                break;
        }

        body.SetActivationState(true);
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Moves a kinematic body (or teleports a dynamic one) to a world position.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    private Matrix4x4 InertiaWorld()
    {
        var inverse = Body!.Data.InverseInertiaWorld;
        var m = new Matrix4x4(inverse.M11, inverse.M12, inverse.M13, 0, inverse.M12, inverse.M22, inverse.M23, 0,
            inverse.M13, inverse.M23, inverse.M33, 0, 0, 0, 0, 1);
        return Matrix4x4.Invert(m, out var inertia) ? inertia : Matrix4x4.Identity;
    }

    internal void ApplyStoredVelocities()
    {
        if (Body is null || _isKinematic) return;
        Body.Velocity = _velocity.ToJitter();
        if (!_freezeRotation) Body.AngularVelocity = _angularVelocity.ToJitter();
    }

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable()
    {
        if (Body is not null)
        {
            _velocity = Body.Velocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity.ToNumerics();
        }

        World.Physics.Remove(this);
    }
}
