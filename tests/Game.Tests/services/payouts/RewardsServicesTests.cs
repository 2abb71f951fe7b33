/*
 * Checks how the payout button, its link reward and the offer wall behave when the game client
 * talks to a running server. The server-backed tests start a ServerWorld, sign in and step frames
 * until a condition holds, because answers arrive over later frames; world.Diagnostics is the
 * message shown if a wait fails. Credits are checked through Balance, which reads the server's
 * store, so a figure shown on the client cannot hide a wrong credit. The client keeps its state in
 * statics, so the class joins a shared collection, whose tests xUnit does not run in parallel with
 * one another.
 */
using PlayFab;
using Vornik.Backend.Server.Inventory;
using Vornik.Monetization;
using Vornik.Platform.Payouts;
using Vornik.Services;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.Payouts;

/// <summary>The rewards-payout button and its link reward, and the offer wall, in the menu against the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardsServicesTests
{
    /// <summary>
    /// The total includes today's earnings, so the available figure is the total minus today: 5000
    /// millisats less 2000 leaves 3 sats. The third row has fractions in both inputs, 1.499 and
    /// 10.499 sats, which must show as 1 and 9 without decimals.
    /// </summary>
    [Theory]
    [InlineData(2000, 5000, "2 sats", "3 sats")]
    [InlineData(0, 0, "0 sats", "0 sats")]
    [InlineData(1499, 10499, "1 sats", "9 sats")]
    public void EarningsShowInWholeSats(int todayMillisats, long totalMillisats, string earned, string available)
    {
        var today = todayMillisats / 1000f;
        Assert.Equal((earned, available),
            (RewardsPayoutButtonController.SatsText(today), RewardsPayoutButtonController.SatsText(totalMillisats / 1000f - today)));
    }

    /// <summary>
    /// Follows one account from unlinked to linked. The reward must be refused before the link
    /// exists, paid on linking and refused again afterwards, and each stage is compared with the
    /// balance read at the start.
    /// </summary>
    [Fact]
    public async Task AnUnlinkedAccountShowsTheSignInPromptAndLinkingPaysTheLinkRewardOnce()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && RewardsPayoutController.IsInitialized), world.Diagnostics);
        var game = world.Game!;
        var button = game.Single<RewardsPayoutButtonController>();
        // Checked before any further frame is stepped, because the prompt shows only once the
        // notification has been raised.
        Assert.False(button._signInParent!.ActiveSelf);
        Assert.True(world.StepUntil(() => ButtonNotificationController.CheckNotification(ButtonNotificationLibrary.ZbdButtonKey)), world.Diagnostics);
        Assert.True(button._signInParent.ActiveSelf);
        Assert.False(button._todayGainParent!.ActiveSelf);
        Assert.True(world.StepUntil(() => RewardsPayoutController.IsRewardAvailable), world.Diagnostics);
        Assert.False(RewardsPayoutController.IsUserLinked);
        Assert.Equal(500, RewardsPayoutController.CurrencyReward.HM);
        var cash = Balance(world);

        // A link reward the payout server has no link for is refused.
        string? refused = null;
        // Calls the server function directly instead of through the button, so the refusal comes
        // from the server's own check and not from the client holding the call back.
        PF_CloudFunction.ExecuteCloudFunction(RewardsPayoutController.LinkRewardFunction, null, answer => refused = answer);
        Assert.True(world.StepUntil(() => refused is not null), world.Diagnostics);
        Assert.Contains("not linked", refused);
        Assert.Equal(cash, Balance(world));

        // The player signs in on the service's page: the status turns linked and the reward comes once.
        world.PayoutView.Outcome = false;
        // The outcome false is the sign-in choice: the payout page test below pairs false with the
        // sign-in button, true with the wallet button and null with closing. It has to be set
        // before this click, which brings up the view that answers with it.
        game.Harness.Click(button._button!._selectable!);
        var bundle = DialogController.FindDialog<DialogBundleContent>()!;
        Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened), world.Diagnostics);
        Assert.False(ButtonNotificationController.CheckNotification(ButtonNotificationLibrary.ZbdButtonKey));
        Assert.Equal(cash + 500, Balance(world));
        Assert.True(world.StepUntil(() => button._todayGainParent!.ActiveSelf), world.Diagnostics);
        Assert.Equal("0 sats", button._earnedCurrencyText!.Text);
        Assert.False(RewardsPayoutController.IsRewardAvailable);
        Assert.Equal("linked", RewardsPayoutController.ZBDUserStatus);

        string? again = null;
        PF_CloudFunction.ExecuteCloudFunction(RewardsPayoutController.LinkRewardFunction, null, answer => again = answer);
        Assert.True(world.StepUntil(() => again is not null), world.Diagnostics);
        // Spaces are stripped so that the check holds whether or not the JSON has one after the
        // colon.
        Assert.Contains("\"IsSuccess\":false", again!.Replace(" ", string.Empty, StringComparison.Ordinal));
        Assert.Equal(cash + 500, Balance(world));
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Follows a payment from the finished task to the dialog, the balance and the removal of its
    /// record. The remote config is set before the game starts, so the client already finds the
    /// offer switched on when it signs in.
    /// </summary>
    [Fact]
    public async Task TheOfferWallListsItsTasksAndAFinishedTaskShowsWhatItPaidOnce()
    {
        await using var world = await ServerWorld.StartAsync();
        world.SetRemoteConfig("""{ "IsVizeRuziduOfferAvailable": true, "sequential_games": [] }""");
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && VizeRuziduOfferController.IsAvailable), world.Diagnostics);
        world.StepFrames(30);
        var game = world.Game!;
        // The task to finish has to be listed before the wall is opened. It is one of the three
        // tasks shown and pays 250, which both the dialog and the balance must agree on.
        world.OfferWallView.TasksToComplete.Add("survey-short");
        var cash = Balance(world);

        var button = game.Single<VizeRuziduOfferUI>();
        Assert.True(button.Owner.ActiveInHierarchy, "the offer-wall button is hidden");
        game.Harness.Click(button._watchButton!._selectable!);
        var collected = DialogController.FindDialog<DialogCollectedItem>()!;
        Assert.True(world.StepUntil(() => collected.windowState == WindowState.Opened), world.Diagnostics);

        Assert.Equal(3, world.OfferWallView.LastShown!.Count);
        Assert.Equal(250, collected._reward!.rewardCount);
        Assert.Contains("offer=vornikfps-cash-wall&user=" + PF_Client.Instance.PlayFabId, VizeRuziduOfferController.LastAddress);
        Assert.Equal(cash + 250, Balance(world));
        // The player data record is what makes the dialog show a payment. Its removal comes some
        // frames later, and if it stayed, the same payment could be shown again.
        Assert.True(world.StepUntil(() => !PF_PlayerData.UserDataRecords.ContainsKey(VizeRuziduOfferController.playerDataKey)), world.Diagnostics);
        Assert.False(VizeRuziduOfferController.IsOfferOpened);
        // Closes the dialog so that the last window check can tell whether the bad record below
        // opened it again.
        game.Harness.Click(collected.btnOkay!._selectable!);
        world.StepFrames(20);

        // A record whose amount is no number is deleted and shows nothing.
        var loads = 0;
        // A load counted after this point shows that the client has received player data since the
        // handler was added, so it had its chance to react to the record.
        PF_PlayerData.OnUserDataLoaded += () => loads++;
        PF_PlayerData.UpdatePlayerData(new Dictionary<string, string> { [VizeRuziduOfferController.playerDataKey] = """{"CurrencyAmount":"lots"}""" });
        Assert.True(world.StepUntil(() => loads > 0), world.Diagnostics);
        // Looks in the server's store, because a key missing from the client's copy would not
        // prove that the record was deleted there.
        Assert.True(world.StepUntil(() => !PlayerServices.Read(world, s => Vornik.Backend.Server.Data.UserDataStore.Get(s, PF_Client.Instance.PlayFabId!, false,
            [VizeRuziduOfferController.playerDataKey]).Data.ContainsKey(VizeRuziduOfferController.playerDataKey))), world.Diagnostics);
        Assert.NotEqual(WindowState.Opened, collected.windowState);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Drives the two pages directly through SceneWindows, without the controllers that normally
    /// open them, and checks what their callbacks receive.
    /// </summary>
    [Fact]
    public async Task TheInGamePagesAnswerTheirButtons()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        world.StepFrames(30);
        var game = world.Game!;
        var windows = new SceneWindows();

        var wall = DialogController.FindDialog<OfferWallDialog>()!;
        var done = new List<string>();
        var closed = 0;
        windows.Show([new OfferWallTaskInfo("a", "Task A", "", 100, false), new OfferWallTaskInfo("b", "Task B", "", 200, true)], done.Add, () => closed++);
        world.StepFrames(20);
        Assert.Equal(["+100", "+200"], wall._rows.Select(r => r._reward!.Text));
        game.Harness.Click(wall._rows[0]._doButton!._selectable!);
        // The second click on the same row must not report the task again, so the list below holds
        // a single "a".
        game.Harness.Click(wall._rows[0]._doButton!._selectable!);
        world.StepFrames(5);
        Assert.Equal(["a"], done);
        game.Harness.Click(wall._closeButton!._selectable!);
        world.StepFrames(20);
        Assert.Equal(1, closed);

        var page = DialogController.FindDialog<PayoutServiceDialog>()!;
        // Each round shows the page again with a fresh callback. For the close button the expected
        // answer is null, which is also the starting value of answered, so only the count of 1
        // proves that the callback ran.
        foreach (var (button, outcome) in new[] { (page._walletButton!, (bool?)true), (page._signInButton!, false), (page._closeButton!, null) })
        {
            bool? answered = null;
            var answers = 0;
            windows.Show(o => { answered = o; answers++; });
            world.StepFrames(20);
            game.Harness.Click(button._selectable!);
            world.StepFrames(20);
            Assert.Equal((outcome, 1), (answered, answers));
        }

        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Reads the "CC" balance from the server's store. It needs the signed-in player's id, so call
    /// it only after sign-in.
    /// </summary>
    private static int Balance(ServerWorld world) =>
        PlayerServices.Read(world, s => CurrencyStore.Balance(s, PF_Client.Instance.PlayFabId!, "CC"));
}
