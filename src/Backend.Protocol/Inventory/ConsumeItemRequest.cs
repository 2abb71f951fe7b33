namespace Vornik.Backend.Protocol;

/// <summary>Uses up a number of uses of a consumable item.</summary>
public sealed record ConsumeItemRequest
{
    public string? ItemInstanceId { get; init; }
    public int ConsumeCount { get; init; }
}
