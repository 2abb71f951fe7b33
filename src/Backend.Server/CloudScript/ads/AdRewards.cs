using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Content;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// The reward of a watched ad (the client's reward-ad activity): a placement that grants something
/// (a configured reward, or the progress of a purchase with ads) pays only for a completed view of
/// that placement, claimed once and within its cool-down (so does a view of "ThrowableAds" once a
/// throwable is registered for it); a placement that grants nothing is
/// recorded only and claims no view, which its feature's own function then claims.
/// </summary>
public static class AdRewards
{
    public static RewardAdActivityResult Reward(DbSession session, string playerId, string? placementId, string? rewardId)
    {
        var placement = AdPlacementStore.Find(session, placementId);
        if (placement is null || placement.RewardId != rewardId)
        {
            throw new BackendException(BackendErrorCode.InvalidParams, "No such placement and reward.");
        }
        var purchase = BuyWithAdsProgress.KindOf(placement.PlacementName) is { } kind
            && BuyWithAdsProgress.Registered(session, playerId) is { } registered && registered.Kind == kind
                ? registered
                : null;
        var throwable = placement.PlacementName == OnThrowableAdsRewarded.AdsPlacement
            ? ThrowableAdRegistration.Registered(session, playerId)
            : null;
        if (placement.GrantsSomething || purchase is not null || throwable is not null)
        {
            AdRewardGate.Claim(session, playerId, placement.PlacementName);
        }
        var result = AdPlacementStore.Reward(session, playerId, placementId, rewardId);
        if (throwable is not null)
        {
            ThrowableAdRegistration.Pay(session, playerId, throwable);
            result = result with { GrantedItemIds = [.. result.GrantedItemIds ?? [], throwable.ItemId!] };
        }
        if (purchase is not null && BuyWithAdsProgress.Advance(session, playerId, purchase) is { } bought)
        {
            result = result with { GrantedItemIds = [.. result.GrantedItemIds ?? [], bought] };
        }
        return result;
    }
}
