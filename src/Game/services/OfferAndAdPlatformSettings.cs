using PlayFab;

namespace Vornik;

/// <summary>Configuration data asset of offers and advertisements per platform; the rewarded ads' cool-downs and the free wall.</summary>
public sealed class OfferAndAdPlatformSettings : ClientDataScriptableObject
{
    public List<PlacementRewardedAdTime> _placementRewardedAdTimes = [];

    /// <summary>The free wall per platform; none listed: no free wall.</summary>
    public PlatformDependedValue<bool>? _isFreeWallAvailable;

    public bool IsFreeWallAvailable => _isFreeWallAvailable?.Value == true;

    /// <summary>An interstitial is shown before the equipment window opens.</summary>
    public bool InterstitialAdBeforeEquipmentOpenEnabled;

    /// <summary>The seconds between two rewarded ads of the type: its first entry's value; 0 without one.</summary>
    public float GetRewardedAdTime(RewardedAdType type) =>
        _placementRewardedAdTimes.FirstOrDefault(t => t.placement == type)?.rewardedAdTime?.Value ?? 0f;

    /// <summary>One cool-down entry: the type and its seconds per platform.</summary>
    public sealed class PlacementRewardedAdTime
    {
        public RewardedAdType placement;
        public PlatformDependedValue<float>? rewardedAdTime;
    }
}
