namespace Vornik.Backend.Protocol;

/// <summary>The id of published news.</summary>
public sealed record AddNewsResult
{
    public string? NewsId { get; init; }
}
