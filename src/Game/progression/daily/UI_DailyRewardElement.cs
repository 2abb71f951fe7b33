/*
 * Fills one tile of the daily-reward ladder from a reward, its index and its stage. OnCreate hides
 * both reward parts until SetRewardObject picks one by reward type. SetRewardObject sets the fade,
 * glow, claimed mark and parts both on and off, so a tile filled before keeps none of its old
 * state showing. A widget reference that is null is skipped.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>One day tile of the daily-reward ladder: day label, faded when claimed, glowing when next, with its currency or item part.</summary>
public sealed class UI_DailyRewardElement : Component
{
    /// <summary>The currency part's text: the currency sprite, two blanks, the count.</summary>
    public const string REWARD_FORMAT = "<size=%50><sprite name=\"ui_icon_{0}\"></size>  {1}";
    public const string DayTerm = "day";
    public const float ClaimedAlpha = 0.3f;

    public TextWidget? dayText;
    public CanvasGroup? canvasGroup;
    public SceneObject? nextRewardGlowFrame;
    public SceneObject? claimedText;
    public SceneObject? currencyParent;
    public TextWidget? currencyText;
    public SceneObject? itemParent;
    public ImageWidget? itemImage;

    protected override void OnCreate()
    {
        currencyParent?.SetActive(false);
        itemParent?.SetActive(false);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
    }

    public void SetRewardObject(Reward reward, int rewardIndex, DialogDailyRewards.RewardStage rewardStage)
    {
        // The index counts from zero and the label from one, so index 0 is shown as day 1.
        if (dayText is not null) dayText.Text = $"{Localizer.Translate(DayTerm)} {rewardIndex + 1}";
        if (canvasGroup is not null) canvasGroup.Alpha = rewardStage == DialogDailyRewards.RewardStage.Claimed ? ClaimedAlpha : 1f;
        nextRewardGlowFrame?.SetActive(rewardStage == DialogDailyRewards.RewardStage.NextReward);
        claimedText?.SetActive(rewardStage == DialogDailyRewards.RewardStage.Claimed);
        // The two parts exclude each other; a reward of any other type shows neither.
        currencyParent?.SetActive(reward.rewardType == RewardType.Currency);
        itemParent?.SetActive(reward.rewardType == RewardType.Item);
        // An item reward leaves the old currency text in place, hidden with its parent.
        if (reward.rewardType == RewardType.Currency && currencyText is not null)
            currencyText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, REWARD_FORMAT, reward.currencyId, reward.rewardCount);
    }
}
