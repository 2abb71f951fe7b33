namespace Vornik.Backend.Protocol;

/// <summary>One item a player owns. Custom data is a map of strings written by the server.</summary>
public sealed record ItemInstance
{
    public string? ItemInstanceId { get; init; }
    public string? ItemId { get; init; }
    public string? ItemClass { get; init; }
    public string? CatalogVersion { get; init; }
    public string? DisplayName { get; init; }
    public DateTime? PurchaseDate { get; init; }
    public int? RemainingUses { get; init; }
    public string? UnitCurrency { get; init; }
    public uint UnitPrice { get; init; }
    public Dictionary<string, string>? CustomData { get; init; }

    /// <summary>When the item stops counting (UTC), for items bought for a period; none for items kept for good.</summary>
    public DateTime? Expiration { get; init; }
}
