using AdOffers.UI;
using PlayFab;
using Vornik.BattlePass;
using Vornik.Platform.Localization;
using Vornik.Platform.Store;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Shop;
using Vornik.UI;

namespace Vornik.Tests.Progression.BattlePass;

/// <summary>
/// The battle pass in the game's own menu against the real back end: counted missions are sent and
/// claimed, their points open the first stage, its free reward is granted, and a sandbox purchase of
/// the premium pass opens the premium side.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BattlePassRoadTests
{
    [Fact]
    public async Task CountedMissionsPayPointsThatOpenAStageWhoseRewardIsGrantedAndTheBoughtPassOpensPremium()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var world = store.World;
        var game = world.Game!;
        var clicks = new ShopDriver(world);
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_BattlePass.MissionsController?.AllMissionsProgress is not null
            && PF_BattlePass.RewardsController is { StageProgresses.Count: > 0 }), world.Diagnostics);
        world.StepFrames(60);
        clicks.CloseDialogs();
        var menu = game.Single<WindowMainMenu>();
        var tile = menu._battlePassButton!.Owner.GetComponent<BattlePassButton>()!;
        Assert.EndsWith("0/100", tile._levelText!.Text, StringComparison.Ordinal);

        // What a match counted: more kills than the target of ten, and three free-for-all matches, sent in one batch.
        var controller = PF_BattlePass.MissionsController!;
        var daily = controller.AllMissionsProgress!.Of(BattlePassMissionType.Daily)!.CurrentMissions;
        var kills = daily.Single(m => m.name == "killer");
        var matches = daily.Single(m => m.name == "proof_of_endurance");
        // The server saw those matches: three taken free-for-all records of 17 kills in all.
        foreach (var count in new[] { 6, 6, 5 })
            MatchTickets.PlayTakenMatch(world, GameMode.FreeForAll, new() { ["kill"] = count, ["score"] = 0, ["isWinner"] = false }, store.Clock.Advance);
        PF_BattlePass.ProgressMission(kills, 17);
        PF_BattlePass.ProgressMission(matches, 3);
        controller.ForceUpdate();
        Assert.True(world.StepUntil(() => kills.IsCompleted && matches.IsCompleted && controller.QueuedRequests.Count == 0), world.Diagnostics);

        clicks.Click(menu._battlePassButton);
        var window = game.Single<WindowBattlePass>();
        Assert.Equal(WindowState.Opened, window.windowState);
        var list = window._missionContainers.Single(c => c.MissionType == BattlePassMissionType.Daily);
        foreach (var (mission, balance) in new[] { (kills, 100), (matches, 180) })
        {
            var row = list.Owner.GetComponentsInChildren<BattlePassMissionItem>().Single(r => r.Mission == mission);
            clicks.Click(row._claimButton!);
            Assert.True(world.StepUntil(() => PF_BattlePass.BattlePassCoins == balance
                && DialogController.FindDialog<DialogBundleContent>()!.windowState == WindowState.Opened), world.Diagnostics);
            clicks.CloseDialogs();
        }
        Assert.DoesNotContain(list.Missions, m => m.name is "killer" or "proof_of_endurance");

        // 180 points lie above the first stage's 100: its free reward (250 cash) is granted on a click.
        clicks.Click(window._rewardsTabButton!);
        var cash = store.ReadInventory().VirtualCurrency!["CC"];
        var first = window._rewardsScroll!.Owner.GetComponentsInChildren<BattlePassStageTile>().Single(t => t.StageProgress == window.Track[0]);
        clicks.Click(first._freeButton!);
        Assert.True(world.StepUntil(() => DialogController.FindDialog<DialogBundleContent>()!.windowState == WindowState.Opened
            && PF_BattlePass.RewardsController!.StageProgresses[0].IsFreeRewardObtained), world.Diagnostics);
        Assert.Equal(cash + 250, store.ReadInventory().VirtualCurrency!["CC"]);
        clicks.CloseDialogs();

        // The premium button offers the pass; the sandbox purchase turns the premium side on.
        clicks.Click(window._premiumButton!);
        var offer = DialogController.FindDialog<DialogBattlePassOffer>()!;
        Assert.Equal(WindowState.Opened, offer.windowState);
        world.PaymentPrompt.Then(PaymentChoice.Pay);
        clicks.Click(offer._buyPremiumButton!);
        Assert.True(store.StepUntilPurchased(() => PF_BattlePass.IsPremiumActive), world.Diagnostics);
        world.StepFrames(30);
        clicks.CloseDialogs();
        Assert.Equal(Localizer.Translate("premium"), window._battlePassPlanText!.Text);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}
