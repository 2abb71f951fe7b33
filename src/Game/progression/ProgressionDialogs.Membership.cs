/*
 * Builds the membership's two dialogs: the offer, with three timed plans and a lifetime one, and
 * the benefits, with a separate panel for the regular and the lifetime plan. The builders only
 * create widgets and store them in the dialog's fields, and AddTo registers the results.
 * BenefitLines fills both benefit panels from the same enum, so the two differ only in the plan
 * given to their cards, the title and the expiry line.
 */
using System.Numerics;
using AdOffers.UI;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

public static partial class ProgressionDialogs
{
    public static DialogMembershipOffer BuildMembershipOffer(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogMembershipOffer>(dialogs, nameof(DialogMembershipOffer));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(820f, 500f), Dim, Box);
        Text(panel, "Title", Localizer.Translate("membership_regular"), 34f, new Vector2(0f, 200f), new Vector2(760f, 46f), Accent).IsBold = true;
        Text(panel, "Benefits", Localizer.Translate("no_ads_info"), 20f, new Vector2(0f, 150f), new Vector2(760f, 30f), Muted);
        // The three timed plans share one row, 200 apart around the middle. No caption is set here
        // on these or on the VIP buy button.
        dialog._buyWeeklyButton = SharedDialogs.CreateButton(panel, "Weekly", new Vector2(-200f, 300f));
        dialog._buyMonthlyButton = SharedDialogs.CreateButton(panel, "Monthly", new Vector2(0f, 300f));
        dialog._buyYearlyButton = SharedDialogs.CreateButton(panel, "Yearly", new Vector2(200f, 300f));
        Text(panel, "VIP", Localizer.Translate("membership_lifetime"), 28f, new Vector2(0f, -20f), new Vector2(760f, 40f), Accent).IsBold = true;
        dialog._buyVipButton = SharedDialogs.CreateButton(panel, "VIP Buy", new Vector2(0f, 150f));
        dialog._regularInfoButton = SharedDialogs.CreateButton(panel, "Regular Info", new Vector2(340f, 420f));
        dialog._regularInfoButton.SetText("?");
        dialog._vipInfoButton = SharedDialogs.CreateButton(panel, "VIP Info", new Vector2(340f, 210f));
        dialog._vipInfoButton.SetText("?");
        foreach (var info in new[] { dialog._regularInfoButton, dialog._vipInfoButton }) info.Owner.GetComponent<UiRect>()!.SizeDelta = new Vector2(48f, 44f);
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(0f, 30f));
        dialog.CancelButton.SetText(Localizer.Translate(WindowPiggyBank.MaybeLaterTerm));
        return dialog;
    }

    public static DialogMembershipBenefits BuildMembershipBenefits(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogMembershipBenefits>(dialogs, nameof(DialogMembershipBenefits));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(760f, 460f), Dim, Box);
        // Both plan panels stretch over the same box and have their titles at the same spot, so
        // they would overlap if shown together. The dialog receives the owner object of each, by
        // which they can be switched separately.
        var premium = UiFactory.CreateStretched(panel, "Premium Panel");
        Text(premium, "Title", Localizer.Translate("membership_regular"), 34f, new Vector2(0f, 180f), new Vector2(700f, 46f), Accent).IsBold = true;
        dialog.txtExpireInfoPremium = Text(premium, "Expires", string.Empty, 22f, new Vector2(0f, 130f), new Vector2(700f, 32f), Color.White);
        BenefitLines(premium, PlayFab.MembershipPlanType.regular);
        dialog.premiumPanel = premium.Owner;
        var vip = UiFactory.CreateStretched(panel, "VIP Panel");
        Text(vip, "Title", Localizer.Translate("membership_lifetime"), 34f, new Vector2(0f, 180f), new Vector2(700f, 46f), Accent).IsBold = true;
        BenefitLines(vip, PlayFab.MembershipPlanType.lifetime);
        dialog.vipPanel = vip.Owner;
        // Belongs to the outer panel, not to either plan's, so hiding one of those leaves the
        // button in place.
        dialog.btnOkay = SharedDialogs.CreateButton(panel, "Okay", new Vector2(0f, 30f));
        dialog.btnOkay.SetText(Localizer.Translate(WindowPiggyBank.OkayTerm));
        return dialog;
    }

    // One card per benefit kind; a card whose plan lacks the kind hides itself.
    private static void BenefitLines(UiRect panel, PlayFab.MembershipPlanType plan)
    {
        // Enum.GetValues sorts by numeric value, so the enum's values set the order of the lines,
        // and a new member gets a line without a change here.
        var kinds = Enum.GetValues<PlayFab.MembershipRewards>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var isBoost = kinds[i] is PlayFab.MembershipRewards.gold_boost or PlayFab.MembershipRewards.cash_boost or PlayFab.MembershipRewards.exp_boost;
            // Lines step down by 30 from 90: index 0 is at 90, index 3 at 0, index 5 at -60. The
            // place depends on the index alone, so a hidden card leaves its slot empty.
            var text = Text(panel, kinds[i].ToString(), string.Empty, 20f, new Vector2(0f, 90f - i * 30f), new Vector2(700f, 28f), Color.White);
            var card = text.Owner.AddComponent<MembershipRewardCard>();
            card._membershipPlanType = plan;
            card._membershipReward = kinds[i];
            // The term is built from the enum member's name, for example
            // membership_benefit_gold_boost; renaming a member therefore needs a matching change
            // in the localization terms.
            card._rewardTitle = "membership_benefit_" + kinds[i];
            card._isLocalizationStringFormat = isBoost;
            card.formatType = isBoost ? MembershipRewardCard.FormatType.Percentage : MembershipRewardCard.FormatType.Amount;
            card._rewardText = text;
        }
    }
}
