using PlayFab;
using System.Globalization;
using Vornik.Engine.Rendering;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A weapon for some days: its icon, catalog name, the timer and days as count text, its rarity (Common when unknown).</summary>
public sealed class WeaponRentRewardItem : RewardItemBase, IModelRewardItem
{
    public const string CountFormat = "<sprite name=ui_icon_timer> {0} {1}";
    public const string DaysTerm = "days";

    private readonly Reward _reward;

    public WeaponRentRewardItem(Reward reward)
    {
        _reward = reward;
        FindOrLoadIcon(reward.itemId, reward.itemId, SpritesHolderController.Icons);
    }

    public override string NameText => RewardRarity.NameOf(_reward.itemId);

    public override string CountText =>
        string.Format(CultureInfo.InvariantCulture, CountFormat, _reward.rewardCount, Localizer.Translate(DaysTerm));

    public override Color RarityColor => RewardRarity.Of(_reward.itemId, PF_Extensions.GetColor(ItemRarity.Common));

    public void SetModel(WeaponPreviewController preview) => preview.ShowDefaultEquipment(_reward.itemId);
}
