namespace Vornik.Backend.Protocol;

/// <summary>Looks a content creator up by code or id.</summary>
public sealed record GetCreatorMemberRequest
{
    public string? Code { get; init; }
}
