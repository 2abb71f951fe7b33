/*
 * Checks the reward totals, their doubling after an ad and the closing of the rewards window, and
 * separately that the ad screen reports a full view. Each case spawns the local player in its own
 * HudWorld, opens a dialog and steps game time until its values or result can be read.
 */
using Vornik.Platform.Ads;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.PostMatch;

/// <summary>The rewards window's totals from the local score, the doubling after a watched ad, and continue.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowMatchRewardsTests : IDisposable
{
    private readonly HudWorld _hud = new(arrange: room => room.IsMasterClient = false);

    public void Dispose() => _hud.Dispose();

    [Theory]
    [InlineData(0, new[] { "0", "0", "0" }, new[] { "0", "0", "0" })]
    [InlineData(1000, new[] { "500", "1000", "5" }, new[] { "1000", "2000", "10" })]
    public void TotalsFollowTheScoreAndAWatchedAdDoublesThem(int score, string[] basic, string[] doubled)
    {
        // With the multiplier at 1 the cash reward equals the score, so the test can compare
        // CashReward with score directly.
        ScoreCalculationsParams.SetParametersFromJson("""{"scoreMultiplierForCalculateMoney":1}""");
        _hud.SpawnLocal();
        GameManager.localPlayer!.Score = score;
        var window = Vornik.UI.DialogController.FindDialog<WindowMatchRewards>()!;

        window.Open();
        _hud.Seconds(3f);

        Assert.Equal(basic, window.Shown(premium: false));
        Assert.Equal(score, window.CashReward);
        Assert.True(window.IsContinueShown);
        // No rewarded ad is loaded here: no take-double button whatever the score.
        Assert.False(window.IsTakeDoubleShown);
        // The flag decides: false must leave the totals alone, while true turns 500, 1000 and 5
        // into 1000, 2000 and 10. A zero score stays at zero either way.
        window.OnFinishedAd(false);
        Assert.Equal(basic, window.Shown(premium: false));
        window.OnFinishedAd(true);
        Assert.Equal(doubled, window.Shown(premium: false));

        window._continueButton!.Press();
        _hud.Seconds(0.5f);
        Assert.Equal(Vornik.UI.WindowState.Closed, window.windowState);
        // Continue does more than close the window: it also leaves the local character's object
        // inactive.
        Assert.False(GameManager.localPlayer.Owner.ActiveSelf);
    }

    [Fact]
    public void TheMatchScenesSandboxAdScreenPlaysTheRewardedAdToItsEndInsteadOfSkippingIt()
    {
        _hud.SpawnLocal();
        AdScreenResult? result = null;
        Vornik.Services.SceneWindows.Create().AdScreen!.Show(new AdScreenRequest(AdFormat.Rewarded, "EndGameDoubleReward", 1.0, null), r => result = r);
        _hud.Seconds(0.5f);
        var screen = Vornik.UI.DialogController.FindDialog<Vornik.Services.AdScreenDialog>()!;
        // The callback only stores its result, so null after 0.5 s means that the ad has not
        // ended. By 2 s in all it must have reported, with WasSkipped false.
        Assert.Null(result);
        Assert.Equal(Vornik.UI.WindowState.Opened, screen.windowState);

        _hud.Seconds(1.5f);
        Assert.Equal(new AdScreenResult(WasSkipped: false), result);
    }
}
