namespace Vornik.Backend.Protocol;

/// <summary>Whether the rewards-payout service serves the caller's region.</summary>
public sealed record PayoutRegionResult
{
    public bool IsSupported { get; init; }
}
