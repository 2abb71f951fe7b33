using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>The list shared by the consolation dialog and tile: main items (not universal keychains), then per currency record cash and gold, then attachments.</summary>
public static class ConsolationItems
{
    public static ItemDisplayItemsHelperSinglePrefab? Show(UiRect? parent, string prefab, OfferPackage package)
    {
        if (parent is null) return null;
        var helper = new ItemDisplayItemsHelperSinglePrefab(parent, prefab);
        helper.ClearItems();
        foreach (var item in package.mainItems)
            if (!item.isUniKeychainActive) helper.CreateItem(item.ItemID, item.GetItemName(), item.count);
        foreach (var currencies in package.currencies)
        {
            if (currencies.HM != 0) helper.CreateCurrencyItem(Currency.CC, currencies.HM);
            if (currencies.HG != 0) helper.CreateCurrencyItem(Currency.AU, currencies.HG);
        }

        foreach (var id in package.subItems) helper.CreateAttachmentItem(id);
        return helper;
    }
}
