using System.Numerics;
using Vornik.Engine.Maths;

namespace Vornik.Engine.Animation;

/// <summary>
/// A clip as data (JSON): per bone, key times with positions [x, y, z], rotations as Euler degrees
/// [pitch, yaw, roll] and scales, and timed events. <see cref="ToClip"/> checks and builds it.
/// </summary>
public sealed record AnimationClipRecord
{
    public required string Name { get; init; }
    public required float Length { get; init; }
    public bool IsLooping { get; init; }
    public required AnimationTrackRecord[] Tracks { get; init; }
    public AnimationEventRecord[] Events { get; init; } = [];

    /// <summary>Builds the clip; a key count that does not match its times, or an event past the end, is an error naming the bone or event.</summary>
    public AnimationClip ToClip()
    {
        void Fail(string problem) => throw new ArgumentException($"Clip {Name}: {problem}");
        if (Length <= 0f) Fail("length must be above zero");
        var tracks = new List<BoneTrack>();
        foreach (var track in Tracks)
        {
            Vector3[]? Vectors(float[][]? keys, string channel)
            {
                if (keys is null) return null;
                if (keys.Length != track.Times.Length) Fail($"bone {track.Bone} has {keys.Length} {channel} keys for {track.Times.Length} times");
                if (keys.Any(k => k.Length != 3)) Fail($"bone {track.Bone}: every {channel} key needs 3 numbers");
                return keys.Select(k => new Vector3(k[0], k[1], k[2])).ToArray();
            }

            if (track.Times.Length == 0) Fail($"bone {track.Bone} has no key times");
            for (var i = 1; i < track.Times.Length; i++)
                if (track.Times[i] < track.Times[i - 1]) Fail($"bone {track.Bone}: key times go backward");
            var positions = Vectors(track.Positions, "position");
            var rotations = Vectors(track.Rotations, "rotation");
            var scales = Vectors(track.Scales, "scale");
            tracks.Add(new BoneTrack(track.Bone,
                positions is null ? null : new Vector3Curve(track.Times, positions),
                rotations is null ? null : new QuaternionCurve(track.Times, rotations.Select(Rotations.FromEuler).ToArray()),
                scales is null ? null : new Vector3Curve(track.Times, scales)));
        }

        foreach (var e in Events)
            if (e.Time < 0f || e.Time > Length) Fail($"event {e.Function} at {e.Time} s lies outside the clip");
        return new AnimationClip(Name, Length, tracks, Events.Select(e => new AnimationEvent(e.Time, e.Function, e.String, e.Float, e.Int)).ToArray(), IsLooping);
    }
}

public sealed record AnimationTrackRecord
{
    public required string Bone { get; init; }
    public required float[] Times { get; init; }
    public float[][]? Positions { get; init; }
    public float[][]? Rotations { get; init; }
    public float[][]? Scales { get; init; }
}

public sealed record AnimationEventRecord
{
    public required float Time { get; init; }
    public required string Function { get; init; }
    public string String { get; init; } = "";
    public float Float { get; init; }
    public int Int { get; init; }
}
