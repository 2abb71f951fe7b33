namespace Vornik.Platform.Store;

/// <summary>One product of the sandbox price table.</summary>
public sealed record SandboxPriceRecord(
    string ProductId,
    ProductType Type,
    string CurrencyCode,
    decimal Price,
    string Title,
    string? Description = null,
    int? SubscriptionDays = null);
