using System.Numerics;
using Vornik.Engine.Objects;

/// <summary>
/// A replica projectile's motion: the running client's last sent position, rotation and velocity,
/// extrapolated and glided toward; a jump of more than 5 m snaps.
/// </summary>
internal sealed class ReplicaMotion
{
    private const float SnapMeters = 5f;
    private const float GlidePerSecond = 15f;

    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _velocity;
    private bool _hasState;
    private bool _fresh;

    /// <summary>Stops following: a burst fixed the replica in place.</summary>
    public bool IsFrozen { get; set; }

    public void Receive(Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        _position = position;
        _rotation = rotation;
        _velocity = velocity;
        _hasState = true;
        _fresh = true;
    }

    public void Step(Transform transform, float deltaSeconds)
    {
        if (!_hasState || IsFrozen) return;
        if (!_fresh) _position += _velocity * deltaSeconds;
        _fresh = false;
        if (Vector3.Distance(transform.Position, _position) > SnapMeters)
        {
            transform.Position = _position;
            transform.Rotation = _rotation;
            return;
        }

        var k = Math.Clamp(deltaSeconds * GlidePerSecond, 0f, 1f);
        transform.Position = Vector3.Lerp(transform.Position, _position, k);
        transform.Rotation = Quaternion.Slerp(transform.Rotation, _rotation, k);
    }
}
