using AdOffers.UI;
using PlayFab;
using Vornik.AnalyticsSystem;
using AnalyticsRewardedAdType = Vornik.AnalyticsSystem.Enum.RewardedAdType;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine;
using Vornik.IAP;
using Vornik.NotificationSystem;

namespace Vornik.UI;

/// <summary>
/// The daily-reward ladder: which days are claimed, which is next, and the claim, tripled when the
/// player watches a rewarded ad. An offer dialog of the queue's first main-menu opening; the server
/// keeps the progress and pays the claim.
/// </summary>
public sealed class DialogDailyRewards : OfferWindowBase
{
    public const string AdMessageTerm = "x3_reward";
    public const string AdTitleTerm = "bonus_rewards";
    public const float CloseDelaySeconds = 0.05f;
    public const int AdFactor = 3;

    public enum RewardStage
    {
        Claimed = 0,
        NextReward = 1,
        NotClaimed = 2,
    }

    public List<UI_DailyRewardElement> rewardItems = new();
    public UI_DefaultButton? claimButton;
    public NotificationObject? _daily_reward_gained_notification;
    public int _currentStage = -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        PF_DailyReward.RewardsEarnedEvent += PF_DailyReward_RewardsEarnedEvent;
        claimButton?.AddListener(OnClaimButtonClick);
    }

    protected override void OnDestroy()
    {
        PF_DailyReward.RewardsEarnedEvent -= PF_DailyReward_RewardsEarnedEvent;
        base.OnDestroy();
    }

    /// <summary>Fills the ladder from the service's cached state (no call), then opens.</summary>
    public override void Open()
    {
        Fill();
        base.Open();
    }

    public void Fill()
    {
        if (PF_DailyReward.rewardProgress is { } progress && _daily_reward_gained_notification is not null && World.Current is { } world)
        {
            var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(progress.NextRewardDate.ToUniversalTime(), DateTimeKind.Utc), world.WallClock.LocalZone);
            NotificationSystemController.ScheduleNotification(_daily_reward_gained_notification, DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        }

        _currentStage = PF_DailyReward.playerDailyRewardProgress;
        if (claimButton is not null) claimButton.Interactable = PF_DailyReward.isRewardAvailable;
        foreach (var (stage, reward) in PF_DailyReward.DailyRewards)
        {
            // A stage without a tile is not shown.
            if (stage < 0 || stage >= rewardItems.Count) continue;
            rewardItems[stage].SetRewardObject(reward, stage, GetStage(_currentStage, stage));
        }
    }

    public static RewardStage GetStage(int rewardStage, int currentRewardItem) =>
        currentRewardItem < rewardStage ? RewardStage.Claimed : currentRewardItem == rewardStage ? RewardStage.NextReward : RewardStage.NotClaimed;

    public void OnClaimButtonClick()
    {
        var type = PlayFab.RewardedAdType.DailyRewardBonusAd;
        // Without a ready ad, or a stage the ladder lacks, the reward is claimed plain at once.
        if (!PF_AdPlacement.IsRewardedLoadedAndReady(type) || !PF_DailyReward.DailyRewards.TryGetValue(_currentStage, out var reward)
            || DialogController.FindDialog<DialogInfo>() is not { } info)
        {
            PF_DailyReward.GetNextReward(false);
            return;
        }

        AnalyticsController.FireRewardedAdAnalytics(AnalyticsRewardedAdType.DailyRewardOffer, RewardedAdState.Offered);
        info.SetAdRewards(SpritesHolderController.GetCurrencyIcon(reward.currencyId), reward.rewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (reward.rewardCount * AdFactor).ToString(System.Globalization.CultureInfo.InvariantCulture));
        info.OpenAd(AdMessageTerm, AdTitleTerm, () => WatchAd(type, reward), () => PF_DailyReward.GetNextReward(false));
    }

    private static void WatchAd(PlayFab.RewardedAdType type, Reward reward)
    {
        AnalyticsController.FireRewardedVideoEvent(AnalyticsRewardedAdType.DailyRewardOffer, reward.currencyId.ToString(), reward.rewardCount);
        AnalyticsController.FireRewardedAdAnalytics(AnalyticsRewardedAdType.DailyRewardOffer, RewardedAdState.Impression);
        if (!PF_AdPlacement.ShowRewardedAdOnly(type, PF_DailyReward.GetNextReward)) PF_DailyReward.GetNextReward(false);
    }

    /// <summary>Nothing is sold for money here.</summary>
    public override void OnPurchaseSuccess(IAPPurchaseResult result) { }

    public void PF_DailyReward_RewardsEarnedEvent()
    {
        // The claim's answer may come after the dialog was already closed or its object gone.
        if (IsDestroyed) return;
        Invoke(CloseAndFinish, CloseDelaySeconds);
    }

    private void CloseAndFinish() => Close();

    /// <summary>Asks the server for the progress again (a developer check).</summary>
    public void DebugCheck() => PF_DailyReward.CheckRewardProgress();
}
