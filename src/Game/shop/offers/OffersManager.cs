using AdOffers.Offers;
using PlayFab;
using Vornik.Engine;
using Vornik.Engine.Timing;

namespace Vornik.Monetization;

/// <summary>
/// The process-wide registry of offers, filled once; it picks the offers of a moment that pass
/// their chance, their own availability and the player's level, in registration order.
/// </summary>
public sealed class OffersManager : TrueSingleton<OffersManager>
{
    private static IRandomSource? s_random;
    public bool _isInitialized;

    private OffersManager() { }

    /// <summary>The chance draws of the offers: the current world's seeded source unless a test sets one.</summary>
    public static IRandomSource Random
    {
        get => s_random ?? World.Current?.Random ?? (s_random = new SeededRandom(0));
        set => s_random = value;
    }

    public List<IOffer> Offers { get; set; } = new();

    /// <summary>
    /// Fills the registry once; later calls do nothing. Row order is display order, and offers of
    /// features still to come take their own rows between these.
    /// </summary>
    public void RegisterOffers()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        Offers.AddRange(
        [
            new WelcomePackOffer(),
            new DailyRewardOffer(),
            new FreeWallOffer(AppearanceType.WhenEnterGame),
            new BattlePassStartOffer(),
            new FistPurchaseOffer(),
            new RandomWeaponBundleOffer(AppearanceType.WhenEnterGame),
            new StarterPackOffer(AppearanceType.WhenEnterGame),
            new RestorePurchasesOffer(),
            new BattlePassOffer(),
            new DayOfWeekOffer(),
            new ReceiveCaseOffer(AppearanceType.WhenEnterGame),
            new SpecialGameKitOffer(),
            new PredictionOffer(AppearanceType.WhenEnterGame),
            new MembershipOffer(),
            new PeriodicRewardsOffer(),
            new ZBDOffer(),
            new LevelUpOffer(),
            new Vornik.Offers.RankUpdateOffer(),
            new ReceiveCaseOffer(AppearanceType.AfterMatchEnd),
            new FreeWallOffer(AppearanceType.AfterMatchEnd),
            new RandomWeaponBundleOffer(AppearanceType.AfterMatchEnd),
            new StarterPackOffer(AppearanceType.AfterMatchEnd),
            new AdOffers.Offers.ProgressOffer.ProgressOffer(),
            new ConsolationOffer(),
            new ReviewOffer(),
            new JoinUsOffer(),
            new RareGameKitOffer(),
            new TriedWeaponOffer(),
            new NoAdsOffer(),
            new PredictionOffer(AppearanceType.AfterMatchEnd),
        ]);
    }

    /// <summary>The registered offers of the moment that may appear now; every test runs for every offer (one fresh draw each).</summary>
    public List<IOffer> GetOffersToAppear(AppearanceType appearanceType)
    {
        var level = PF_Statistics.LocalLevel;
        var result = new List<IOffer>();
        foreach (var offer in Offers)
        {
            var data = offer.AppearanceData;
            if (data.AppearanceType != appearanceType) continue;
            var byChance = data.CanShowByChance();
            var available = offer.IsAvailableToDisplay;
            if (byChance && available && level >= data.MinPlayerLevel) result.Add(offer);
        }

        return result;
    }

    public bool TryGetOffer(string offerId, out IOffer? offer)
    {
        offer = Offers.FirstOrDefault(o => string.Equals(o.Id, offerId, StringComparison.Ordinal));
        return offer is not null;
    }

    internal static new void ResetForTests()
    {
        s_random = null;
        TrueSingleton<OffersManager>.ResetForTests();
    }
}
