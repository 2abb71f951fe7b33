/*
 * Carries one news entry as a JSON body; its members are all nullable, so a field left out arrives
 * as null.
 */
namespace Vornik.Backend.Protocol;

/// <summary>Publishes one title-news entry.</summary>
public sealed record AddNewsRequest
{
    public string? Title { get; init; }
    public string? Body { get; init; }
    public DateTime? Timestamp { get; init; }
}
