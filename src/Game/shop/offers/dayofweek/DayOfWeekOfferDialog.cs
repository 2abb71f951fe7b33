/*
 * Shows today's weekday package and sells it through DayOfWeekOfferController. Open fetches the
 * package anew each time and fills the dialog from it, while a routine refreshes the time label.
 * The buy button starts a purchase in the controller, which answers through OnFinished; a success
 * closes the dialog. The countdown is started on enabling and on opening, and stopped on disabling
 * and on closing.
 */
using AdOffers.UI;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Today's weekday package: its title, contents (gold first, then cash), price and the time left until midnight.</summary>
public sealed class DayOfWeekOfferDialog : OfferWindowBase
{
    public TextWidget? _titleText;
    public TextWidget? _timerText;
    public string _itemPrefab = ItemDisplayTemplates.Card;
    public UiRect? _itemParent;
    public ItemDisplayItemsHelperSinglePrefab? _itemsHelper;
    public string? _dayOffer;
    public OfferPackage? _package;
    private RoutineHandle? _timerCoroutine;

    private DayOfWeekOfferDialog() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        CurrentProductId = string.Empty;
        if (_itemParent is not null) _itemsHelper = new ItemDisplayItemsHelperSinglePrefab(_itemParent, _itemPrefab);
        // The buy button stays inactive until Open has found a package.
        SetActiveOfferObjects(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCountdown();
    }

    protected override void OnDisable()
    {
        StopCountdown();
        base.OnDisable();
    }

    /// <summary>Opens with today's package; without one it reports itself closed at once, so a waiting queue goes on.</summary>
    public override void Open()
    {
        if (DayOfWeekOfferController.GetTodayPackage() is not { } package)
        {
            OnWindowClose?.Invoke(this);
            return;
        }

        // Needed besides OnEnable because OnClose stops the routine, and a reopening need not pass
        // through OnEnable.
        StartCountdown();
        base.Open();
        _package = package;
        // The id must be set before UpdateCurrentProduct, which takes no argument and would
        // otherwise work with the previous one.
        CurrentProductId = package.PackageID;
        SetActiveOfferObjects(true);
        UpdateCurrentProduct();
        SetTitle();
        SetupItems(package);
    }

    public void SetTitle()
    {
        // The term follows the current weekday: Monday gives "monday_offer", which is then
        // translated.
        _dayOffer = DayOfWeekOfferController.DayTerm(DayOfWeekOfferController.CurrentDay);
        if (_titleText is not null) _titleText.Text = Localizer.Translate(_dayOffer);
        if (_timerText is not null) _timerText.Text = DayOfWeekOfferController.TimeToMidnightText();
    }

    public void SetupItems(OfferPackage package)
    {
        // Without an item parent OnCreate made no helper, so the dialog opens without its
        // contents.
        if (_itemsHelper is null) return;
        _itemsHelper.ClearItems();
        foreach (var item in package.mainItems) _itemsHelper.CreateItem(item.ItemID, item.GetItemName(), item.count);
        foreach (var currencies in package.currencies)
        {
            // Zero amounts are skipped: HG 50 with HM 0 gives one AU entry, and with both set AU
            // comes before CC.
            if (currencies.HG != 0) _itemsHelper.CreateCurrencyItem(Currency.AU, currencies.HG);
            if (currencies.HM != 0) _itemsHelper.CreateCurrencyItem(Currency.CC, currencies.HM);
        }
    }

    public void SetActiveOfferObjects(bool active)
    {
        if (BuyButton is not null) BuyButton.Interactable = active;
    }

    public override void OnClose()
    {
        base.OnClose();
        StopCountdown();
    }

    /// <summary>The dialog stays open while the store works; a bought package closes it.</summary>
    public override void OnBuyButtonClicked() => DayOfWeekOfferController.BuyTodayPackage(OnFinished);

    /// <summary>
    /// The controller calls this before it saves the purchase date and opens the contents dialog,
    /// so this dialog is told to close first. False, after a failed purchase or without a package,
    /// leaves it open for another try.
    /// </summary>
    public void OnFinished(bool bought)
    {
        if (!bought) return;
        Close();
        SetActiveOfferObjects(false);
    }

    /// <summary>
    /// Left empty because purchases here go through BuyTodayPackage, and the controller handles
    /// their result.
    /// </summary>
    public override void OnPurchaseSuccess(IAPPurchaseResult result) { }

    private void StartCountdown()
    {
        // Stopping first keeps a single routine when OnEnable and Open both start one.
        StopCountdown();
        // The label is passed as a function, so the routine reads the field at each tick.
        _timerCoroutine = StartRoutine(DayOfWeekCountdown.Run(() => _timerText));
    }

    private void StopCountdown()
    {
        if (_timerCoroutine is not null) StopRoutine(_timerCoroutine);
        _timerCoroutine = null;
    }
}
