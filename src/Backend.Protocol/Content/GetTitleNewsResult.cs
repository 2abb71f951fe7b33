namespace Vornik.Backend.Protocol;

/// <summary>Title news, newest first.</summary>
public sealed record GetTitleNewsResult
{
    public List<TitleNewsItem>? News { get; init; }
}
