namespace Vornik.UI;

/// <summary>Options of a card's animation and the callback run when it completes.</summary>
public sealed record AnimSettings
{
    /// <summary>Run when the animation completes; list displays append their continuations here.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>Seconds; a negative value keeps the animation's own duration.</summary>
    public float Duration { get; init; } = -1f;
}
