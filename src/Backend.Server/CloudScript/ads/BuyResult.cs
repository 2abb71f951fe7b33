namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>The answer of buying with ads: whether ads are still owed for the item. Wire names, they must not change.</summary>
public sealed record BuyResult(bool Result, string? ItemID);
