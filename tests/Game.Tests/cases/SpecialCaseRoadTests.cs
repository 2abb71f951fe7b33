/*
 * Follows the kills case on the main menu through one full step: filling, a free claim and a
 * second claim for an ad. Kills are added on the server, and GetStatistics then brings them to the
 * client, where the view's text shows that they arrived. Each opening is noted through
 * OnCaseOpened, and the rewards shown are added up at the end against the server's balances. The
 * order matters, since the ad offer comes with the bundle of the free claim.
 */
using PlayFab;
using Vornik.Backend.Server.Statistics;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Cases;

namespace Vornik.Tests.Cases;

/// <summary>A special case on the main menu against the real back end: it fills with kills, is claimed at its goal, then once more for an ad.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpecialCaseRoadTests
{
    [Fact]
    public async Task TheKillsCaseFillsIsClaimedOnlyAtItsGoalAndOnceMoreForOneWatchedAd()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var world = store.World;
        var game = world.Game!;
        // Inactive views are searched too, as the view may not be on show yet; the wait below ends
        // when it is.
        var kills = game.World.FindComponents<SpecialCaseView>(includeInactive: true).Single(v => v._specialCaseId == "SpecialCase_Kills");
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && kills.Owner.ActiveSelf), world.Diagnostics);
        Assert.Equal(("0/10", Localizer.Translate("SpecialCase_Kills")), (kills._progressText!.Text, kills._nameText!.Text));
        var opened = new List<Vornik.CaseSystem.CaseType>();
        PF_CaseStorage.OnCaseOpened += opened.Add;

        // Nine kills: not yet full, so a click asks nothing.
        store.Arrange(s => StatisticsStore.AddPlayer(s, store.PlayerId, "Kill_Total", 9));
        PF_Statistics.GetStatistics();
        Assert.True(world.StepUntil(() => kills._progressText.Text == "9/10"), world.Diagnostics);
        Assert.False(kills._badge!.ActiveSelf);
        game.Harness.Click(kills._button!);
        // Ten frames give a wrongly sent claim time to show, as a check right after the click
        // would prove little.
        world.StepFrames(10);
        Assert.Empty(opened);

        // AddPlayer adds to the total: 9 and 1 make 10, which is the goal.
        store.Arrange(s => StatisticsStore.AddPlayer(s, store.PlayerId, "Kill_Total", 1));
        PF_Statistics.GetStatistics();
        Assert.True(world.StepUntil(() => kills._progressText.Text == "10/10" && kills._badge.ActiveSelf), world.Diagnostics);
        Assert.Equal(1f, kills._progressBar!.FillAmount);
        // Taken before the first claim, so the sums at the end must cover both rewards.
        var before = store.ReadInventory().VirtualCurrency!;
        game.Harness.Click(kills._button!);
        var bundle = DialogController.FindDialog<DialogBundleContent>()!;
        Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened && WindowMainMenu.IsOpened), world.Diagnostics);
        Assert.Equal(Localizer.Translate(SpecialCaseView.ReceivedTerm), bundle._subtitle!.Text);
        Assert.True(bundle._adButton!.Owner.ActiveSelf);
        // Kept now, because ShownRewards is read again after the ad and then holds the extra
        // reward alone.
        var free = Assert.Single(kills.ShownRewards);
        // The next step starts at the kills now: 0 of its 25.
        Assert.True(world.StepUntil(() => kills._progressText.Text == "0/25"), world.Diagnostics);

        game.Harness.Click(bundle._adButton._selectable!);
        store.WatchAd();
        // The dialog may be the same one as before, so being open is not enough: the second
        // opening and the changed subtitle tell the extra reward from the first.
        Assert.True(world.StepUntil(() => opened.Count == 2 && bundle.windowState == WindowState.Opened
            && bundle._subtitle.Text == Localizer.Translate(SpecialCaseView.ReceivedAdditionalTerm)), world.Diagnostics);
        Assert.False(bundle._adButton.Owner.ActiveSelf);
        var extra = Assert.Single(kills.ShownRewards);
        var after = store.ReadInventory().VirtualCurrency!;

        Assert.Equal([Vornik.CaseSystem.CaseType.Silver, Vornik.CaseSystem.CaseType.Silver], opened);
        foreach (var code in new[] { "AU", "CC" })
        {
            // Sums what both claims paid in this currency. If the free one gave 50 CC and the
            // extra 20 CC, CC must rise by 70 and AU by 0, so a currency that was not won is
            // checked as unchanged.
            var paid = new[] { free, extra }.Where(r => r.currencyId.ToString() == code).Sum(r => r.rewardCount);
            Assert.Equal(before[code] + paid, after[code]);
            // The game's own balance follows the claim.
            Assert.True(world.StepUntil(() => PF_Inventory.GetCurrencyBalance(Enum.Parse<Currency>(code)) == after[code]), world.Diagnostics);
        }
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}
