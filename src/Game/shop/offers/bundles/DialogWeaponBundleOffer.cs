using PlayFab;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The bundle dialog of a weapon package: the package art on the main tile and a crossed-out ten-fold price.</summary>
public sealed class DialogWeaponBundleOffer : DialogBundleOffer
{
    public TextWidget? _fakePriceText;

    private DialogWeaponBundleOffer() { }

    public override void UpdateCurrentProduct()
    {
        base.UpdateCurrentProduct();
        if (_fakePriceText is not null && PF_IAP.TryGetProduct(CurrentProductId, out var product) && product is not null)
            _fakePriceText.Text = Extensions.GetLocaliazedString(product, 10m);
    }

    /// <summary>The tile shows the package art (named by the product id) with the item's name and count.</summary>
    public override void CreateMainItem(ItemOfferPackages item) => MainItemsHelper?.CreateItem(CurrentProductId ?? string.Empty, item.GetItemName(), item.count);
}
