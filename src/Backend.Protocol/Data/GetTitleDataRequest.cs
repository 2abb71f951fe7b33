namespace Vornik.Backend.Protocol;

/// <summary>Reads title data; no keys means all keys.</summary>
public sealed record GetTitleDataRequest
{
    public List<string>? Keys { get; init; }
}
