using PlayFab;
using System.Globalization;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>Experience: the "XP" sprite, the name "XP" in every language, the amount, the Rare colour.</summary>
public sealed class ExpRewardItem : RewardItemBase
{
    public const string SpriteId = "XP";

    private readonly int _count;

    public ExpRewardItem(Reward reward)
    {
        _count = reward.rewardCount;
        SetInstantIcon(SpritesHolderController.Sprites.GetItem(SpriteId));
    }

    public override string NameText => "XP";

    public override string CountText => _count.ToString(CultureInfo.InvariantCulture);

    public override Color RarityColor => PF_Extensions.GetColor(ItemRarity.Rare);
}
