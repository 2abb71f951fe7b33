namespace Vornik.Backend.Protocol;

/// <summary>Links a custom id to the logged-in account.</summary>
public sealed record LinkCustomIdRequest
{
    public string? CustomId { get; init; }
    public bool ForceLink { get; init; }
}
