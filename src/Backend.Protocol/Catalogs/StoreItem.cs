namespace Vornik.Backend.Protocol;

/// <summary>One item of a store with its prices in that store.</summary>
public sealed record StoreItem
{
    public string? ItemId { get; init; }
    public uint? DisplayPosition { get; init; }
    public System.Text.Json.JsonElement? CustomData { get; init; }
    public Dictionary<string, uint>? VirtualCurrencyPrices { get; init; }
    public Dictionary<string, uint>? RealCurrencyPrices { get; init; }
}
