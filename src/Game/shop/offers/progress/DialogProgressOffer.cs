using AdOffers.Offers.ProgressOffer;
using AdOffers.UI;
using PlayFab;
using UI.Common;
using Vornik;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace UI.DialogSystem;

/// <summary>The progress offer's dialog: the stage's reward for a watched ad, then a preview of the next stage's.</summary>
public sealed class DialogProgressOffer : OfferWindowBase
{
    public const string CongratulationsTerm = "congratulations";
    public UiRect? _display;
    public string _itemPrefab = ItemDisplayTemplates.Card;
    public CanvasGroup? _canvasGroup;
    public TextWidget? _description;
    public string _currentRewardTerm = "progress_offer_current";
    public string _nextRewardTerm = "progress_offer_next";
    public Action? _buttonAction;
    public ProgressOfferArgs? _openArgs;

    private DialogProgressOffer() { }

    public void Open(ProgressOfferArgs args, Action confirm)
    {
        _openArgs = args;
        BuyButton?.Owner.SetActive(true);
        if (_description is not null) _description.Text = Localizer.Translate(_currentRewardTerm);
        Show(args.OfferItem);
        _buttonAction = confirm;
        Open();
    }

    /// <summary>The buy button asks for the ad; the dialog stays open.</summary>
    public override void OnBuyButtonClicked() => _buttonAction?.Invoke();

    public override void OnPurchaseSuccess(IAPPurchaseResult result) { }

    /// <summary>The ad, then the back end's grant of the stage; a refused or skipped ad closes the dialog.</summary>
    public void ClaimWithAd()
    {
        var reward = _openArgs?.OfferItem;
        var shown = PF_AdPlacement.ShowRewardedAdFunction(RewardedAdType.ProgressOffer, granted =>
        {
            if (!granted || reward is null)
            {
                Close();
                return;
            }

            PF_Inventory.GetInventory();
            PF_PlayerData.GetReadOnlyUserData();
            if (DialogController.FindDialog<DialogBundleContent>() is { } content)
                content.Open(new DialogBundleContentArgs { Title = CongratulationsTerm, ControllerArgs = new BundleControllerArgs { Rewards = [reward] } },
                    () => ShowNextReward(), showCurrencyAnimation: true);
            else ShowNextReward();
        }, string.Empty, null);
        if (!shown) Close();
    }

    /// <summary>Shows the next stage's reward as a preview; without one the dialog closes. True when there is one.</summary>
    public bool ShowNextReward()
    {
        if (_openArgs?.NextItem is not { } next)
        {
            Close();
            return false;
        }

        BuyButton?.Owner.SetActive(false);
        Show(next);
        if (_description is not null) _description.Text = Localizer.Translate(_nextRewardTerm);
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1f;
        return true;
    }

    private void Show(Reward reward)
    {
        if (_display is null) return;
        var helper = new ItemDisplayItemsHelperSinglePrefab(_display, _itemPrefab);
        helper.ClearItems();
        helper.CreateRewardItem(reward);
    }
}
