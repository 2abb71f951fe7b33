namespace Vornik.Platform.Store;

/// <summary>A failed purchase: the product, the reason and the store's message.</summary>
public sealed record PurchaseFailureDescription(string ProductId, PurchaseFailureReason Reason, string Message);
