/*
 * Fills the shop's sections with tiles from the PF_IAP catalogs and keeps them current.
 * SpawnAllTiles runs on opening once the store items are loaded, or from their loaded event; it
 * builds the paid tiles, then calls OnInventoryUpdate for gifts, ad and bonus tiles, and settles
 * the offers tab last. Later inventory updates enter at OnInventoryUpdate directly. Tiles stay in
 * per-section lists and are reused, so both paths can run repeatedly.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.IAP;

namespace Vornik.UI;

public sealed partial class WindowIAP
{
    /// <summary>Makes or reuses every paid tile; a section whose products the store lacks shows them without a price.</summary>
    public void SpawnAllTiles()
    {
        // Must be set before the OnInventoryUpdate call below, which returns at once while this is
        // false.
        _isInitiliazed = true;
        var sections = new (Dictionary<string, CatalogItem> Catalog, List<ProductController> Tiles, Func<UiRect, ProductController>? Prefab, UiRect? Parent)[]
        {
            (PF_IAP.CashShopCatalog, _cashShopCatalogItems, CashItemPrefab, CashStoreParent),
            (PF_IAP.GoldShopCatalog, _goldShopCatalogItems, GoldItemPrefab, GoldStoreParent),
            (PF_IAP.PerkPointShopCatalog, _perkpointCatalogItems, PerkPointItemPrefab, PerkPointStoreParent),
            (PF_IAP.NoAdsShopCatalog, _noAdsShopCatalogItems, NoAdsItemPrefab, NoAdsStoreParent),
        };
        foreach (var (catalog, tiles, prefab, parent) in sections)
        {
            foreach (var (id, item) in catalog)
            {
                // The product is looked up first, so an item unknown to the store gets no tile in
                // this pass.
                if (!PF_IAP.TryGetProduct(id, out var product) || Reuse(tiles, id, prefab, parent) is not { } tile) continue;
                tile.SetProduct(item, product, Sprite(id));
                // The no-ads tile shows by its own rule.
                if (tile is NoAdsController) tile.PF_Inventory_OnPlayFabInventoryUpdate();
                else tile.Owner.SetActive(true);
            }
        }

        // Offer tiles are matched by position, not by item id, and the index counts only offers
        // with a store product. With three offers of which the second has no product, the first
        // takes tile 0 and the third takes tile 1.
        var index = 0;
        foreach (var (id, item) in PF_IAP.InAppOfferPackagesBundle)
        {
            if (!PF_IAP.TryGetProduct(id, out var product)) continue;
            AppOfferController? tile = index < _iapOfferShopCatalogItems.Count ? _iapOfferShopCatalogItems[index] : null;
            if (tile is null && Make(OffersItemPrefab, OffersStoreParent) is AppOfferController made)
            {
                tile = made;
                _iapOfferShopCatalogItems.Add(made);
                made.OnClosed += OnOfferClosed;
            }

            index++;
            if (tile is null) continue;
            tile.Owner.SetActive(true);
            tile.SetProduct(item, product, false);
            tile.OnOpen();
        }

        // Catalog-only tiles: the store knew none of the section's products.
        foreach (var (catalog, tiles, prefab, parent) in sections)
        {
            // One tile is enough to skip the section: with five catalog items and one known
            // product, only that one shows. Tiles from earlier runs count too, while gift tiles
            // have their own lists and do not.
            if (tiles.Count > 0) continue;
            foreach (var (id, item) in catalog)
            {
                if (Make(prefab, parent) is not { } tile) continue;
                tiles.Add(tile);
                tile.SetProduct(item, null, Sprite(id));
                // The no-ads tile shows by its own rule.
                if (tile is NoAdsController) tile.PF_Inventory_OnPlayFabInventoryUpdate();
                else tile.Owner.SetActive(true);
                // Each tile goes in front of the one before, so items A, B, C end up as C, B, A.
                tile.Transform.SetAsFirstSibling();
            }
        }

        // Runs after the paid tiles so that gift and ad tiles, moved to the front, land ahead of
        // them.
        OnInventoryUpdate();
        // The battle-pass tiles show by their own rule.
        foreach (var tile in OffersStoreParent?.Owner.GetComponentsInChildren<BattlePassProductController>(includeInactive: true) ?? [])
            tile.Owner.SetActive(BattlePassProductController.IsOnSale);
        // Comes last because the tab depends on which children of the offers parent are active,
        // battle-pass tiles included.
        CheckAnyOffers();
    }

    /// <summary>Gifts, ad tiles, bonus tiles and the badges follow every inventory update, also while the window is closed.</summary>
    private void OnInventoryUpdate()
    {
        if (!_isInitiliazed) return;
        _isFreeCashAvailable = FreeGifts(PF_IAP.FreeCashCatalog, _freeCashCatalogItems, CashItemPrefab, CashStoreParent);
        _isFreeGoldAvailable = FreeGifts(PF_IAP.FreeGoldCatalog, _freeGoldCatalogItems, GoldItemPrefab, GoldStoreParent);
        foreach (var (id, item) in PF_IAP.AdPerkPointCatalog)
        {
            if (Reuse(_adPerkItems, id, PerkPointItemPrefab, PerkPointStoreParent) is not { } tile) continue;
            tile.SetAdItem(item, null, Sprite(id));
            tile.Owner.SetActive(true);
            tile.Transform.SetAsFirstSibling();
        }

        foreach (var (id, item) in PF_IAP.FreeBonusOfferCatalog)
        {
            // A bonus already in the inventory is skipped before a tile is made for it.
            if (PF_Inventory.CheckItemExistAtInventory(id, out _)) continue;
            var tile = _bonusOfferShopCatalogItems.FirstOrDefault(t => t.item?.ItemId == id);
            if (tile is null && Make(OffersItemPrefab, OffersStoreParent) is AppOfferController made)
            {
                tile = made;
                made.OnClosed += OnOfferClosed;
                _bonusOfferShopCatalogItems.Add(made);
            }

            if (tile is null) continue;
            tile.SetProduct(item, null, true);
            tile.Owner.SetActive(true);
            tile.OnOpen();
        }

        _cashNotifications?.ShowNotification(_isFreeCashAvailable);
        _goldNotifications?.ShowNotification(_isFreeGoldAvailable);
        IsFreeCurrencyAvailable = _isFreeCashAvailable || _isFreeGoldAvailable;
        // Raised on every pass, even when the value is unchanged, so listeners must tolerate
        // repeats.
        OnFreeCurrencyAvailable?.Invoke(IsFreeCurrencyAvailable);
        // A successful purchase sets this flag, and the next inventory update spends it on one
        // profile request, whose answer reaches OnProfile. Clearing it before the call keeps a
        // further update from asking again.
        if (_canCheckThePurchases)
        {
            _canCheckThePurchases = false;
            PF_Authentication.GetPlayerProfile();
        }
    }

    /// <summary>
    /// Only gifts present in the inventory get a tile. The result is true when at least one tile's
    /// SetItemInstance returned true; the caller uses it for the badge and the free-currency flag.
    /// </summary>
    private bool FreeGifts(Dictionary<string, CatalogItem> catalog, List<ProductController> tiles, Func<UiRect, ProductController>? prefab, UiRect? parent)
    {
        var any = false;
        foreach (var (id, item) in catalog)
        {
            if (!PF_Inventory.CheckItemExistAtInventory(id, out var instance) || Reuse(tiles, id, prefab, parent) is not { } tile) continue;
            // Shown first: a waiting gift's countdown runs on the tile.
            tile.Owner.SetActive(true);
            // The non-short-circuit operator matters: every tile is still filled after one has
            // returned true.
            any |= tile.SetItemInstance(item, instance, Sprite(id));
            tile.Transform.SetAsFirstSibling();
        }

        return any;
    }

    /// <summary>
    /// Finds the tile by its item's id, or makes one and adds it to the list. A new tile has no
    /// item assigned here, so the caller must fill it for the next lookup to match.
    /// </summary>
    private static ProductController? Reuse(List<ProductController> tiles, string id, Func<UiRect, ProductController>? prefab, UiRect? parent)
    {
        if (tiles.FirstOrDefault(t => t.item?.ItemId == id) is { } tile) return tile;
        if (Make(prefab, parent) is not { } made) return null;
        tiles.Add(made);
        return made;
    }

    /// <summary>
    /// Null when the section has no prefab or parent; callers then skip the item.
    /// </summary>
    private static ProductController? Make(Func<UiRect, ProductController>? prefab, UiRect? parent) =>
        prefab is null || parent is null ? null : prefab(parent);

    private static string? Sprite(string id) => SpritesHolderController.Icons.GetItem(id);

    private void OnOfferClosed(AppOfferController tile)
    {
        // Detaches first, then rechecks the tab, which hides if no offer tile is active by now.
        tile.OnClosed -= OnOfferClosed;
        CheckAnyOffers();
    }
}
