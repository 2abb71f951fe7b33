namespace Vornik.Backend.Protocol;

/// <summary>Where a player logged in from.</summary>
public sealed record LocationModel
{
    public string? CountryCode { get; init; }
    public string? ContinentCode { get; init; }
    public string? City { get; init; }
}
