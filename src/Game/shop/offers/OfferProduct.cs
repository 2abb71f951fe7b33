using Vornik.IAP;

namespace Vornik.Monetization;

/// <summary>A store product together with the id it was asked for.</summary>
public sealed class OfferProduct(string productId, IAPProduct? product)
{
    public string ProductId { get; } = productId;

    public IAPProduct? Product { get; } = product;
}
