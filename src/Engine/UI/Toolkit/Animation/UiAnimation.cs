using System.Numerics;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// An animation of a UI node in up to four parts, each relative to where the node rests: a move
/// (offset from its anchored position, canvas units), a turn (degrees added to its rotation), a
/// scale (factor of its scale) and a fade (factor of its opacity, 0–1). A missing part leaves that
/// channel alone. Combine the presets with <c>with</c>:
/// <c>UiAnimation.FadeIn() with { Scale = new(new Vector3(0.8f), Vector3.One) }</c>.
/// </summary>
public sealed record UiAnimation
{
    public static readonly UiAnimation None = new();

    public UiAnimationPart<Vector2>? Move { get; init; }
    public UiAnimationPart<float>? Rotate { get; init; }
    public UiAnimationPart<Vector3>? Scale { get; init; }
    public UiAnimationPart<float>? Fade { get; init; }

    public bool IsEmpty => Move is null && Rotate is null && Scale is null && Fade is null;

    /// <summary>Seconds until the last part ends; 0 for an empty animation.</summary>
    public float TotalSeconds => Math.Max(
        Math.Max(Move?.EndSeconds ?? 0f, Rotate?.EndSeconds ?? 0f),
        Math.Max(Scale?.EndSeconds ?? 0f, Fade?.EndSeconds ?? 0f));

    /// <summary>Every part takes <paramref name="seconds"/> (delays are kept).</summary>
    public UiAnimation WithDuration(float seconds) => new()
    {
        Move = Move is null ? null : Move with { Seconds = seconds },
        Rotate = Rotate is null ? null : Rotate with { Seconds = seconds },
        Scale = Scale is null ? null : Scale with { Seconds = seconds },
        Fade = Fade is null ? null : Fade with { Seconds = seconds },
    };

    /// <summary>Every part played the other way (from its end value to its start value).</summary>
    public UiAnimation Reversed() => new()
    {
        Move = Move?.Reversed(),
        Rotate = Rotate?.Reversed(),
        Scale = Scale?.Reversed(),
        Fade = Fade?.Reversed(),
    };

    public static UiAnimation FadeIn(float seconds = UiAnimationPart<float>.DefaultSeconds) =>
        new() { Fade = new(0f, 1f, seconds) };

    public static UiAnimation FadeOut(float seconds = UiAnimationPart<float>.DefaultSeconds) =>
        new() { Fade = new(1f, 0f, seconds) };

    /// <summary>Grows from <paramref name="fromScale"/> of its size to its whole size.</summary>
    public static UiAnimation ScaleIn(float seconds = UiAnimationPart<float>.DefaultSeconds, float fromScale = 0f) =>
        new() { Scale = new(new Vector3(fromScale, fromScale, 1f), Vector3.One, seconds) };

    public static UiAnimation ScaleOut(float seconds = UiAnimationPart<float>.DefaultSeconds, float toScale = 0f) =>
        new() { Scale = new(Vector3.One, new Vector3(toScale, toScale, 1f), seconds) };

    /// <summary>Slides in from <paramref name="fromOffset"/> (canvas units from where it rests).</summary>
    public static UiAnimation MoveIn(Vector2 fromOffset, float seconds = UiAnimationPart<float>.DefaultSeconds) =>
        new() { Move = new(fromOffset, Vector2.Zero, seconds) };

    public static UiAnimation MoveOut(Vector2 toOffset, float seconds = UiAnimationPart<float>.DefaultSeconds) =>
        new() { Move = new(Vector2.Zero, toOffset, seconds) };
}
