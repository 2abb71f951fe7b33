namespace Vornik.Backend.Protocol;

/// <summary>The title side of an account: display name, dates and the title player entity.</summary>
public sealed record UserTitleInfo
{
    public string? DisplayName { get; init; }
    public DateTime? Created { get; init; }
    public DateTime? FirstLogin { get; init; }
    public DateTime? LastLogin { get; init; }
    public string? AvatarUrl { get; init; }
    public EntityKey? TitlePlayerAccount { get; init; }
}
