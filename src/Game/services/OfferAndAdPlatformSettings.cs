using PlayFab;

namespace Vornik;

/// <summary>Configuration data asset of offers and advertisements per platform: the interstitial and offer switches, the free wall and the rewarded ads' cool-downs.</summary>
public sealed class OfferAndAdPlatformSettings : ClientDataScriptableObject
{
    public PlatformDependedValue<bool>? _interstitialAdBeforeQuickMatch;
    public PlatformDependedValue<bool>? _offersBeforeQuickMatch;
    public PlatformDependedValue<bool>? _interstitialAdBeforeCustomMatch;
    public PlatformDependedValue<bool>? _offersBeforeCustomMatch;
    public PlatformDependedValue<bool>? _interstitialAdBeforeProfileOpen;
    public PlatformDependedValue<bool>? _interstitialAdBeforeEquipmentOpen;

    /// <summary>The free walls (and rent for life in the shop) per platform; none listed: no free wall.</summary>
    public PlatformDependedValue<bool>? _freeWallOffer;

    public List<PlacementRewardedAdTime> _placementRewardedAdTimes = [];

    public bool InterstitialAdBeforeQuickMatchEnabled => _interstitialAdBeforeQuickMatch?.Value == true;
    public bool OffersBeforeQuickMatchEnabled => _offersBeforeQuickMatch?.Value == true;
    public bool InterstitialAdBeforeCustomMatchEnabled => _interstitialAdBeforeCustomMatch?.Value == true;
    public bool OffersBeforeCustomMatchEnabled => _offersBeforeCustomMatch?.Value == true;
    public bool InterstitialAdBeforeProfileOpenEnabled => _interstitialAdBeforeProfileOpen?.Value == true;
    public bool InterstitialAdBeforeEquipmentOpenEnabled => _interstitialAdBeforeEquipmentOpen?.Value == true;
    public bool IsFreeWallAvailable => _freeWallOffer?.Value == true;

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
