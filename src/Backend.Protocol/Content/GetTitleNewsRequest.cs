namespace Vornik.Backend.Protocol;

/// <summary>Reads the newest title news; no count means all.</summary>
public sealed record GetTitleNewsRequest
{
    public int? Count { get; init; }
}
