using PlayFab;
using Vornik;
using Vornik.Monetization;

namespace Vornik.UI;

/// <summary>The weekday package's tile in the real-money shop: refreshed at every opening; pressing it buys the package at once.</summary>
public sealed class DayOfWeekShopView : DayOfWeekOfferView
{
    public Vornik.Engine.UI.TextWidget? _priceText;

    protected override void AddSubscriptions() => WindowIAP.OnWindowOpening += UpdateOffer;

    protected override void RemoveSubscriptions() => WindowIAP.OnWindowOpening -= UpdateOffer;

    public override void OnButtonPressed() => DayOfWeekOfferController.BuyTodayPackage(_ => UpdateOffer());

    public override void UpdateOffer()
    {
        base.UpdateOffer();
        if (_priceText is not null && DayOfWeekOfferController.GetTodayPackage() is { } package && PF_IAP.TryGetProduct(package.PackageID, out var product) && product is not null)
            _priceText.Text = Extensions.GetLocaliazedString(product, 1m);
    }
}
