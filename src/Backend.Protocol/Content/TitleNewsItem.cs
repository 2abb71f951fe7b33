namespace Vornik.Backend.Protocol;

/// <summary>One title-news entry; the body is JSON text.</summary>
public sealed record TitleNewsItem
{
    public string? NewsId { get; init; }
    public string? Title { get; init; }
    public string? Body { get; init; }
    public DateTime Timestamp { get; init; }
}
