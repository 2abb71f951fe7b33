/*
 * Fills a fixed set of tiles with a starter package and sells it for money. Open hooks the
 * caller's onClose to the finish callback, sets the prices, the item tiles and the two currency
 * tiles, and then opens the window. A purchase answer goes to OnPurchaseSuccess, which passes
 * _package on to OfferPurchases.ShowResult and finishes the offer when the result is closed.
 */
using AdOffers.UI;
using PlayFab;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The starter pack: at least two main items, cash and gold, its price and a crossed-out ten-fold price.</summary>
public sealed class DialogStarterPackOffer : OfferWindowBase
{
    public const string TooFewItems = "Package must contain at least 2 items";
    public const string LogTitle = nameof(DialogStarterPackOffer);

    public TextWidget? _fakePriceText;
    public ItemDisplay? _cashItem;
    public ItemDisplay? _goldItem;
    public ItemDisplay[] _mainItems = [];
    public OfferPackage? _package;

    private Action? _onClose;

    private DialogStarterPackOffer() { }

    public void Open(OfferPackage package, Action onClose)
    {
        // Opening again before the last showing finished replaces its handler, so the earlier
        // onClose does not run.
        if (_onClose is not null) OnFinishCallback -= _onClose;
        void Finished()
        {
            OnFinishCallback -= Finished;
            _onClose = null;
            onClose();
        }

        _onClose = Finished;
        OnFinishCallback += Finished;
        _package = package;
        CurrentProductId = package.PackageID;
        if (PF_IAP.TryGetProduct(CurrentProductId, out var product) && product is not null)
        {
            // The second argument multiplies the price: a product at 4.99 shows 49.90 here and
            // 4.99 on the button.
            if (_fakePriceText is not null) _fakePriceText.Text = Extensions.GetLocaliazedString(product, 10m);
            BuyButton?.SetText(Extensions.GetLocaliazedString(product, 1m));
        }

        // The tiles are reused between openings, so all are hidden first and a shorter package
        // leaves none of the previous one's items visible.
        foreach (var tile in _mainItems) tile.Owner.SetActive(false);
        // Too few main items is logged and leaves the item tiles hidden, but the currencies are
        // still set and the window still opens.
        if (package.mainItems.Count < 2) VornikDebug.LogError(TooFewItems, string.Empty);
        else
        {
            // Both counts limit the loop: with three tiles, five items show the first three, and
            // two items leave the third tile hidden.
            for (var i = 0; i < package.mainItems.Count && i < _mainItems.Length; i++)
            {
                var item = package.mainItems[i];
                // A missing sprite is just logged; the tile is still shown with its name and
                // count.
                if (!SpritesHolderController.Icons.HasItem(item.ItemID)) VornikDebug.Log("Sprite " + item.ItemID + " not found", LogTitle);
                _mainItems[i].Owner.SetActive(true);
                ItemDisplayItemsHelperSinglePrefab.SetItem(_mainItems[i], SpritesHolderController.Icons.GetItem(item.ItemID), item.GetItemName(), item.count, null, null);
            }
        }

        foreach (var currencies in package.currencies)
        {
            // The two checks are independent, so one entry can fill both the cash and the gold
            // tile.
            if (currencies.HM != 0 && _cashItem is not null)
                ItemDisplayItemsHelperSinglePrefab.SetItem(_cashItem, SpritesHolderController.Currencies.GetItem(Currency.CC), Localizer.Translate("cash"), currencies.HM, null, null);
            if (currencies.HG != 0 && _goldItem is not null)
                ItemDisplayItemsHelperSinglePrefab.SetItem(_goldItem, SpritesHolderController.Currencies.GetItem(Currency.AU), Localizer.Translate("gold"), currencies.HG, null, null);
        }

        Open();
    }

    public override void OnPurchaseSuccess(IAPPurchaseResult result) => OfferPurchases.ShowResult(result, _package, InvokeFinishCallback);
}
