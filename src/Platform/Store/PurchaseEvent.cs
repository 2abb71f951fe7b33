namespace Vornik.Platform.Store;

/// <summary>A purchase the store delivers: new, paid later, left unfinished earlier, or restored. The product carries its receipt.</summary>
public sealed record PurchaseEvent(StoreProduct PurchasedProduct);
