/*
 * Listens to the static purchase event from creation to destruction, so a successful purchase
 * opens the dialog without a caller. Open reads the current plan anew and sets up the panels
 * before the base class shows them.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The membership's benefits: the regular plan's panel with its days left, or the lifetime (VIP) panel. It opens after a bought membership is collected.</summary>
public sealed class DialogMembershipBenefits : DialogBase
{
    public const string DaysTerm = "days";

    public UI_DefaultButton? btnOkay;
    public SceneObject? premiumPanel;
    public SceneObject? vipPanel;
    public TextWidget? txtExpireInfoPremium;

    protected override void OnCreate()
    {
        base.OnCreate();
        btnOkay?.AddListener(Close);
        PF_Membership.OnMembershipPurchaseSuccess += OnPurchased;
    }

    protected override void OnDestroy()
    {
        // The static event would otherwise keep this dialog referenced and call Open on it after
        // its destruction.
        PF_Membership.OnMembershipPurchaseSuccess -= OnPurchased;
        base.OnDestroy();
    }

    private void OnPurchased(IAPPurchaseResult _) => Open();

    public override void Open()
    {
        var plan = PF_Membership.MembershipPlanType;
        // A plan that is neither regular nor lifetime hides both panels.
        premiumPanel?.SetActive(plan == MembershipPlanType.regular);
        vipPanel?.SetActive(plan == MembershipPlanType.lifetime);
        // A renewing plan shows 0 instead of its remaining days; one that ends in 12 days shows 12
        // and the translated term.
        if (plan == MembershipPlanType.regular && txtExpireInfoPremium is not null)
            txtExpireInfoPremium.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0} {1}",
                PF_Membership.IsMembershipRenewActive ? 0 : PF_Membership.GetRemainingDays(), Localizer.Translate(DaysTerm));
        base.Open();
    }
}
