using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>Picks the adapter of a reward's kind and fills item displays with it.</summary>
public static class ItemDisplayRewardHelper
{
    /// <summary>A fresh adapter for the reward's kind; none (logged) for no reward, none for a kind outside 0 to 9.</summary>
    public static IRewardItem? GetRewardItem(Reward? reward)
    {
        if (reward is null)
        {
            EngineLog.Error("Reward is null");
            return null;
        }

        return reward.rewardType switch
        {
            RewardType.Currency => new CurrencyRewardItem(reward),
            RewardType.Item => new ItemRewardItem(reward),
            RewardType.Case => new CaseRewardItem(reward),
            RewardType.Avatar => new AvatarRewardItem(reward),
            RewardType.Exp => new ExpRewardItem(reward),
            RewardType.WeaponRent => new WeaponRentRewardItem(reward),
            RewardType.AvatarFrame => new AvatarFrameRewardItem(reward),
            RewardType.Attachment => new AttachmentRewardItem(reward),
            RewardType.UniversalKeychain => new UniversalKeychainRewardItem(reward),
            RewardType.Membership => new MembershipRewardItem(reward),
            _ => null,
        };
    }

    /// <summary>Fills the display with the reward now, or once its icon has loaded if the display still exists then.</summary>
    public static void SetItemDisplay(Reward? reward, ItemDisplay display)
    {
        var adapter = GetRewardItem(reward);
        if (adapter is null) return;
        if (adapter.IsSpriteInstant)
        {
            display.SetItem(ArgsOf(adapter, adapter.Icon));
            return;
        }

        adapter.OnSpriteLoaded += sprite =>
        {
            if (Component.Exists(display)) display.SetItem(ArgsOf(adapter, sprite));
        };
    }

    private static DisplayItemArgs ArgsOf(IRewardItem adapter, string? sprite) => new()
    {
        ItemName = adapter.NameText,
        ItemSprite = sprite,
        OverrideQuantityText = adapter.CountText,
        RarityColor = adapter.RarityColor,
    };
}
