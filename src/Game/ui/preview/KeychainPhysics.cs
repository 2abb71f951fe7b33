/*
 * Turns frame-to-frame movement into two swing values, rangeX and rangeZ, and blends the
 * keychain's rotation between the angle limits with them. Each update uses the velocity measured
 * at the end of the previous one, then measures the next.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>Swings a weapon's keychain with the weapon's movement and lets it settle back.</summary>
public sealed class KeychainPhysics : Component
{
    public Transform? rotateableTransform;
    public Vector3 velocity;
    public float rallySpeed = 10f;
    public float acceleration = 18f;
    public float smoothSpeed = 10f;
    public Vector3 xMinAngle = new(0f, 0f, 20f);
    public Vector3 xMaxAngle = new(0f, 0f, 320f);
    public Vector3 zMinAngle = new(45f, 0f, 0f);
    public Vector3 zMaxAngle = new(305f, 0f, 0f);
    private Quaternion _xMin, _xMax, _zMin, _zMax;
    private Transform? mTransform;
    private Vector3 previousPosition;
    /// <summary>
    /// Runs from 0 to 1 between the two limits, with 0.5 as rest.
    /// </summary>
    public float rangeX = 0.5f;
    public float rangeZ = 0.5f;
    public bool isPlaying;

    protected override void OnStart()
    {
        (_xMin, _xMax, _zMin, _zMax) = (Rotations.FromEuler(xMinAngle), Rotations.FromEuler(xMaxAngle), Rotations.FromEuler(zMinAngle), Rotations.FromEuler(zMaxAngle));
        rotateableTransform ??= Transform.Children.FirstOrDefault();
        mTransform = Transform;
        // Without this the first update would measure a jump from the world origin.
        previousPosition = mTransform.Position;
    }

    protected override void OnUpdate()
    {
        if (mTransform is null || rotateableTransform is null) return;
        var dt = World.Time.DeltaSeconds;
        Matrix4x4.Invert(mTransform.LocalToWorld, out var toLocal);
        var v = Vector3.TransformNormal(velocity, toLocal);
        var smooth = MathUtility.Clamp01(dt * smoothSpeed);
        var rally = MathUtility.Clamp01(dt * rallySpeed);
        // With the default speeds, a local movement of 0.01 at 60 frames per second aims for 0.68,
        // moves rangeX from 0.5 to 0.53, and the pull to rest leaves 0.525.
        rangeX = MathUtility.Lerp(rangeX, MathUtility.Clamp01(rangeX + v.X * acceleration), smooth);
        rangeZ = MathUtility.Lerp(rangeZ, MathUtility.Clamp01(rangeZ - v.Z * acceleration), smooth);
        rangeX = MathUtility.Lerp(rangeX, 0.5f, rally);
        rangeZ = MathUtility.Lerp(rangeZ, 0.5f, rally);
        // Slerp takes the shorter arc, so 20 to 320 degrees passes through 0 and rests at -10.
        rotateableTransform.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(_xMin, _xMax, rangeX)) * Quaternion.Normalize(Quaternion.Slerp(_zMin, _zMax, rangeZ));
        var position = mTransform.Position;
        velocity = position - previousPosition;
        previousPosition = position;
    }
}
