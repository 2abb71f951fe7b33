/*
 * These tests take the double reward dialog through its endings: doubled, timed out, and watched
 * but not doubled. Each shows an offer in a signed-in store with an ad ready, steps frames to let
 * the dialog's animation and timer run, and collects what the completion callback hears. The
 * callback list and the window state together tell the endings apart.
 */
using PlayFab;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.Ads;

/// <summary>The double-reward offer in the menu scene with the sandbox ad network and the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DoubleRewardOfferTests
{
    [Fact]
    public async Task AnEarnedDoubleCountsTheRewardUpToTwiceAndEachCompletionHearsItOnce()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var dialog = DialogController.FindDialog<DialogDoubleRewardOffer>()!;
        var heard = new List<bool>();

        dialog.ShowOffer(RewardedAdType.DoubleGameReward, 1000, 500, 5, heard.Add);
        store.World.StepFrames(30);
        var shown = dialog.rewardText!.Text;
        // The ad result is given to the dialog directly, so this test covers the counting and the
        // callbacks without playing an ad.
        dialog.OnResult(true);
        store.World.StepFrames(60 * 3);
        var doubled = dialog.rewardText.Text;
        var continueShown = dialog.continueButton!.Owner.ActiveSelf;
        // The same offer is asked for again after it was doubled. The dialog is then found closed,
        // and the list shared by both calls holds one true.
        dialog.ShowOffer(RewardedAdType.DoubleGameReward, 1000, 500, 5, heard.Add);
        store.World.StepFrames(30);

        Assert.Equal(DialogDoubleRewardOffer.RewardText(1f, 1000, 500, "CC", 5), shown);
        Assert.Equal(DialogDoubleRewardOffer.RewardText(2f, 1000, 500, "CC", 5), doubled);
        // The 5 gold of the offer must read 10 after doubling, which checks the number itself and
        // not only the formatter against itself.
        Assert.Contains("ui_icon_AU\"> 10", doubled);
        Assert.True(continueShown);
        Assert.Equal([true], heard);
        Assert.Equal(WindowState.Closed, dialog.windowState);
    }

    [Fact]
    public async Task TenSecondsWithoutAnAnswerDecline()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var dialog = DialogController.FindDialog<DialogDoubleRewardOffer>()!;
        var heard = new List<bool>();

        dialog.ShowOffer(RewardedAdType.DoubleGameReward, 100, 50, 0, heard.Add);
        // Sixty frames make a second here, so this stops at nine seconds, just short of the limit,
        // and the next two seconds carry the dialog past ten.
        store.World.StepFrames(60 * 9);
        var openAtNine = dialog.windowState;
        store.World.StepFrames(60 * 2);

        Assert.Equal(WindowState.Opened, openAtNine);
        Assert.Equal(WindowState.Closed, dialog.windowState);
        // Running out of time closes the dialog without calling the completion at all, unlike a
        // failed doubling, which reports false.
        Assert.Empty(heard);
    }

    [Fact]
    public async Task AWatchedAdWhoseDoublingFailsDeclinesAndTellsTheCaller()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var dialog = DialogController.FindDialog<DialogDoubleRewardOffer>()!;
        var heard = new List<bool>();
        dialog.ShowOffer(RewardedAdType.DoubleGameReward, 100, 50, 0, heard.Add);
        store.World.StepFrames(30);

        dialog.acceptButton!.Press();
        // Checked before any frame is stepped: the buttons go away within the press itself, so a
        // second press cannot follow while the ad is up.
        var buttonsHidden = !dialog.acceptButton.Owner.ActiveSelf && !dialog.declineButton!.Owner.ActiveSelf;
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => heard.Count > 0), store.World.Diagnostics);
        store.World.StepFrames(30);

        // No doubling function is on this back end yet, so the doubling fails.
        Assert.True(buttonsHidden);
        Assert.Equal([false], heard);
        // The ad was watched, yet the flag is down at the end, because the doubling did not go
        // through.
        Assert.False(dialog.RewardWasWatched);
        Assert.Equal(WindowState.Closed, dialog.windowState);
    }

    /// <summary>
    /// The mission rewards name their currency, while the game reward counts as CC even though its
    /// offer text can also show gold.
    /// </summary>
    [Theory]
    [InlineData(RewardedAdType.DoubleMissionRewardAU, "AU")]
    [InlineData(RewardedAdType.DoubleMissionRewardCC, "CC")]
    [InlineData(RewardedAdType.DoubleGameReward, "CC")]
    public void EachKindDoublesItsCurrency(RewardedAdType kind, string code) => Assert.Equal(code, DialogDoubleRewardOffer.CurrencyCodeOf(kind));
}
