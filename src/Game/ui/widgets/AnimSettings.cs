namespace Vornik.UI;

/// <summary>Options of a card's animation and the callback run when it completes.</summary>
public sealed record AnimSettings
{
    public Action? OnComplete { get; init; }

    /// <summary>Seconds; a negative value keeps the animation's own duration.</summary>
    public float Duration { get; init; } = -1f;
}
