namespace Vornik.Backend.Protocol;

/// <summary>The uses left after a consume (0 removes the item).</summary>
public sealed record ConsumeItemResult
{
    public string? ItemInstanceId { get; init; }
    public int RemainingUses { get; init; }
}
