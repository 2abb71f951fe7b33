namespace Vornik.Backend.Protocol;

/// <summary>Title data by key.</summary>
public sealed record GetTitleDataResult
{
    public Dictionary<string, string>? Data { get; init; }
}
