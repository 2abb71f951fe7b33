using PlayFab;

namespace Vornik.Monetization;

/// <summary>When an offer may appear: its moment, minimum level, chance (0 to 1) and whether it sells a real-money product.</summary>
public sealed class OfferAppearanceData(AppearanceType appearanceType, int minPlayerLevel, bool isIAPOffer, float appearanceChance)
{
    public float _appearanceChance = appearanceChance;
    public bool _isIAPOffer = isIAPOffer;

    public AppearanceType AppearanceType { get; } = appearanceType;

    public int MinPlayerLevel { get; set; } = minPlayerLevel;

    /// <summary>The chance; 0 for a real-money offer while the store catalog is not initialised.</summary>
    public float AppearanceChance => _isIAPOffer && !PF_IAP.IsInitialized ? 0f : _appearanceChance;

    /// <summary>A chance of 1 always passes (the real-money rule is not asked); otherwise one draw in [0, 1] at most the chance.</summary>
    public bool CanShowByChance()
    {
        if (_appearanceChance >= 1f) return true;
        return OffersManager.Random.Range(0f, 1f) <= AppearanceChance;
    }
}
