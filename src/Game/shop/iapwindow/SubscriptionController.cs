using Vornik;
using Vornik.Backend.Protocol;
using Vornik.IAP;

/// <summary>A subscription tile: only its price changes; the button keeps its listeners.</summary>
public sealed class SubscriptionController : ProductController
{
    public string? subscriptionId;

    private SubscriptionController() { }

    public override void SetProduct(CatalogItem item, IAPProduct? product, string? sprite)
    {
        this.item = item;
        this.product = product;
        if (localPriceText is not null) localPriceText.Text = product is null ? string.Empty : Extensions.GetLocaliazedString(product, 1m);
    }
}
