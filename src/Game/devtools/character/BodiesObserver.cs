/*
 * Writes one JSON object per character in the match, reading the current state of its input,
 * animator, hit boxes and sound components without changing them. A missing component yields 0,
 * false or null instead of an exception, so a half-built character still gets its entry.
 */
using System.Text.Json;
using Vornik.Engine.Animation;

namespace Vornik.DevTools;

/// <summary>The observe line's "bodies": per character its body's inputs, pose, ragdoll and last sounds.</summary>
public static class BodiesObserver
{
    public static void Write(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("bodies");
        // With no game manager the loop runs over an empty list, and the array is still written.
        foreach (var character in GameManager.Instance?.playerList ?? [])
        {
            var refs = character.referenceHolder;
            var body = refs?.remoteAnimator;
            var move = character.photonInput?.InputMovement ?? default;
            writer.WriteStartObject();
            writer.WriteNumber("view", character.PlayerId);
            writer.WriteNumber("vertical", MathF.Round(move.Y, 2));
            writer.WriteNumber("horizontal", MathF.Round(move.X, 2));
            // 0 also stands for a body or animator that is missing, not only for a parameter that
            // is 0.
            writer.WriteNumber("gunType", body?.animator is { } animator ? animator.GetInteger(HumanoidLocomotion.GunTypeParameter) : 0);
            writer.WriteBoolean("ragdoll", body?.IsRagdoll ?? false);
            // The count check guards the index below it; too few boxes give null.
            if (character.photonHealth?.HitBoxes is { Count: > PhotonHealth.ChestBoxIndex } boxes)
                writer.WriteNumber("chestY", MathF.Round(boxes[PhotonHealth.ChestBoxIndex].Transform.Position.Y, 2));
            else writer.WriteNull("chestY");
            WriteName(writer, "footstep", refs?.characterAudioController?.LastFootStep);
            WriteName(writer, "voice", character.GetComponent<RemoteVoice>()?.LastLine);
            writer.WriteStartArray("dismembered");
            writer.WriteEndArray();
            writer.WriteStartArray("armourOff");
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Keeps the key in the output when there is no value, as a JSON null.
    /// </summary>
    private static void WriteName(Utf8JsonWriter writer, string name, string? value)
    {
        if (value is null) writer.WriteNull(name);
        else writer.WriteString(name, value);
    }
}
