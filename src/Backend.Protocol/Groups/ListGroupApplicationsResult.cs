namespace Vornik.Backend.Protocol;

/// <summary>The open applications to a group.</summary>
public sealed record ListGroupApplicationsResult
{
    public List<GroupApplication>? Applications { get; init; }
}
