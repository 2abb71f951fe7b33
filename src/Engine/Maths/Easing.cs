/*
 * Maps linear progress onto a chosen curve: Evaluate clamps the input first, then picks one
 * formula by kind, keeping no state between calls.
 */
namespace Vornik.Engine.Maths;

/// <summary>Shapes of a 0–1 progress curve.</summary>
public enum EaseKind
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InOutQuint,
    InOutSine,
}

/// <summary>Easing curves: progress t in [0, 1] (clamped) to eased progress, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    public static float Evaluate(EaseKind kind, float t)
    {
        t = MathUtility.Clamp01(t);
        // In curves start slowly and Out curves mirror them to end slowly. The InOut power curves
        // join two halves at t = 0.5, where both give 0.5: InOutCubic gives 0.0625 at 0.25 and
        // 0.9375 at 0.75. An undefined kind falls back to linear.
        return kind switch
        {
            EaseKind.Linear => t,
            EaseKind.InQuad => t * t,
            EaseKind.OutQuad => 1f - (1f - t) * (1f - t),
            EaseKind.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            EaseKind.InCubic => t * t * t,
            EaseKind.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            EaseKind.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            EaseKind.InQuint => t * t * t * t * t,
            EaseKind.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            EaseKind.InOutQuint => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f,
            EaseKind.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            _ => t,
        };
    }
}
