namespace Vornik.Backend.Protocol;

/// <summary>The items a purchase granted.</summary>
public sealed record PurchaseItemResult
{
    public List<ItemInstance>? Items { get; init; }
}
