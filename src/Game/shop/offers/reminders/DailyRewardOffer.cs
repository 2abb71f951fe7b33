using AdOffers.UI;
using PlayFab;

namespace Vornik.Monetization;

/// <summary>Reminds of a daily reward that can be claimed; finishes when the reward is claimed, or when its dialog closes unclaimed.</summary>
public sealed class DailyRewardOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public override string Id => "daily_reward_offer";
    public override OfferWindowType WindowType => OfferWindowType.DailyRewardOffer;
    protected override string LevelKey => FB_RemoteConfig.DailyRewardOfferLevelKey;
    public override bool IsAvailableToDisplay => PF_DailyReward.isRewardAvailable;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (window is null || window.OfferWindowType != OfferWindowType.DailyRewardOffer)
        {
            callback();
            return;
        }

        var finished = false;
        void Finish()
        {
            PF_DailyReward.OnDailyRewardFinished -= Finish;
            if (finished) return;
            finished = true;
            callback();
        }

        // A dialog closed without claiming must not hold up the rest of the queue.
        PF_DailyReward.OnDailyRewardFinished += Finish;
        window.Show(_ => Finish());
    }
}
