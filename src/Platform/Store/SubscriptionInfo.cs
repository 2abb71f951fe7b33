namespace Vornik.Platform.Store;

/// <summary>State of a subscription by the client's clock: subscribed, expired, renewal cancelled, time left and expiry (UTC).</summary>
public sealed record SubscriptionInfo(
    string ProductId,
    DateTime PurchaseDate,
    DateTime ExpireDate,
    bool IsSubscribed,
    bool IsExpired,
    bool IsCancelled,
    TimeSpan RemainingTime);
