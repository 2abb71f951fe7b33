/*
 * Draws the consolation offer as a shop tile from the static state of ConsolationOfferController.
 * Each shop opening decides between ShowOffer, which fills in title, price and items, and
 * DisableOffer; between openings the controller's events move the countdown and hide the tile. A
 * press on the buy button goes to the store, and the answer passes through the controller before
 * the tile reacts.
 */
using PlayFab;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.UI;

/// <summary>The consolation offer's tile in the real-money shop: shown while the offer runs, with its package, price and countdown.</summary>
public sealed class ConsolationOfferView : ProductController
{
    public UI_Timer? _timer;
    public UiRect? _display;
    public SceneObject? _offerObject;
    public string _itemPrefab = OfferItemCardTemplate.Name;
    public ItemDisplayItemsHelperSinglePrefab? _itemsHelper;

    private ConsolationOfferView() { }

    protected override void OnCreate()
    {
        // These events are static, so each handler added here must be removed in OnDestroy, or a
        // destroyed tile would still be called.
        ConsolationOfferController.OnOfferFinished += DisableOffer;
        ConsolationOfferController.OnTimerUpdated += UpdateTimer;
        WindowIAP.OnWindowOpening += OnWindowOpened;
        base.OnCreate();
        // Sets the first state directly, because an opening raised before the subscription was not
        // heard.
        OnWindowOpened();
    }

    protected override void OnDestroy()
    {
        ConsolationOfferController.OnOfferFinished -= DisableOffer;
        ConsolationOfferController.OnTimerUpdated -= UpdateTimer;
        WindowIAP.OnWindowOpening -= OnWindowOpened;
        base.OnDestroy();
    }

    /// <summary>Every opening of the shop: shown only while the offer is loaded, not finished and not past its end.</summary>
    public void OnWindowOpened()
    {
        // The time is checked as well because the controller marks the end only on its next tick.
        // With ticks every 0.5 s, a shop opened 0.1 s after the end can still find IsOfferFinished
        // false, but RemainingTime is already -0.1 s.
        if (ConsolationOfferController.IsOfferLoaded && !ConsolationOfferController.IsOfferFinished && ConsolationOfferController.RemainingTime > TimeSpan.Zero)
        {
            _timer?.Show(true);
            _timer?.SetTime(ConsolationOfferController.RemainingTime);
            ShowOffer();
        }
        else
        {
            DisableOffer();
        }
    }

    public void ShowOffer()
    {
        (_offerObject ?? Owner).SetActive(true);
        // The method is public and can be called without the opening check, so it tests the
        // package itself and hides the object it has just activated.
        if (!ConsolationOfferController.IsOfferLoaded || ConsolationOfferController.Package is not { } package)
        {
            DisableOffer();
            return;
        }

        SetProduct(package);
        AddItems(package);
    }

    public void DisableOffer() => (_offerObject ?? Owner).SetActive(false);

    public void SetProduct(OfferPackage package)
    {
        if (titleText is not null) titleText.Text = Vornik.Platform.Localization.Localizer.Translate(ConsolationOfferController.DIALOG_TITLE);
        // Without a store product the price label keeps its earlier text, but the buy listener is
        // still set.
        if (PF_IAP.TryGetProduct(package.PackageID, out var found) && found is not null && localPriceText is not null)
            localPriceText.Text = Extensions.GetLocaliazedString(found, 1m);
        Listen(OnBuyButtonClick);
    }

    /// <summary>
    /// Each call replaces the helper with a new one; without a display parent the result is null.
    /// </summary>
    public void AddItems(OfferPackage package) => _itemsHelper = ConsolationItems.Show(_display, _itemPrefab, package);

    public void UpdateTimer(TimeSpan left) => _timer?.SetTime(left);

    public override void OnBuyButtonClick()
    {
        if (ConsolationOfferController.Package?.PackageID is not { } id) return;
        PF_IAP.PurchaseProduct(id, OnPurchase);
    }

    public void OnPurchase(IAPPurchaseResult result)
    {
        // The controller goes first: on success it normally finishes the offer, whose event
        // already hides this tile. The call below also covers its early returns, when the offer
        // had finished or the package is null.
        ConsolationOfferController.OnPurchase(result);
        if (result.Success) DisableOffer();
    }
}
