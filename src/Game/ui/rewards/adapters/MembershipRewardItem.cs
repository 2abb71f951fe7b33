using PlayFab;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>A membership plan: the plan's badge and name, no count; Epic for lifetime, Legendary for regular, white otherwise.</summary>
public sealed class MembershipRewardItem : RewardItemBase, IModelRewardItem
{
    private readonly Reward _reward;
    private readonly MembershipPlanType _plan;

    public MembershipRewardItem(Reward reward)
    {
        _reward = reward;
        _plan = PF_Membership.GetMembershipPlanType(reward.itemId);
        SetInstantIcon(PF_Membership.GetMembershipIcon(_plan));
    }

    /// <summary>The reward the adapter was made from.</summary>
    public Reward Reward => _reward;

    public override string NameText => PF_Membership.GetMembershipName(_plan);

    public override string CountText => string.Empty;

    public override Color RarityColor => _plan switch
    {
        MembershipPlanType.lifetime => PF_Extensions.GetColor(ItemRarity.Epic),
        MembershipPlanType.regular => PF_Extensions.GetColor(ItemRarity.Legendary),
        _ => Color.White,
    };

    /// <summary>A membership has no model to show.</summary>
    public void SetModel(WeaponPreviewController preview) { }
}
