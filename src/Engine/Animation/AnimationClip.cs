using System.Numerics;

namespace Vornik.Engine.Animation;

/// <summary>The curves of one bone in a clip; a missing curve leaves that channel alone.</summary>
public sealed record BoneTrack(string Bone, Vector3Curve? Position = null, QuaternionCurve? Rotation = null, Vector3Curve? Scale = null);

/// <summary>A call a clip makes at a time: a handler name and its arguments.</summary>
public sealed record AnimationEvent(float TimeSeconds, string FunctionName, string StringParameter = "", float FloatParameter = 0f, int IntParameter = 0);

/// <summary>Keyframed bone curves and timed events, authored as data or generated in code.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float lengthSeconds, IReadOnlyList<BoneTrack> tracks, IReadOnlyList<AnimationEvent>? events = null, bool isLooping = false)
    {
        if (lengthSeconds <= 0f) throw new ArgumentException($"Clip {name} needs a positive length.");
        Name = name;
        LengthSeconds = lengthSeconds;
        Tracks = tracks;
        Events = (events ?? Array.Empty<AnimationEvent>()).OrderBy(e => e.TimeSeconds).ToArray();
        IsLooping = isLooping;
    }

    public string Name { get; }
    public float LengthSeconds { get; }
    public IReadOnlyList<BoneTrack> Tracks { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>True: plays round and round; false: holds its last frame.</summary>
    public bool IsLooping { get; }

    /// <summary>Where in the clip an unwrapped playing time falls.</summary>
    public float LocalTime(float seconds) =>
        IsLooping ? Maths.MathUtility.Repeat(seconds, LengthSeconds) : Math.Clamp(seconds, 0f, LengthSeconds);

    public override string ToString() => Name;
}
