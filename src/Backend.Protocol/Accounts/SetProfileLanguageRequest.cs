namespace Vornik.Backend.Protocol;

/// <summary>Sets the language of an entity's profile (two letters, lower case).</summary>
public sealed record SetProfileLanguageRequest
{
    public EntityKey? Entity { get; init; }
    public string? Language { get; init; }
    public int? ExpectedVersion { get; init; }
}
