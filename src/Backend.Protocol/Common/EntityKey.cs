namespace Vornik.Backend.Protocol;

/// <summary>An entity of the back end: a title player account, a group, a master account or a character.</summary>
public sealed record EntityKey
{
    public string? Id { get; init; }
    public string? Type { get; init; }
}
