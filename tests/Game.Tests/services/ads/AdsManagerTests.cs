/*
 * These tests pin down when ADSManager lets an interstitial through and what its callers hear. The
 * first two run in a bare CoreWorld and set the remote configuration values by hand, while the
 * other two use a signed-in store with an ad network. Order matters throughout: the fill rate is
 * written into FB_RemoteConfig before OnRemoteConfigReady is called, because that call is what
 * makes the manager take it up.
 */
using PlayFab;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services.Ads;

/// <summary>The ads manager: when an interstitial may be offered, members, and the rewarded ad's scene flag.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdsManagerTests
{
    /// <summary>
    /// A fill rate of 1 allows an ad with no wait, and 0 refuses one even after 500 seconds. At 0.5
    /// the wait matters: 100 seconds is too short and 180 is enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 500f, false)]
    [InlineData(0.5f, 100f, false)]
    [InlineData(0.5f, 180f, true)]
    public void AnInterstitialIsWatchableByFillRateAndTheEngineTimeSinceTheLastAd(float fill, float engineSeconds, bool watchable)
    {
        using var world = new CoreWorld();
        ADSManager.Initialize();
        FB_RemoteConfig.configFloatValues[ADSManager.INTERSTITIAL_AD_MATCH_COUNT_PERIOD] = fill;
        ADSManager.OnRemoteConfigReady(true);
        // The limit is raised above the longest wait of 500 seconds, so that one step can carry
        // the whole time without being cut down.
        world.World.Time.MaximumDeltaSeconds = 1000f;
        if (engineSeconds > 0) world.Step(1, engineSeconds);

        Assert.Equal(watchable, ADSManager.CheckAdsWatchable());
    }

    [Fact]
    public void AFailedRemoteConfigurationKeepsTheBuiltInFillRate()
    {
        using var world = new CoreWorld();
        FB_RemoteConfig.SetDefaults();
        ADSManager.Initialize();
        // The live value is set to 0 so that a manager which read it in spite of the failure would
        // end up with 0 and not the built-in default.
        FB_RemoteConfig.configFloatValues[ADSManager.INTERSTITIAL_AD_MATCH_COUNT_PERIOD] = 0f;

        ADSManager.OnRemoteConfigReady(false);

        Assert.Equal(FB_RemoteConfig.floatDefaults![ADSManager.INTERSTITIAL_AD_MATCH_COUNT_PERIOD], ADSManager.FillRate);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task AMemberGetsNoInterstitialAndHearsFalseAtOnce(bool isMember, bool shown)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        Assert.True(store.World.StepUntil(ADSManager.IsInterstitialLoaded), store.World.Diagnostics);
        if (isMember) PF_Membership.SetMembershipForTests(MembershipPlanType.regular, true);
        var answers = new List<bool>();

        ADSManager.ShowInterstitialInstant(answers.Add);
        // Copied before any frame is stepped, which separates an answer given inside the call from
        // one that comes after the ad. A member has false here already; others have nothing yet.
        var heardAtOnce = answers.ToList();
        if (shown) store.WatchAd();
        Assert.True(store.World.StepUntil(() => answers.Count == 1), store.World.Diagnostics);

        Assert.Equal(isMember ? [false] : [], heardAtOnce);
        Assert.Equal([shown], answers);
        // The opened flag is still up after the ad has been answered, and it stays down for a
        // member, who saw no ad.
        Assert.Equal(shown, ADSManager.IsInterstitialAdOpened);
        Assert.False(ADSManager.IsGameMuted);
    }

    [Fact]
    public async Task ARewardedAdMutesWhileShownAndKeepsInterstitialsAwayUntilTheSceneChanges()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // With a fill rate of 1 no waiting time is asked for, so a refusal after the rewarded ad
        // comes from the ad itself and not from the pacing by time.
        FB_RemoteConfig.configFloatValues[ADSManager.INTERSTITIAL_AD_MATCH_COUNT_PERIOD] = 1f;
        ADSManager.OnRemoteConfigReady(true);
        store.WaitForAd();
        var answers = new List<bool>();

        Assert.True(ADSManager.ShowRewarded(answers.Add, "Test"));
        var mutedWhileShown = ADSManager.IsGameMuted;
        store.WatchAd();
        // Both availability checks are taken before the scene load, because the load is what lifts
        // the block; asked later they would give the opposite answer.
        var afterAd = ADSManager.CheckAdsWatchable();
        // The no-ads offer after a match follows the same pacing.
        var offerAfterAd = new Vornik.Monetization.NoAdsOffer().IsAvailableToDisplay;
        store.World.Game!.World.Scenes.Load(0);
        store.World.StepFrames(2);

        Assert.Equal([true], answers);
        Assert.True(mutedWhileShown);
        Assert.False(ADSManager.IsGameMuted);
        Assert.False(afterAd);
        Assert.False(offerAfterAd);
        Assert.True(ADSManager.CheckAdsWatchable());
        Assert.True(new Vornik.Monetization.NoAdsOffer().IsAvailableToDisplay);
    }
}
