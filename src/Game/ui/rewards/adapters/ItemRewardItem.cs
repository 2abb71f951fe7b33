using System.Globalization;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>An item: its icon, catalog name (read afresh on every look), count and rarity tint; white for an item no catalog holds.</summary>
public sealed class ItemRewardItem : RewardItemBase, IModelRewardItem
{
    private readonly Reward _reward;

    public ItemRewardItem(Reward reward)
    {
        _reward = reward;
        FindOrLoadIcon(reward.itemId, reward.itemId, SpritesHolderController.Icons, SpritesHolderController.Sprites);
    }

    public override string NameText => RewardRarity.NameOf(_reward.itemId);

    public override string CountText => _reward.rewardCount.ToString(CultureInfo.InvariantCulture);

    public override Color RarityColor => RewardRarity.Of(_reward.itemId, Color.White);

    public void SetModel(WeaponPreviewController preview) => preview.ShowDefaultEquipment(_reward.itemId);
}
