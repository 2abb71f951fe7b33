/*
 * Shows one benefit's amount and refreshes it as store and membership data arrive. SetRewardText
 * runs on enable and on the data event; while the store is not ready it subscribes to the store's
 * loaded event and returns, and that event calls it again. _isWaitingForStore records this
 * subscription so that repeated calls do not stack up handlers.
 */
using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>One benefit line of a plan: hidden while membership cannot be bought or the plan lacks the benefit.</summary>
public sealed class MembershipRewardCard : Component
{
    public enum FormatType
    {
        Percentage = 0,
        Amount = 1,
    }

    public MembershipPlanType _membershipPlanType;
    public MembershipRewards _membershipReward;
    public string _rewardTitle = string.Empty;
    public bool _isLocalizationStringFormat;
    public TextWidget? _rewardText;
    public FormatType formatType;

    private bool _isWaitingForStore;

    protected override void OnCreate() => PF_Membership.OnMembershipDataLoaded += SetRewardText;

    protected override void OnEnable() => SetRewardText();

    protected override void OnDestroy()
    {
        PF_Membership.OnMembershipDataLoaded -= SetRewardText;
        // Needs no check of the flag, as removing a handler that was not added has no effect.
        PF_IAP.OnIapItemsLoadedEvent -= SetRewardText;
    }

    public void SetRewardText()
    {
        if (_isWaitingForStore)
        {
            PF_IAP.OnIapItemsLoadedEvent -= SetRewardText;
            _isWaitingForStore = false;
        }
        if (!PF_IAP.IsInitialized)
        {
            PF_IAP.OnIapItemsLoadedEvent += SetRewardText;
            _isWaitingForStore = true;
            return;
        }
        // Unavailable membership counts as 0 and so hides the text just as a missing benefit does.
        var amount = PF_Membership.IsMembershipAvailable ? PF_Membership.GetMembershipRewardAmountOfPlan(_membershipPlanType, _membershipReward) : 0f;
        if (_rewardText is null) return;
        _rewardText.Owner.SetActive(amount > 0f);
        if (amount <= 0f) return;
        _rewardText.Text = _isLocalizationStringFormat ? Localizer.Translate(_rewardTitle, FormatReward(amount, formatType)) : Localizer.Translate(_rewardTitle);
    }

    /// <summary>A percentage without decimals ("25 %" in the language's style) or an amount with two decimals.</summary>
    public static string FormatReward(float amount, FormatType format, CultureInfo? culture = null)
    {
        // P0 multiplies by 100, so 0.25 becomes 25 percent, while F2 turns 1.5 into 1.50 in an
        // English culture.
        culture ??= CultureInfo.CurrentCulture;
        return format switch
        {
            FormatType.Amount => amount.ToString("F2", culture),
            FormatType.Percentage => amount.ToString("P0", culture),
            _ => amount.ToString(culture),
        };
    }
}
