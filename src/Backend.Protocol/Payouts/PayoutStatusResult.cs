namespace Vornik.Backend.Protocol;

/// <summary>The caller's link status, one of <see cref="PayoutLinkStatus"/>.</summary>
public sealed record PayoutStatusResult
{
    public string? Status { get; init; }
}
