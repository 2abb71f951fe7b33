/*
 * Covers small device-side services that need no server: environment start-up, the review prompt,
 * push messages, in-game banners and in-world ads. Each test builds its service afresh, calls it
 * in a telling order and checks the recorded callbacks or the final state. The common theme is
 * what a call does before the service has started, when it is repeated, and after a stop or pause.
 */
using Vornik.Engine.Storage;
using Vornik.Platform.Common;
using Vornik.Platform.InGameAds;
using Vornik.Platform.Push;
using Vornik.Platform.Review;
using Vornik.Platform.Store;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.Services;

public sealed class DeviceServiceTests
{
    private readonly TestClock _clock = new(new DateTime(2025, 3, 5, 10, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Lower-case letters, digits and hyphens are accepted, as in "sandbox-2"; an empty name, a
    /// capital letter or a space is refused.
    /// </summary>
    [Theory]
    [InlineData("production", true)]
    [InlineData("sandbox-2", true)]
    [InlineData("", false)]
    [InlineData("Production", false)]
    [InlineData("prod env", false)]
    public async Task GamingServicesStartOnlyInANamedEnvironment(string environment, bool started)
    {
        var services = new GamingServices();

        var start = services.InitializeAsync(environment);
        // WhenAny waits for the task to end without rethrowing its exception, so the refused names
        // still reach the asserts.
        await Task.WhenAny(start);

        Assert.Equal(started, start.IsCompletedSuccessfully);
        Assert.Equal(started, services.IsInitialized);
    }

    [Fact]
    public void ReviewFlowCompletesOncePerToken()
    {
        var review = new InAppReview();
        ReviewInfo? info = null;
        review.RequestReviewFlow((i, _) => info = i);
        var codes = new List<ReviewErrorCode>();

        review.LaunchReviewFlow(info, codes.Add);
        // The same ReviewInfo is used a second time: it was spent by the first launch, so this one
        // gives InvalidRequest, just as a null info does.
        review.LaunchReviewFlow(info, codes.Add);
        review.LaunchReviewFlow(null, codes.Add);

        Assert.Equal([ReviewErrorCode.NoError, ReviewErrorCode.InvalidRequest, ReviewErrorCode.InvalidRequest], codes);
        Assert.Equal(1, review.CompletedCount);
    }

    [Fact]
    public async Task PushTokenIsAnnouncedOnceAndStaysTheSame()
    {
        var push = new PushMessaging(new InstallationIds(new PreferenceStore(null)));
        var tokens = new List<string>();
        var messages = new List<PushMessage>();
        push.TokenReceived += tokens.Add;
        push.MessageReceived += messages.Add;

        // Delivered before Start, so it is dropped and not queued; "Hello" is the one message the
        // listener gets.
        push.Deliver(new PushMessage("back end", "before", "start"));
        push.Start();
        // A repeated Start must not announce the token again.
        push.Start();
        push.Deliver(new PushMessage("back end", "Hello", "World"));

        Assert.Equal([await push.GetTokenAsync()], tokens);
        Assert.Equal("Hello", Assert.Single(messages).Title);
    }

    [Fact]
    public void InGameBannersShowOnlyWhileTheServiceRuns()
    {
        var panel = new ScriptedBannerPanel();
        var placements = new InGameAdPlacements(panel);

        placements.ShowPlacement(InGameAdPlacements.MainMenuTopBar);
        placements.Initialize();
        placements.ShowPlacement(InGameAdPlacements.MainMenuTopBar);
        placements.Pause();
        placements.ShowPlacement(InGameAdPlacements.EndGameBottom);
        placements.Resume();
        placements.HidePlacement(InGameAdPlacements.MainMenuTopBar);
        placements.ShowPlacement(InGameAdPlacements.EndGameBottom);

        // After Resume the top bar is hidden and EndGameBottom is shown, so that one placement is
        // left on the panel.
        Assert.Equal([InGameAdPlacements.EndGameBottom], panel.Visible.Keys);
    }

    [Fact]
    public void InWorldAdIsDeliveredThenViewedOncePerStart()
    {
        var ads = new InWorldAds(_clock, deliverAfterSeconds: 2, viewedAfterSeconds: 5);
        var events = new List<string>();
        ads.UnitDelivered += u => events.Add("delivered " + u.CameraName);
        ads.UnitViewed += _ => events.Add("viewed");

        // A tick before Start has no ad to deliver and must raise nothing.
        ads.Tick();
        ads.Start("PlayerCamera");
        // Delivery comes at 2 seconds and the view at 7, after 5 more. The extra tick at 7 must
        // not report a second view.
        _clock.AdvanceSeconds(2);
        ads.Tick();
        _clock.AdvanceSeconds(5);
        ads.Tick();
        ads.Tick();
        ads.Stop();
        // Ten seconds would be enough for another delivery and view, so the unchanged list shows
        // that Stop ended the cycle.
        _clock.AdvanceSeconds(10);
        ads.Tick();

        Assert.Equal(["delivered PlayerCamera", "viewed"], events);
    }
}
