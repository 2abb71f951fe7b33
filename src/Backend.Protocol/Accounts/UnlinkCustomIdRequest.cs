namespace Vornik.Backend.Protocol;

/// <summary>Removes the custom id of the logged-in account.</summary>
public sealed record UnlinkCustomIdRequest
{
    public string? CustomId { get; init; }
}
