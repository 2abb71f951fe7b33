/*
 * Invites the player to link a payout account and shows what linking pays. Open refreshes the
 * reward display each time from RewardsPayoutController. The buy button opens the service view and
 * closes the dialog, and both buttons send an analytics event that tells acceptance from refusal.
 */
using System.Globalization;
using AdOffers.UI;
using Vornik.AnalyticsSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.Platform.Common;

namespace Vornik.UI;

/// <summary>The invitation to link a rewards-payout account, with the link reward's gold and cash; each label shows only for an amount.</summary>
public sealed class ZBDOfferDialog : OfferWindowBase
{
    public TextWidget? _goldAmountText;
    public TextWidget? _cashAmountText;
    public List<SceneObject> _rewardObjects = [];

    private ZBDOfferDialog() { }

    public override void Open()
    {
        base.Open();
        var available = RewardsPayoutController.IsRewardAvailable;
        foreach (var item in _rewardObjects) item.SetActive(available);
        // Without a reward the labels keep their earlier text; only the listed reward objects are
        // switched off.
        if (!available) return;
        var reward = RewardsPayoutController.CurrencyReward;
        Show(_goldAmountText, reward.HG);
        Show(_cashAmountText, reward.HM);
    }

    private static void Show(TextWidget? label, int amount)
    {
        if (label is null) return;
        label.Text = amount.ToString(CultureInfo.InvariantCulture);
        // The label's parent is switched, which takes everything under it along: 0 hides the
        // group, 50 shows it with the text 50.
        label.Transform.Parent?.Owner.SetActive(amount > 0);
    }

    /// <summary>Opens the service's account-link view.</summary>
    public override void OnBuyButtonClicked()
    {
        PlatformServices.Current?.Payouts?.OpenServiceView();
        AnalyticsController.FireZBDEvent(opened: true);
        Close();
    }

    public override void OnCancelButtonClicked()
    {
        base.OnCancelButtonClicked();
        AnalyticsController.FireZBDEvent(opened: false);
    }

    public override void OnPurchaseSuccess(IAPPurchaseResult result) { }
}
