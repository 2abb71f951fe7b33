/*
 * Turns the camera object in two ways, both on its local rotation. OnUpdate eases it toward a roll
 * set by the look input while the character lives, and the Tip routine pitches it from the
 * rotation it had at the start. Tip does not turn back by itself; the easing in OnUpdate levels
 * the view again.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Maths;

/// <summary>Rolls the camera against horizontal look input; <see cref="OnSmallImpact"/> tips it down.</summary>
public sealed class CameraWiggle : CharacterComponent
{
    public float smooth = 4f;
    public float tiltAngle = 6f;
    public float m_time = 0.2f;
    public float DownAmount = 8f;

    /// <summary>
    /// Marks a position not yet taken by OnCreate, so that OnPlayerReset leaves the pose alone
    /// until then.
    /// </summary>
    private static readonly Vector3 NotRecorded = new(-1f, -1f, -1f);
    private Vector3 initialLocalPosition = NotRecorded;

    private CharacterReferenceHolderBase? Refs => referenceHolder ??= GetComponentInParent<CharacterReferenceHolderBase>();

    protected override void OnCreate() => initialLocalPosition = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        if (Refs is not { photonCharacterBase: { IsAlive: true }, photonInputBase: { } input }) return;
        // An input of 0.5 rolls by −3° at the default angle; inputs beyond ±1 stop at the full 6°.
        var roll = Math.Clamp(-input.GetMouseX() * tiltAngle, -tiltAngle, tiltAngle);
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, Rotations.FromEuler(0f, 0f, roll), Math.Clamp(World.Time.DeltaSeconds * smooth, 0f, 1f));
    }

    /// <summary>Tips the camera down by <see cref="DownAmount"/> over <see cref="m_time"/>; nothing subscribes it yet.</summary>
    public void OnSmallImpact() => StartRoutine(Tip());

    public void OnPlayerReset()
    {
        if (initialLocalPosition != NotRecorded)
        {
            Transform.LocalPosition = initialLocalPosition;
            Transform.LocalRotation = Quaternion.Identity;
        }

        // In the rig built by FirstPersonRig.AddEye the first child is the lens, which must sit
        // exactly on the eye.
        if (Transform.ChildCount > 0 && Transform.GetChild(0) is { } child)
        {
            child.LocalPosition = Vector3.Zero;
            child.LocalRotation = Quaternion.Identity;
        }
    }

    public override void OnDeath() { }

    public override void OnRespawn() { }

    private IEnumerator Tip()
    {
        var from = Transform.LocalRotation;
        var to = from * Rotations.FromEuler(-DownAmount, 0f, 0f);
        for (var t = 0f; t < 1f; t += World.Time.DeltaSeconds / m_time)
        {
            Transform.LocalRotation = Quaternion.Slerp(from, to, t);
            yield return null;
        }
    }
}
