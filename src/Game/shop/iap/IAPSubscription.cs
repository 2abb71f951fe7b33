/*
 * Extends a product record with three status flags that start false until a caller sets them; the
 * constructor fixes the product type to Subscription.
 */
using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>A subscription product with the store's state of it.</summary>
public sealed class IAPSubscription : IAPProduct
{
    public IAPSubscription(string id, string localizedTitle, decimal localizedPrice, bool availableToPurchase, string currencyCode, StoreProduct? product)
        : base(id, currencyCode, localizedTitle, localizedPrice, availableToPurchase, ProductType.Subscription, product)
    {
    }

    public bool IsActive { get; set; }
    public bool IsCanceled { get; set; }
    public bool IsRenewable { get; set; }

    /// <summary>
    /// Overwrites all three flags at once, so pass the complete state, not just the flag that
    /// changed.
    /// </summary>
    public void SetSubscriptionState(bool isActive, bool isCanceled, bool isRenewable)
    {
        IsActive = isActive;
        IsCanceled = isCanceled;
        IsRenewable = isRenewable;
    }
}
