using System.Numerics;

namespace Vornik.Engine.Audio;

/// <summary>How a 3D source is heard from the listener: its gain by distance and its stereo pan.</summary>
public static class AudioSpatial
{
    /// <summary>The gain of a fully 3D source at <paramref name="distance"/> metres (1 up to the minimum distance).</summary>
    public static float DistanceGain(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        minDistance = MathF.Max(minDistance, 0.0001f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        return rolloff switch
        {
            AudioRolloff.Linear => maxDistance <= minDistance ? 0f : Math.Clamp(1f - (distance - minDistance) / (maxDistance - minDistance), 0f, 1f),
            _ => minDistance / MathF.Min(distance, maxDistance),
        };
    }

    /// <summary>−1 (left) to 1 (right): how far the source lies along the listener's right-hand direction.</summary>
    public static float Pan(Vector3 source, Vector3 listener, Vector3 listenerRight)
    {
        var offset = source - listener;
        var length = offset.Length();
        if (length < 0.0001f) return 0f;
        return Math.Clamp(Vector3.Dot(offset / length, Vector3.Normalize(listenerRight)), -1f, 1f);
    }
}
