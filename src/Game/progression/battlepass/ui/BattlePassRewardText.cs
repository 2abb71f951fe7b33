using System.Globalization;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>How a battle-pass reward reads on a tile: a currency's sprite and count, experience, or the item's name.</summary>
public static class BattlePassRewardText
{
    public static string Of(Reward? reward) => reward switch
    {
        null => string.Empty,
        { rewardType: RewardType.Currency } => $"<sprite name=ui_icon_{reward.currencyId}> {reward.rewardCount.ToString(CultureInfo.CurrentCulture)}",
        { rewardType: RewardType.Exp } => $"{Localizer.Translate("experience_short")} {reward.rewardCount.ToString(CultureInfo.CurrentCulture)}",
        _ => Localizer.Translate(reward.itemId),
    };
}
