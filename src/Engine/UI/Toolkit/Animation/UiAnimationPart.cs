using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>One channel of a <see cref="UiAnimation"/>: from one value to another over some seconds, after a delay.</summary>
public sealed record UiAnimationPart<T> where T : struct
{
    public const float DefaultSeconds = 0.25f;

    private readonly float _seconds = DefaultSeconds;
    private readonly float _delaySeconds;

    public UiAnimationPart(T from, T to, float seconds = DefaultSeconds)
    {
        From = from;
        To = to;
        Seconds = seconds;
    }

    public T From { get; init; }
    public T To { get; init; }

    public float Seconds
    {
        get => _seconds;
        init => _seconds = CheckSeconds(value);
    }

    public float DelaySeconds
    {
        get => _delaySeconds;
        init => _delaySeconds = CheckSeconds(value);
    }

    public Ease Ease { get; init; } = Ease.OutQuad;

    /// <summary>When the part ends, counted from the start of the animation.</summary>
    public float EndSeconds => _delaySeconds + _seconds;

    /// <summary>The same part played the other way.</summary>
    public UiAnimationPart<T> Reversed() => this with { From = To, To = From };

    private static float CheckSeconds(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), "Animation times are zero or more seconds.");
}
