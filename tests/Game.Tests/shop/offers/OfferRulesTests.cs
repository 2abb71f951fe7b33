/*
 * Checks the rules that decide which offers exist, when one may be shown and from which player
 * level, without walking a real offer queue. Three tests build a bare menu world and set the
 * static state the offers read: the purchase service's initialized flag, the user data records and
 * the shared random source. The fourth starts a server, because its subject is what a threshold
 * returns before and after remote configuration arrives. That static state is shared by the whole
 * process, which is why the class belongs to the static-state collection.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Timing;
using Vornik.Monetization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.UI;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The rules of single offers: the starter pack against "PurchasedOffers", the random weapon bundle's picks, the level thresholds.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OfferRulesTests
{
    [Fact]
    public void TheRegistryHoldsItsOffersOnceInDisplayOrder()
    {
        using var menu = new MenuWorld();
        // Registering twice must leave the same 30 entries as registering once; a second pass that
        // appended would double the list compared below.
        OffersManager.Instance.RegisterOffers();
        OffersManager.Instance.RegisterOffers();

        // Each entry is the type name plus its appearance moment, so one type may stand twice, as
        // StarterPackOffer does for entering the game and for the end of a match. Order counts, so
        // adding or moving an offer means editing this list.
        Assert.Equal(
        [
            "WelcomePackOffer AfterTutorialMatch", "DailyRewardOffer WhenEnterGame", "FreeWallOffer WhenEnterGame", "BattlePassStartOffer WhenEnterGame",
            "FistPurchaseOffer WhenEnterGame", "RandomWeaponBundleOffer WhenEnterGame", "StarterPackOffer WhenEnterGame", "RestorePurchasesOffer WhenEnterGame", "BattlePassOffer WhenEnterGame", "DayOfWeekOffer WhenEnterGame", "ReceiveCaseOffer WhenEnterGame",
            "SpecialGameKitOffer WhenEnterGame", "PredictionOffer WhenEnterGame", "MembershipOffer WhenEnterGame", "PeriodicRewardsOffer WhenEnterGame", "ZBDOffer AfterMatchEnd", "LevelUpOffer AfterMatchEnd", "RankUpdateOffer AfterMatchEnd", "ReceiveCaseOffer AfterMatchEnd",
            "FreeWallOffer AfterMatchEnd", "RandomWeaponBundleOffer AfterMatchEnd", "StarterPackOffer AfterMatchEnd", "ProgressOffer AfterMatchEnd", "ConsolationOffer AfterMatchEnd", "ReviewOffer AfterMatchEnd",
            "JoinUsOffer AfterMatchEnd", "RareGameKitOffer AfterMatchEnd", "TriedWeaponOffer AfterMatchEnd", "NoAdsOffer AfterMatchEnd", "PredictionOffer AfterMatchEnd",
        ], OffersManager.Instance.Offers.Select(o => $"{o.GetType().Name} {o.AppearanceData.AppearanceType}"));
        Assert.True(OffersManager.Instance.TryGetOffer("vornikfps_starterpack_iapp_offer", out var starter));
        Assert.IsType<StarterPackOffer>(starter);
        Assert.False(OffersManager.Instance.TryGetOffer("no_such_offer", out _));
    }

    /// <summary>
    /// Null leaves the record out altogether and the pack is available, while an empty string
    /// stores a record whose value is null and the pack is withheld.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("""["vornikfps_welcome_pack"]""", true)]
    [InlineData("""["vornikfps_welcome_pack","vornikfps_starterpack_iapp_offer"]""", false)]
    [InlineData("", false)]
    public void TheStarterPackShowsUntilItsIdIsAmongThePurchasedOffers(string? purchased, bool isAvailable)
    {
        using var menu = new MenuWorld();
        PF_IAP.SetInitializedForTests(true);
        if (purchased is not null) PF_PlayerData.UserDataRecords[PurchasedOffers.OFFERS_KEY] = new UserDataRecord { Value = purchased == "" ? null : purchased };

        Assert.Equal(isAvailable, new StarterPackOffer(AppearanceType.WhenEnterGame).IsAvailableToDisplay);
        // The purchased record is untouched here, so only the lost initialization can turn the
        // available cases to false.
        PF_IAP.SetInitializedForTests(false);
        Assert.False(new StarterPackOffer(AppearanceType.WhenEnterGame).IsAvailableToDisplay);
    }

    [Fact]
    public void TheRandomWeaponBundleDrawsANewPickOnlyAfterADisplay()
    {
        using var menu = new MenuWorld();
        // Seeded before the offer is built, so the draws repeat from run to run.
        OffersManager.Random = new SeededRandom(3);
        var offer = new RandomWeaponBundleOffer(AppearanceType.AfterMatchEnd);
        var pick = offer.CurrentPick;
        // Both getters are read only for their possible side effects: the pick must still be the
        // same object afterwards.
        _ = offer.IsAvailableToDisplay;
        _ = offer.AppearanceData;
        Assert.Same(pick, offer.CurrentPick);
        Assert.Equal(OfferWindowType.WeaponBundleOffer, offer.WindowType);

        var picks = new HashSet<OfferPackageType>();
        var finished = 0;
        for (var i = 0; i < 40; i++)
        {
            // No weapon-bundle dialog: the pick finishes at once, and a new one is drawn.
            offer.DisplayOffer(null, () => finished++);
            picks.Add(offer.CurrentPick.PackageType);
        }

        // Compares references, not package types. The set comparison below needs the 40 draws to
        // reach every available package, so a longer package list may need more rounds.
        Assert.NotSame(pick, offer.CurrentPick);
        Assert.Equal(40, finished);
        Assert.Equal(RandomWeaponBundleOffer.AvailablePackages.ToHashSet(), picks);
    }

    [Fact]
    public async Task ThresholdsAreZeroBeforeRemoteConfigurationThenItsValueOrDefaultAndSomeAreReadOnceAtConstruction()
    {
        await using var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig("""{ "DailyRewardOffer": 3 }""");
        server.StartGame();
        // Both offers are built before the configuration arrives, and the same two instances are
        // asked again afterwards.
        var early = new StarterPackOffer(AppearanceType.WhenEnterGame);
        var daily = new DailyRewardOffer();
        Assert.Equal((0, 0), (early.AppearanceData.MinPlayerLevel, daily.AppearanceData.MinPlayerLevel));

        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized), server.Diagnostics);

        // The starter pack took its level at construction and stays at 0, while a new one gets the
        // default of 10000 because the configuration has no entry for it. The daily reward reads
        // its level on request, so the old instance moves from 0 to 3.
        Assert.Equal(0, early.AppearanceData.MinPlayerLevel);
        Assert.Equal(10000, new StarterPackOffer(AppearanceType.WhenEnterGame).AppearanceData.MinPlayerLevel);
        Assert.Equal(3, daily.AppearanceData.MinPlayerLevel);
        Assert.Equal(0, new WeaponBundleOffer(OfferPackageType.SniperHeavyPackage, AppearanceType.WhenEnterGame).AppearanceData.MinPlayerLevel);
    }
}
