/*
 * Offers the membership products whose store ids are built from the game id. Open resolves the ids
 * first and cancels the offer if one is missing; otherwise it shows the window and fills in the
 * prices. A buy button leads to Buy, which subscribes to the shared success event before it starts
 * the purchase, and OnPurchaseSuccess ends that subscription, closes the window and runs the
 * finish callback.
 */
using PlayFab;
using Vornik;
using Vornik.IAP;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace AdOffers.UI;

/// <summary>The membership offer: weekly, monthly and yearly subscriptions and the VIP (lifetime) membership, each at its store price.</summary>
public sealed class DialogMembershipOffer : OfferWindowBase
{
    public const string WeeklySuffix = "_membership_weekly";
    public const string MonthlySuffix = "_membership_monthly";
    public const string YearlySuffix = "_membership_yearly";
    public const string VipSuffix = "_membership_vip";
    public const string NotAvailable = "N/A";

    public UI_DefaultButton? _buyWeeklyButton;
    public UI_DefaultButton? _buyMonthlyButton;
    public UI_DefaultButton? _buyYearlyButton;
    public UI_DefaultButton? _buyVipButton;
    public UI_DefaultButton? _regularInfoButton;
    public UI_DefaultButton? _vipInfoButton;
    public string? _weeklyProductId;
    public string? _monthlyProductId;
    public string? _yearlyProductId;
    public string? _vipProductId;

    protected override void OnCreate()
    {
        OfferWindowType = OfferWindowType.MembershipOffer;
        base.OnCreate();
        // The lambdas read the id fields at the click, so they can be added before the ids are
        // known.
        _buyWeeklyButton?.AddListener(() => Buy(_weeklyProductId));
        _buyMonthlyButton?.AddListener(() => Buy(_monthlyProductId));
        _buyYearlyButton?.AddListener(() => Buy(_yearlyProductId));
        _buyVipButton?.AddListener(() => Buy(_vipProductId));
        _regularInfoButton?.AddListener(() => DialogInfo.OpenInfoDialog("no_ads_info", "info"));
        _vipInfoButton?.AddListener(() => DialogInfo.OpenInfoDialog("membership_vip_info", "info"));
    }

    public override void Open()
    {
        if (!TryToGetProductsIds())
        {
            VornikDebug.LogError("[MembershipOffer] products not found", string.Empty);
            OnCancelButtonClicked();
            return;
        }
        base.Open();
        AddButtonsText();
    }

    /// <summary>The four products by the game id; false at the first one the membership catalogs lack.</summary>
    public bool TryToGetProductsIds()
    {
        // The invariant lower case keeps ids the same in every device language: a game id "ABC"
        // gives "abc_membership_weekly".
        var prefix = GameData.GameID.ToLowerInvariant();
        string? Find(string suffix, bool alsoOneTime)
        {
            var id = prefix + suffix;
            // Only the VIP product may also come from the non-consumable catalog, as it can be
            // sold as a one-time purchase.
            return PF_IAP.MembershipSubscriptionCatalog.ContainsKey(id) || (alsoOneTime && PF_IAP.MembershipNonConsumableCatalog.ContainsKey(id)) ? id : null;
        }
        _weeklyProductId = Find(WeeklySuffix, false);
        _monthlyProductId = Find(MonthlySuffix, false);
        _yearlyProductId = Find(YearlySuffix, false);
        _vipProductId = Find(VipSuffix, true);
        // All four lookups have run by now, so a missing product leaves its own field null while
        // the others keep their ids.
        return _weeklyProductId is not null && _monthlyProductId is not null && _yearlyProductId is not null && _vipProductId is not null;
    }

    public void AddButtonsText()
    {
        Price(_buyWeeklyButton, _weeklyProductId, "week");
        Price(_buyMonthlyButton, _monthlyProductId, "month");
        Price(_buyYearlyButton, _yearlyProductId, "year");
        Price(_buyVipButton, _vipProductId, null);
    }

    private static void Price(UI_DefaultButton? button, string? productId, string? periodTerm)
    {
        if (button is null) return;
        IAPProduct? product = null;
        // A null periodTerm marks the VIP product, which is looked up as a one-time product when
        // no subscription matches.
        var found = PF_IAP.TryGetSubscription(productId, out product) || (periodTerm is null && PF_IAP.TryGetProduct(productId, out product));
        button.Owner.SetActive(found && product is not null);
        // A subscription reads as price, slash and period, the VIP product as the price alone.
        // NotAvailable goes to a button that was just hidden.
        button.SetText(found && product is not null
            ? Extensions.GetLocaliazedString(product, 1m) + (periodTerm is null ? string.Empty : "/" + Localizer.Translate(periodTerm))
            : NotAvailable);
    }

    public void Buy(string? productId)
    {
        if (string.IsNullOrEmpty(productId)) return;
        // Removing first keeps a single subscription when the player clicks again; removing an
        // absent handler does nothing.
        PF_Membership.OnMembershipPurchaseSuccess -= OnPurchaseSuccess;
        PF_Membership.OnMembershipPurchaseSuccess += OnPurchaseSuccess;
        PF_Membership.PurchaseSubscription(productId);
    }

    /// <summary>The bought membership is in the player's data: the offer closes and the benefits show.</summary>
    public override void OnPurchaseSuccess(IAPPurchaseResult result)
    {
        // Without this, a later membership purchase made elsewhere would close the offer and run
        // the callback again.
        PF_Membership.OnMembershipPurchaseSuccess -= OnPurchaseSuccess;
        Close();
        InvokeFinishCallback();
    }
}
