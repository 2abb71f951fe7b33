/*
 * Turns one set of bundle contents into tiles through an items helper bound to the chosen layout.
 * Set first picks the layout and replaces the helper, then walks a single content source and asks
 * the helper for one tile per entry. The helper is kept between calls so that the next Set can
 * clear its tiles, which lets a dialog refill the same panel repeatedly.
 */
using PlayFab;
using Vornik.Engine.Logging;
using Vornik.UI;

namespace UI.Common;

/// <summary>
/// Lays out a bundle's contents as item tiles in the first layout of the asked type, from the
/// first content set: mission bundle, shop items, offer package, then rewards.
/// </summary>
public sealed class BundleDisplayController
{
    public const string HelperError = "Open BundleContent: something wrong with ItemHelper";

    public List<BundleDisplay> _itemDisplay = new();

    private ItemDisplayItemsHelperSinglePrefab? _itemsHelper;

    /// <summary>Fills the panel; a missing or incomplete layout, or no content, is logged and shows nothing more.</summary>
    public void Set(BundleControllerArgs args)
    {
        // On failure the earlier helper and its tiles stay as they were.
        if (!SetItemHelperSettings(args.BundleType)) return;
        var helper = _itemsHelper!;
        // The first match wins and the rest are ignored. A mission bundle or package counts even
        // when it holds nothing, but an empty shop or reward list falls through to the next
        // source.
        if (args.MissionRewardBundle is { } mission)
        {
            foreach (var item in mission.MainItems)
                helper.CreateItem(item.ItemID, ItemDisplayItemsHelperSinglePrefab.CatalogDisplayName(item.ItemID), item.count);
            AddCurrencies(helper, mission.Currencies);
        }
        else if (args.ShopItems is { Count: > 0 } shopItems)
        {
            foreach (var item in shopItems) helper.CreateItem(item);
        }
        else if (args.OfferPackage is { } package)
        {
            // Main items flagged isUniKeychainActive get no tile; an id without a catalog item
            // gets an empty name.
            foreach (var item in package.mainItems.Where(static i => !i.isUniKeychainActive))
                helper.CreateItem(item.ItemID, PF_ItemManager.GetItem(item.ItemID)?.DisplayName ?? string.Empty, item.count);
            foreach (var currencies in package.currencies) AddCurrencies(helper, currencies);
            foreach (var attachment in package.subItems) helper.CreateAttachmentItem(attachment);
        }
        else if (args.Rewards is { Count: > 0 } rewards)
        {
            foreach (var reward in rewards) helper.CreateRewardItem(reward);
        }
        else
        {
            EngineLog.Error("Bundle content args is null");
        }
    }

    private bool SetItemHelperSettings(BundleDisplayType type)
    {
        var display = _itemDisplay.FirstOrDefault(d => d.BundleType == type);
        if (display is null) EngineLog.Error($"SetItemHelperSettings: There is no display with type {type}");
        else if (string.IsNullOrEmpty(display.ItemPrefab) || display.BundleContentParent is null)
            EngineLog.Error("SetItemHelperSettings: display prefab or parent is null");
        if (display?.ItemPrefab is null || display.BundleContentParent is null)
        {
            EngineLog.Error(HelperError);
            return false;
        }

        // Clear before replacing: the field is the only reference kept here to the old helper, so
        // its tiles could not be removed through it afterwards.
        _itemsHelper?.ClearItems();
        _itemsHelper = new ItemDisplayItemsHelperSinglePrefab(display);
        return true;
    }

    private static void AddCurrencies(ItemDisplayItemsHelperSinglePrefab helper, Currencies currencies)
    {
        // A zero amount makes no tile, and cash comes before gold: HM 500 with HG 0 gives a single
        // CC tile of 500.
        if (currencies.HM != 0) helper.CreateCurrencyItem(Currency.CC, currencies.HM);
        if (currencies.HG != 0) helper.CreateCurrencyItem(Currency.AU, currencies.HG);
    }
}
