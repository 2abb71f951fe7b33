/*
 * Checks that the ad screen answers each request exactly once, with the right skipped flag and at
 * the right time. The tests show an ad in a PlatformWindowsWorld, advance game time with Run and
 * collect answers in a list, so a missing or doubled answer fails the comparison. Run rounds up to
 * whole frames and adds one, so the times used keep a margin on either side of each limit.
 */
using Vornik.Platform.Ads;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.PlatformWindows;

[Collection(StaticStateCollection.Name)]
public sealed class AdScreenDialogTests
{
    /// <summary>
    /// Lasts 3 seconds, and its null skip delay means that skipping is never offered.
    /// </summary>
    private static readonly AdScreenRequest Rewarded = new(AdFormat.Rewarded, "double_reward", 3, null);
    /// <summary>
    /// Lasts 4 seconds and offers skipping after 1.5.
    /// </summary>
    private static readonly AdScreenRequest Interstitial = new(AdFormat.Interstitial, "after_match", 4, 1.5);

    [Fact]
    public void ARewardedAdCountsDownWithoutSkipAndClosesUnskippedAtItsEnd()
    {
        using var world = new PlatformWindowsWorld();
        var results = new List<AdScreenResult>();
        world.AdScreen.Show(Rewarded, results.Add);
        world.Settle();
        Assert.Equal("ADVERTISEMENT", world.AdScreen.txtTitle!.Text);
        Assert.Equal("3", world.AdScreen.txtCountdown!.Text);

        // Half a second or less is left, yet the countdown reads 1, so it rounds up and does not
        // show 0 while the ad still runs.
        world.Run(2.5);
        Assert.Equal("1", world.AdScreen.txtCountdown.Text);
        Assert.False(world.AdScreen.btnSkip!.Owner.ActiveSelf);
        // With no skip on offer, both a direct skip and the escape button must be ignored.
        world.AdScreen.Skip();
        world.AdScreen.EscapeButtonHandler();
        Assert.Empty(results);

        world.Run(1);
        world.Settle();
        Assert.Equal([new AdScreenResult(WasSkipped: false)], results);
        Assert.Equal(WindowState.Closed, world.AdScreen.windowState);
    }

    [Fact]
    public void AnAdShownDuringAFrameDoesNotCountThatFramesTimeBeforeIt()
    {
        using var world = new PlatformWindowsWorld();
        var results = new List<AdScreenResult>();
        var harness = world.Menu.Harness;
        // Raises the limit on frame time so that the 1.5 second frame below counts in full. The ad
        // is posted to open within that frame; if the frame's time were charged to it, it would
        // end about 1.5 seconds later, well before the 2.8 second mark.
        harness.World.Time.MaximumDeltaSeconds = 2f;
        harness.World.Dispatcher.Post(() => world.AdScreen.Show(Rewarded, results.Add));

        harness.Step(1, 1.5f);
        world.Run(2.8);
        // Taken before the last 0.3 seconds run, because by then the ad has ended and the list is
        // no longer empty.
        var openBeforeItsTime = results.Count == 0;
        world.Run(0.3);

        Assert.True(openBeforeItsTime);
        Assert.Equal([new AdScreenResult(WasSkipped: false)], results);
    }

    [Fact]
    public void AnInterstitialOffersSkipOnlyAfterItsDelay()
    {
        using var world = new PlatformWindowsWorld();
        var results = new List<AdScreenResult>();
        world.AdScreen.Show(Interstitial, results.Add);
        world.Run(1);
        Assert.False(world.AdScreen.btnSkip!.Owner.ActiveSelf);
        world.AdScreen.Skip();
        Assert.Empty(results);

        // Brings the total to about 1.6 seconds, just past the 1.5 second delay.
        world.Run(0.6);
        Assert.True(world.AdScreen.btnSkip.Owner.ActiveSelf);
        world.AdScreen.btnSkip.Press();
        world.Settle();
        // Runs beyond the ad's 4 seconds to show that the countdown does not answer again after
        // the skip.
        world.Run(5);
        Assert.Equal([new AdScreenResult(WasSkipped: true)], results);
        Assert.Equal(WindowState.Closed, world.AdScreen.windowState);
    }

    [Fact]
    public void AnUnskippedInterstitialRunsToItsEnd()
    {
        using var world = new PlatformWindowsWorld();
        var results = new List<AdScreenResult>();
        world.AdScreen.Show(Interstitial, results.Add);
        world.Run(4.2);
        Assert.Equal([new AdScreenResult(WasSkipped: false)], results);
    }

    /// <summary>
    /// Each path ends the ad one second into its three. The result is skipped even though this ad
    /// offers no skip button, so an ad cut short does not pass for one watched to its end.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("close all")]
    [InlineData("scene")]
    public void AnAdCutShortAnswersOnceAsSkipped(string path)
    {
        using var world = new PlatformWindowsWorld();
        var results = new List<AdScreenResult>();
        world.AdScreen.Show(Rewarded, results.Add);
        world.Run(1);
        world.End(world.AdScreen, path);
        world.Run(5);
        Assert.Equal([new AdScreenResult(WasSkipped: true)], results);
    }

    [Fact]
    public void AnAdArrivingWhileOneShowsWaitsAndGetsItsFullTime()
    {
        using var world = new PlatformWindowsWorld();
        var results = new List<string>();
        world.AdScreen.Show(Rewarded, r => results.Add("first " + r.WasSkipped));
        world.AdScreen.Show(Rewarded with { Placement = "second" }, r => results.Add("second " + r.WasSkipped));
        world.Run(3.2);
        Assert.Equal(["first False"], results);
        Assert.Equal("second", world.AdScreen.txtPlacement!.Text);

        // About 5.2 seconds have passed since both requests. The second ad is still open because
        // its 3 seconds began when the first one closed; the next 1.2 seconds take it past its
        // end.
        world.Run(2);
        Assert.Equal(["first False"], results);
        world.Run(1.2);
        Assert.Equal(["first False", "second False"], results);
    }
}
