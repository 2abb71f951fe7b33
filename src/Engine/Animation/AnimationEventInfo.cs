namespace Vornik.Engine.Animation;

/// <summary>An event as it fires: the event, its clip, the clip's weight in its layer's blend, and the layer.</summary>
public readonly record struct AnimationEventInfo(AnimationEvent Event, AnimationClip Clip, float BlendWeight, int LayerIndex)
{
    public string FunctionName => Event.FunctionName;
    public string StringParameter => Event.StringParameter;
}

/// <summary>A component on an animated object that hears every animation event the object's animator or clip player fires.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(in AnimationEventInfo info);
}

/// <summary>Finds the events a playing clip passed while its time moved, once per pass even when a frame skips over them.</summary>
internal static class EventScanner
{
    /// <summary>Most loops of one clip scanned past the first in a single step (a huge step must not fire thousands).</summary>
    private const int MaximumPasses = 16;

    public static void Scan(AnimationClip clip, float fromSeconds, float toSeconds, float weight, int layer, List<AnimationEventInfo> fired)
    {
        var events = clip.Events;
        if (events.Count == 0 || toSeconds == fromSeconds) return;
        var length = clip.LengthSeconds;
        if (!clip.IsLooping)
        {
            foreach (var e in events)
                if (Crossed(fromSeconds, toSeconds, e.TimeSeconds)) fired.Add(new AnimationEventInfo(e, clip, weight, layer));
            return;
        }

        var forward = toSeconds > fromSeconds;
        var low = MathF.Min(fromSeconds, toSeconds);
        var high = MathF.Max(fromSeconds, toSeconds);
        var firstPass = (int)MathF.Floor(low / length);
        var lastPass = Math.Min((int)MathF.Floor(high / length), firstPass + MaximumPasses);
        for (var k = forward ? firstPass : lastPass; forward ? k <= lastPass : k >= firstPass; k += forward ? 1 : -1)
        {
            for (var j = 0; j < events.Count; j++)
            {
                var e = events[forward ? j : events.Count - 1 - j];
                if (Crossed(fromSeconds, toSeconds, k * length + e.TimeSeconds)) fired.Add(new AnimationEventInfo(e, clip, weight, layer));
            }
        }
    }

    /// <summary>Forward: from &lt; t ≤ to; backward: to ≤ t &lt; from.</summary>
    private static bool Crossed(float from, float to, float t) => to > from ? t > from && t <= to : t >= to && t < from;
}
