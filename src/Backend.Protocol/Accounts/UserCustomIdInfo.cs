namespace Vornik.Backend.Protocol;

/// <summary>The custom id linked to an account.</summary>
public sealed record UserCustomIdInfo
{
    public string? CustomId { get; init; }
}
