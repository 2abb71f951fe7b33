/*
 * Writes one "view" property to a JSON object the caller has already opened. It reads the current
 * state of the rig's components, found by searching under the character's LocalTransform, and
 * changes nothing in them.
 */
using System.Numerics;
using System.Text.Json;
using Vornik.Engine.Audio;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.DevTools;

/// <summary>
/// The "view" observer: the local player's first-person view (null without one). Angles are degrees
/// from rest, distances metres.
/// </summary>
public static class FirstPersonViewObserver
{
    public static void Write(Utf8JsonWriter writer, DevContext context)
    {
        // Both the player camera and the local transform must exist; otherwise the property is
        // still written, as null, so readers can count on its presence.
        if (GameManager.localPlayer is not PhotonPlayerCharacter { referenceHolder.PlayerCamera: { } lens } me || me.LocalTransform is not { } local)
        {
            writer.WriteNull("view");
            return;
        }

        writer.WriteStartObject("view");
        writer.WriteBoolean("touch", InputManager.TouchControls?.Content is { ActiveInHierarchy: true });
        if (AudioSystem.Of(context.World).Listener is { } listener) writer.WriteNumber("listener", Round(Vector3.Distance(listener.Transform.Position, lens.Transform.Position)));
        else writer.WriteNull("listener");
        // A missing component reports 0, the same as one at rest; this holds for the kick and the
        // bob too.
        writer.WriteNumber("recoil", Round(local.Owner.GetComponentInChildren<RecoilController>()?.CameraDegrees ?? 0f));
        writer.WriteNumber("kick", Round(local.Owner.GetComponentInChildren<Recoil>()?.KickDegrees ?? 0f));
        writer.WriteNumber("bob", Round(local.Owner.GetComponentInChildren<HeadBob>()?.OffsetMeters ?? 0f));
        var holder = me.photonLoadout?.LocalWeaponParent;
        writer.WriteNumber("dip", Round(holder is null ? 0f : Rotations.Angle(holder.LocalRotation, Quaternion.Identity)));
        var eye = me.referenceHolder!.VirtualCamera;
        // Either source is enough: a noise gain above 0 on the eye's virtual camera, or an impulse
        // that displaces the eye's position at this moment. CameraShaker's own offset is not
        // looked at.
        var shaking = eye is { Noise.AmplitudeGain: > 0f } || (eye is not null && ImpulseChannel.Of(context.World).DisplacementAt(eye.Transform.Position, context.World.Time.ScaledSeconds) != Vector3.Zero);
        writer.WriteBoolean("shake", shaking);
        writer.WriteNumber("moveSpeed", Round(me.photonStatus?.GetStat(StatType.MoveSpeed).Value ?? 0f));
        writer.WriteEndObject();
    }

    /// <summary>
    /// Three decimals, so a leftover below 0.0005 reads as 0.
    /// </summary>
    private static double Round(float value) => Math.Round(value, 3);
}
