using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.UI;

/// <summary>The in-match throwable price: the first price the store item lists, its currency's sprite, three spaces and the amount.</summary>
public static class ThrowablePriceText
{
    public static string Of(StoreItem storeItem) =>
        storeItem.VirtualCurrencyPrices?.FirstOrDefault() is { Key: { } code } price
            ? SpritesHolderController.SpriteTag("ui_icon_" + code) + "   " + price.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : string.Empty;
}
