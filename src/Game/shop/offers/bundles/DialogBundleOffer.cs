/*
 * Runs one showing of an offer package, from filling the tiles to telling the caller that the
 * offer is over. Open stores the package and the mode, ShowPackage fills texts, price and tiles,
 * and the base window is opened last. In money mode the store's answer arrives in
 * OnPurchaseSuccess; in advertisement mode OnAdsButtonClicked leads to OnRewardedAdWatched, which
 * has the package granted. Both report the end through the finish callback, on which the caller's
 * onClose is hooked. Subclasses change the main tile and the price display by overriding
 * CreateMainItem and UpdateCurrentProduct.
 */
using AdOffers.UI;
using PlayFab;
using UI.Common;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;

namespace Vornik.UI;

/// <summary>
/// Shows an offer package with its main items, attachments and currencies, sold for money
/// (the buy button) or, in advertisement mode, given for a watched rewarded advertisement.
/// </summary>
public class DialogBundleOffer : OfferWindowBase
{
    public string _packageBundleItemPrefabMain = ItemDisplayTemplates.Card;
    public string _packageBundleItemPrefabSub = ItemDisplayTemplates.Card;
    public TextWidget? titleText;
    public TextWidget? descriptionText;
    public UiRect? mainItemsParent;
    public UiRect? subItemsParent;
    public UiRect? subOnlyItemsParent;
    public UI_DefaultButton? _adsButton;
    public OfferPackage? CurrentOfferPackage;
    public ItemDisplayItemsHelperSinglePrefab? MainItemsHelper;
    public ItemDisplayItemsHelperSinglePrefab? SubItemsHelper;
    public bool GetWithAd;

    /// <summary>
    /// Holds the wrapper subscribed for the current showing, not the caller's own action, so that
    /// the next Open can unsubscribe it; null once the showing has finished.
    /// </summary>
    private Action? _onClose;

    protected DialogBundleOffer() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        _adsButton?.AddListener(OnAdsButtonClicked);
    }

    /// <summary>Opens the kind's package for money; the advertisement flag of this form is not used.</summary>
    public void Open(OfferPackageType packageType, Action onClose, bool getWithAd) =>
        Open(OfferPackagesHandler.GetOfferPackageData(packageType), onClose, false);

    public void Open(OfferPackage? package, Action onClose, bool getWithAd)
    {
        // If the dialog is opened again before it finished, the earlier handler is dropped and
        // that caller's onClose does not run.
        if (_onClose is not null) OnFinishCallback -= _onClose;
        void Finished()
        {
            // The wrapper unhooks itself before calling out, so onClose runs once per showing and
            // may itself open this dialog again.
            OnFinishCallback -= Finished;
            _onClose = null;
            onClose();
        }

        _onClose = Finished;
        OnFinishCallback += Finished;
        // The old tiles are removed through the helpers that made them, before new helpers replace
        // those below.
        MainItemsHelper?.ClearItems();
        SubItemsHelper?.ClearItems();
        // Without a package nothing is shown, but the finish callback still fires so that a
        // waiting caller can go on.
        if (package is null)
        {
            Close();
            InvokeFinishCallback();
            return;
        }

        if (mainItemsParent is not null) MainItemsHelper = new ItemDisplayItemsHelperSinglePrefab(mainItemsParent, _packageBundleItemPrefabMain);
        // A package without main items puts its attachments and currencies in the separate parent
        // meant for that layout.
        var subParent = package.mainItems.Count > 0 ? subItemsParent : subOnlyItemsParent;
        if (subParent is not null) SubItemsHelper = new ItemDisplayItemsHelperSinglePrefab(subParent, _packageBundleItemPrefabSub);
        // The package and mode are set before ShowPackage, which reads GetWithAd. ShowPackage in
        // turn sets CurrentProductId, which UpdateCurrentProduct needs.
        CurrentOfferPackage = package;
        GetWithAd = getWithAd;
        ShowPackage(package);
        _adsButton?.Owner.SetActive(GetWithAd);
        BuyButton?.Owner.SetActive(!GetWithAd);
        UpdateCurrentProduct();
        Open();
    }

    private void ShowPackage(OfferPackage package)
    {
        DialogBundleContent.SetTranslatedText(titleText, package.DisplayName, package.DisplayName ?? string.Empty);
        DialogBundleContent.SetTranslatedText(descriptionText, package.DisplayBody, package.DisplayBody ?? string.Empty);
        CurrentProductId = package.PackageID;
        if (BuyButton is not null)
        {
            // The button starts disabled and is enabled when the store knows the product, or
            // without a product in advertisement mode. In money mode without a product it stays
            // disabled.
            BuyButton.Interactable = false;
            if (PF_IAP.TryGetProduct(CurrentProductId, out var product) && product is not null)
            {
                BuyButton.SetText(Extensions.GetLocaliazedString(product, 1m));
                BuyButton.Interactable = true;
            }
            else if (GetWithAd) BuyButton.Interactable = true;
            else FinishWhenClosed();
        }

        foreach (var item in package.mainItems) CreateMainItem(item);
        foreach (var id in package.subItems) SubItemsHelper?.CreateAttachmentItem(id);
        foreach (var currencies in package.currencies)
        {
            // An entry yields at most one tile, with HG checked first: HG 50 gives a gold tile of
            // 50, while HG 0 and HM 200 gives a cash tile of 200.
            if (currencies.HG != 0) SubItemsHelper?.CreateCurrencyItem(Currency.AU, currencies.HG);
            else if (currencies.HM != 0) SubItemsHelper?.CreateCurrencyItem(Currency.CC, currencies.HM);
        }
    }

    /// <summary>Money mode shows the price; advertisement mode nothing.</summary>
    public override void UpdateCurrentProduct()
    {
        if (!GetWithAd) base.UpdateCurrentProduct();
    }

    /// <summary>A main tile: the item's own icon, name and count.</summary>
    public virtual void CreateMainItem(ItemOfferPackages item) => MainItemsHelper?.CreateItem(item.ItemID, item.GetItemName(), item.count);

    private void OnAdsButtonClicked()
    {
        var id = CurrentProductId ?? string.Empty;
        // The dialog closes before the advertisement starts; the offer itself goes on and is
        // finished from OnRewardedAdWatched.
        Close();
        ADSManager.ShowRewarded(OnRewardedAdWatched, id);
    }

    /// <summary>A watched advertisement has the back end grant the package; a refused view or grant finishes the offer.</summary>
    public virtual void OnRewardedAdWatched(bool watched)
    {
        if (!watched)
        {
            Close();
            InvokeFinishCallback();
            return;
        }

        // The package is copied to a local because the grant is answered later, when the field may
        // already belong to another showing.
        var package = CurrentOfferPackage;
        PF_IAP.PurchaseBundle(CurrentProductId ?? string.Empty, () =>
        {
            // With a contents dialog the offer finishes when that closes; without one it finishes
            // at once. A failed grant finishes it after the error has been closed.
            if (DialogController.FindDialog<DialogBundleContent>() is { } content && package is not null)
            {
                content.Open(new DialogBundleContentArgs { ControllerArgs = new BundleControllerArgs { OfferPackage = package } }, () =>
                {
                    InvokeFinishCallback();
                    Close();
                }, showCurrencyAnimation: true);
            }
            else
            {
                InvokeFinishCallback();
                Close();
            }
        }, error => PF_IAP.ShowErrorPurchaseUI(null, error, () =>
        {
            InvokeFinishCallback();
            Close();
        }));
    }

    /// <summary>A bought package reloads the inventory and shows what it gave; a failure shows the store's error. Either ends the offer when closed.</summary>
    public override void OnPurchaseSuccess(IAPPurchaseResult result) => OfferPurchases.ShowResult(result, CurrentOfferPackage, InvokeFinishCallback);
}
