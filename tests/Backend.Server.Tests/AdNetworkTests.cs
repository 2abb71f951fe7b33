/*
 * Runs ad views through the server's routes: a player starts a view, the test moves the fixture's
 * clock, the view is ended, and AdViewLedger tells whether it may be spent. Start and End make
 * calls that must succeed, while Claim and Read go straight to the server's storage through
 * Arrange. The fixture and its clock are shared by the tests of the class, so each test signs in
 * new players and moves time by an amount instead of setting it. Claim spends what it finds, so
 * the order of claims matters.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Ads;
using Vornik.Backend.Server.Tests.Support;

namespace Vornik.Backend.Server.Tests;

public sealed class AdNetworkTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The bound is inclusive: the view lasts 5 seconds, so 4.9 falls short and 5.0 counts. The 60
    /// row shows that the reported watched time is not cut down to the duration.
    /// </summary>
    [Theory]
    [InlineData(4.9, false)]
    [InlineData(5.0, true)]
    [InlineData(60, true)]
    public async Task ViewCountsAsCompletedOnlyAfterItsFullDuration(double watchedSeconds, bool completed)
    {
        var (client, login) = await server.NewPlayerAsync();
        var view = await Start(client, AdViewFormat.Rewarded, "FreeWall");

        server.Clock.Advance(TimeSpan.FromSeconds(watchedSeconds));
        var end = await End(client, view.ViewId);

        Assert.Equal(5, view.DurationSeconds);
        Assert.Equal(completed, end.IsCompleted);
        Assert.Equal(watchedSeconds, end.WatchedSeconds, 3);
        Assert.Equal(completed ? 1 : 0, Read(s => AdViewLedger.CompletedViewCount(s, login.PlayFabId!)));
        Assert.Equal(completed, Claim(login.PlayFabId!, "FreeWall"));
    }

    [Fact]
    public async Task EndingAgainKeepsTheFirstAnswerAndOneViewPaysOneClaim()
    {
        var (client, login) = await server.NewPlayerAsync();
        var early = await Start(client, AdViewFormat.Rewarded, "FreeWall");
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var endedEarly = await End(client, early.ViewId);
        var full = await Start(client, AdViewFormat.Rewarded, "FreeWall");
        server.Clock.Advance(TimeSpan.FromSeconds(10));

        // By now 11 seconds have passed since the early view started, more than its duration, yet
        // ending it again must repeat the answer given at 1 second.
        var lateEnd = await End(client, early.ViewId);
        var fullEnd = await End(client, full.ViewId);

        Assert.False(endedEarly.IsCompleted);
        Assert.Equal(endedEarly, lateEnd);
        Assert.True(fullEnd.IsCompleted);
        // Order matters: the wrong placement finds nothing and leaves the view alone, FreeWall
        // then spends it, and a claim naming no placement finds nothing left. The last step also
        // shows that the early view never became claimable.
        Assert.False(Claim(login.PlayFabId!, "OtherPlacement"));
        Assert.True(Claim(login.PlayFabId!, "FreeWall"));
        Assert.False(Claim(login.PlayFabId!, null));
    }

    [Fact]
    public async Task InterstitialMaySkipAfterItsDelayRewardedNeverAndNeitherCountsForAnotherPlayer()
    {
        var (client, _) = await server.NewPlayerAsync();
        var (other, otherLogin) = await server.NewPlayerAsync();

        var interstitial = await Start(client, AdViewFormat.Interstitial, "");
        var rewarded = await Start(client, AdViewFormat.Rewarded, "FreeWall");
        server.Clock.Advance(TimeSpan.FromSeconds(30));
        // The id is real but belongs to the first player, so the refusal rests on ownership. The
        // null claim below confirms that the attempt left the second player nothing to spend.
        var stolen = await other.Fails<EndAdViewRequest, EndAdViewResult>(PlatformRoutes.EndAdView, new EndAdViewRequest { ViewId = rewarded.ViewId });
        var interstitialEnd = await End(client, interstitial.ViewId);

        Assert.Equal(2, interstitial.SkipAfterSeconds);
        Assert.Null(rewarded.SkipAfterSeconds);
        Assert.Equal((int)BackendErrorCode.ItemNotFound, stolen.ErrorCode);
        Assert.True(interstitialEnd.IsCompleted);
        Assert.False(Claim(otherLogin.PlayFabId!, null));
    }

    /// <summary>
    /// The last row has a usable unit, so the overlong placement is what gets it refused.
    /// </summary>
    [Theory]
    [InlineData(null, "p")]
    [InlineData("", "p")]
    [InlineData("unit", "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789")]
    public async Task StartWithoutAProperUnitOrPlacementIsRefused(string? unit, string placement)
    {
        var (client, _) = await server.NewPlayerAsync();

        var error = await client.Fails<StartAdViewRequest, StartAdViewResult>(PlatformRoutes.StartAdView,
            new StartAdViewRequest { AdUnitId = unit, Placement = placement, Format = AdViewFormat.Rewarded });

        Assert.Equal((int)BackendErrorCode.InvalidParams, error.ErrorCode);
    }

    private static Task<StartAdViewResult> Start(BackendClient client, AdViewFormat format, string placement) =>
        client.Ok<StartAdViewRequest, StartAdViewResult>(PlatformRoutes.StartAdView,
            new StartAdViewRequest { AdUnitId = "sandbox-unit", Placement = placement, Format = format });

    private static Task<EndAdViewResult> End(BackendClient client, string? viewId) =>
        client.Ok<EndAdViewRequest, EndAdViewResult>(PlatformRoutes.EndAdView, new EndAdViewRequest { ViewId = viewId });

    /// <summary>
    /// Changes state: a true answer means the view is now used up. The result leaves the callback
    /// through a captured variable, which relies on Arrange having run it before returning.
    /// </summary>
    private bool Claim(string playerId, string? placement)
    {
        var claimed = false;
        server.Arrange(s => claimed = AdViewLedger.ClaimCompletedView(s, playerId, placement));
        return claimed;
    }

    /// <summary>
    /// The default is only there to satisfy the compiler until the callback has set the value.
    /// </summary>
    private T Read<T>(Func<Storage.DbSession, T> read)
    {
        T value = default!;
        server.Arrange(s => value = read(s));
        return value;
    }
}
