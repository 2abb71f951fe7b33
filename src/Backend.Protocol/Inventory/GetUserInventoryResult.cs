namespace Vornik.Backend.Protocol;

/// <summary>The caller's items and balances.</summary>
public sealed record GetUserInventoryResult
{
    public List<ItemInstance>? Inventory { get; init; }
    public Dictionary<string, int>? VirtualCurrency { get; init; }
}
