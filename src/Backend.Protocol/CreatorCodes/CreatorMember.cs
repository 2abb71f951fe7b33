namespace Vornik.Backend.Protocol;

/// <summary>A content creator known to the creator-code service.</summary>
public sealed record CreatorMember
{
    public string? CreatorId { get; init; }
    public string? Code { get; init; }
    public string? Name { get; init; }
}
