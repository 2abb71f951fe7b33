/*
 * Shows one currency's offer from the announcement until the watch button is pressed, then passes
 * the stored amount to AdOfferController. It listens to a static event, so OnDestroy must
 * unsubscribe or the event would keep calling a destroyed component.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>The main menu's currency offer for its currency; hidden until an offer of it is announced (nothing requests one yet).</summary>
public sealed class CurrencyOfferUI : Component
{
    public TextWidget? _currencyCount;
    public UI_DefaultButton? watchButton;
    public CanvasGroup? canvasGroup;
    public Currency currentCurrencyType;
    public int _currencyAmount;

    public bool IsShown => canvasGroup?.Alpha > 0f;

    protected override void OnCreate()
    {
        watchButton?.AddListener(OnWatchButton);
        AdOfferController.OnCurrencyOfferReady += OnOfferReady;
        SetShown(false);
    }

    protected override void OnDestroy() => AdOfferController.OnCurrencyOfferReady -= OnOfferReady;

    public void OnOfferReady(CurrencyOffers offers)
    {
        // Looks up by enum name, such as "AU"; an announcement lacking this currency leaves the
        // element as it was.
        if (!offers.currencyOffers.TryGetValue(currentCurrencyType.ToString(), out var offer)) return;
        _currencyAmount = offer.amount;
        if (_currencyCount is not null) _currencyCount.Text = UIExtensions.GetAsVirtualCurrencyPriceText(_currencyAmount, currentCurrencyType, true);
        SetShown(true);
    }

    public void OnWatchButton()
    {
        AdOfferController.ShowAdForCurrencyOffer(currentCurrencyType, _currencyAmount);
        // Hides whatever the ad's outcome; only another announcement brings the offer back.
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = shown ? 1f : 0f;
        // Alpha alone would leave an invisible button still catching clicks.
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksRaycasts = shown;
    }
}
