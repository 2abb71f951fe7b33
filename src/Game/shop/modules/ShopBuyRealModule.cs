using PlayFab;
using Vornik;
using Vornik.IAP;

namespace UI.WindowSystem.Shop.Modules;

/// <summary>The entry's real-money twin: the store product "{lower-case game id}_{item id}".</summary>
public sealed class ShopBuyRealModule(BaseShopData data) : ShopBaseModule(data)
{
    /// <summary>The lower-case game id and "_".</summary>
    public static string PRODUCT_NAME_FORMAT => GameData.GameID.ToLowerInvariant() + "_";

    public string ProductID => PRODUCT_NAME_FORMAT + _data.ItemID;

    /// <summary>The store's product; none while the real-money store is not initialised.</summary>
    public IAPProduct? ItemProduct => Get_ItemProduct();

    public IAPProduct? Get_ItemProduct() =>
        PF_IAP.IsInitialized && PF_IAP.TryGetProduct(ProductID, out var product) ? product : null;

    /// <summary>Not owned, and the store offers the product.</summary>
    public bool IsPurchaseAvailable => Check_IsPurchaseAvailable();

    public bool Check_IsPurchaseAvailable() => !_data.IsInInventory && ItemProduct is { AvailableToPurchase: true };

    /// <summary>The store's price and currency code; empty while the product cannot be bought.</summary>
    public string PriceText => Get_PriceText();

    public string Get_PriceText() => Check_IsPurchaseAvailable() ? Extensions.GetLocaliazedString(ItemProduct!, 1m) : string.Empty;

    /// <summary>Buys the product; a paid purchase reloads the inventory, then <paramref name="onComplete"/> runs.</summary>
    public void Buy(Action? onComplete) =>
        PF_IAP.PurchaseProduct(ProductID, result =>
        {
            if (!result.Success) return;
            PF_Inventory.GetInventory();
            onComplete?.Invoke();
        });
}
