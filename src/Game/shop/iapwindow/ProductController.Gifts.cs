using PlayFab;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.UI;
using Vornik.UI.OfferSystem;

public partial class ProductController
{
    /// <summary>Claims the gift through the back end; a claimed one shows its reward, a failed one only ends the busy indicator.</summary>
    public void OnGetFreeButtonClick()
    {
        if (toFreeWall)
        {
            OpenOfferWall();
            return;
        }

        if (itemInstance?.ItemInstanceId is not { } instanceId || currentCurrencyCode is not { } code || item is null) return;
        var claimed = item;

        void Answered(bool success)
        {
            PF_IAP.OnFreeCurrencyRewardGiven -= Answered;
            LoadingProcessController.RemoveProcess(ProcessName);
            if (!success || FirstCurrency(claimed) is not { } currency || !CurrencyCodes.TryParse(currency.Code, out var parsed)) return;
            var reward = new Reward { rewardType = RewardType.Currency, currencyId = parsed, rewardCount = (int)currency.Amount };
            DialogController.FindDialog<DialogCollectedItem>()?.Open(YourRewardTerm, reward, null);
            AnalyticsController.FireClaimRewardEvent(AnalyticsController.RewardSource.FreeIap, [reward]);
        }

        PF_IAP.OnFreeCurrencyRewardGiven += Answered;
        LoadingProcessController.AddProcess(ProcessName);
        PF_IAP.GiveFreeCurrencyRewardsToPlayer(instanceId, code);
    }

    /// <summary>The offer wall through the offer queue, on the tab of the gift's currency once it has loaded.</summary>
    private void OpenOfferWall()
    {
        var tab = currentCurrencyCode == nameof(Currency.CC) ? 0 : 1;

        void Loaded()
        {
            DialogFreeWall.OnFreeWallLoaded -= Loaded;
            DialogController.FindDialog<DialogFreeWall>()?.OnWallButtonClicked(tab);
        }

        DialogFreeWall.OnFreeWallLoaded += Loaded;
        OfferController.OpenOffer<DialogFreeWall>();
    }

    /// <summary>Shows the placement's rewarded advertisement when one is loaded; a watched one shows its reward.</summary>
    public void OnWatchAddButtonClick()
    {
        if (_rewardedAdType is not { } type || !PF_AdPlacement.IsRewardedLoaded(type) || item is null) return;
        var watched = item;
        PF_AdPlacement.ShowRewardedAd(type, earned =>
        {
            if (!earned || FirstCurrency(watched) is not { } currency || !CurrencyCodes.TryParse(currency.Code, out var parsed)) return;
            DialogController.FindDialog<DialogCollectedItem>()?.Open(YourRewardTerm,
                new Reward { rewardType = RewardType.Currency, currencyId = parsed, rewardCount = (int)currency.Amount }, null);
        }, string.Empty);
    }
}
