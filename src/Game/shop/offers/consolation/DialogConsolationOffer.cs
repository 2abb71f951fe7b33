using AdOffers.UI;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;

namespace Vornik.UI;

/// <summary>The consolation offer's dialog: its package, price and countdown; it closes itself when the offer ends.</summary>
public sealed class DialogConsolationOffer : OfferWindowBase
{
    public UI_Timer? _timer;
    public UiRect? _display;
    public string _itemPrefab = ItemDisplayTemplates.Card;
    public ItemDisplayItemsHelperSinglePrefab? _itemsHelper;

    private DialogConsolationOffer() { }

    protected override void OnCreate()
    {
        ConsolationOfferController.OnTimerUpdated += UpdateTimer;
        ConsolationOfferController.OnOfferFinished += CloseWhenFinished;
        base.OnCreate();
    }

    // Once per start of the menu scene: the back end is asked again, so a running offer comes back with its end.
    protected override void OnStart()
    {
        base.OnStart();
        ConsolationOfferController.Initialize();
    }

    protected override void OnDestroy()
    {
        ConsolationOfferController.OnTimerUpdated -= UpdateTimer;
        ConsolationOfferController.OnOfferFinished -= CloseWhenFinished;
        ConsolationOfferController.Destroy();
        base.OnDestroy();
    }

    public override void Open()
    {
        UpdateCurrentProduct();
        _timer?.Show(true);
        _timer?.SetTime(ConsolationOfferController.RemainingTime);
        base.Open();
    }

    public override void UpdateCurrentProduct()
    {
        if (ConsolationOfferController.Package is not { } package) return;
        CurrentProductId = package.PackageID;
        AddItems(package);
        base.UpdateCurrentProduct();
    }

    public void AddItems(OfferPackage package) => _itemsHelper = ConsolationItems.Show(_display, _itemPrefab, package);

    public void UpdateTimer(TimeSpan left) => _timer?.SetTime(left);

    public override void OnPurchaseSuccess(IAPPurchaseResult result) => ConsolationOfferController.OnPurchase(result);

    private void CloseWhenFinished()
    {
        if (windowState != WindowState.Closed) Close();
    }
}
