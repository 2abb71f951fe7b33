namespace Vornik.Platform.Store;

/// <summary>What the sandbox payment sheet shows: the product, its title, its price text and its kind.</summary>
public sealed record PaymentRequest(string ProductId, string Title, string PriceText, ProductType Type);
