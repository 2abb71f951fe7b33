/*
 * Tests services whose answers come from the local backend: creator codes, payouts and the offer
 * wall. Each test logs in a client, wraps it in PlatformBackendLinks and runs a TestDispatcher
 * until the awaited callbacks have arrived. Scripted views take the place of the screens a player
 * would use. The backend and its clock are shared by the class, so results are tied to the test's
 * own login or compared with a value read beforehand.
 */
using Vornik.Services;
using Vornik.Backend.Protocol;
using Vornik.Platform.CreatorCodes;
using Vornik.Platform.Payouts;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.Services;

public sealed class ServerBackedServiceTests(LocalBackend backend) : IClassFixture<LocalBackend>
{
    [Theory]
    [InlineData("vornik", "creator-0001", 0L)]
    [InlineData("nobody", null, (long)BackendErrorCode.ItemNotFound)]
    public async Task CreatorCodeRoutineAnswersTheMemberOrTheErrorCode(string code, string? creatorId, long errorCode)
    {
        var dispatcher = new TestDispatcher();
        var (client, _) = await backend.LoginAsync(dispatcher);
        var service = new CreatorCodeService(new PlatformBackendLinks(client));
        long? notStarted = null;
        // An iterator runs no code until MoveNext is called, so one step is taken by hand to get
        // the not-started error.
        service.GetMember(code, _ => { }, e => notStarted = e).MoveNext();
        service.Start("sandbox-key", "sandbox");
        CreatorMemberInfo? member = null;
        long? error = null;

        var routine = service.GetMember(code, m => member = m, e => error = e);
        var steps = 0;
        // The condition itself drives the routine: each check takes one step, and the loop ends
        // when MoveNext returns false, as a frame loop would run it.
        await dispatcher.RunUntilAsync(() =>
        {
            steps++;
            return !routine.MoveNext();
        });

        Assert.Equal(CreatorCodeService.NotStartedError, notStarted);
        Assert.Equal(creatorId, member?.CreatorId);
        // On success no error callback may come, so null is expected and the 0 in the first case's
        // data is not compared.
        Assert.Equal(creatorId is null ? errorCode : null, error);
        Assert.True(steps >= 2, "The routine waits for the server's answer.");
    }

    [Fact]
    public async Task PayoutClientStartsTracksSignsInAndReadsItsSummary()
    {
        var dispatcher = new TestDispatcher();
        var (client, playerId) = await backend.LoginAsync(dispatcher);
        var view = new ScriptedPayoutServiceView { Outcome = true };
        var payouts = new RewardsPayoutClient(new PlatformBackendLinks(client), view);
        var signals = new List<bool>();
        payouts.ProgressDisplayChanged += signals.Add;
        PayoutAnswer<bool>? region = null, started = null;
        PayoutAnswer<string>? before = null, after = null;

        payouts.CheckRegion(a => region = a);
        payouts.Start(playerId, a => started = a);
        // Both answers are awaited together, since the two calls are made without waiting for one
        // another.
        await dispatcher.RunUntilAsync(() => region is not null && started is not null);
        payouts.GetStatus(a => before = a);
        payouts.StartTracking();
        // The signal count is part of each wait, so the display signals arrive in a known order:
        // one after tracking starts, a second after the summary and view, a third after tracking
        // stops.
        await dispatcher.RunUntilAsync(() => before is not null && signals.Count == 1);
        // Moves the backend's clock while tracking is on; these three minutes are what the summary
        // of 300 below is earned from.
        backend.Clock.Advance(TimeSpan.FromMinutes(3));
        payouts.RequestUserSummary();
        payouts.OpenServiceView();
        await dispatcher.RunUntilAsync(() => payouts.LatestSummary is not null && signals.Count == 2);
        payouts.StopTracking();
        payouts.GetStatus(a => after = a);
        await dispatcher.RunUntilAsync(() => after is not null && signals.Count == 3);

        Assert.Equal((true, true), (region!.IsSuccess, region.Data));
        Assert.True(started!.IsSuccess);
        Assert.Equal(PayoutLinkStatus.Unlinked, before!.Data);
        Assert.Equal(new PayoutSummary(300, 300), payouts.LatestSummary);
        Assert.Equal([true, true, false], signals);
        // The status was Unlinked before the service view was opened. The view is scripted to
        // succeed, and afterwards the wallet is linked.
        Assert.Equal(PayoutLinkStatus.WalletLinked, after!.Data);
    }

    [Fact]
    public async Task OfferWallRecordsEachFinishedTaskOnTheServerOnce()
    {
        var dispatcher = new TestDispatcher();
        var (client, playerId) = await backend.LoginAsync(dispatcher);
        // Taken before the wall opens, so the final check measures what was earned and not the
        // balance a player begins with.
        var balanceBefore = Balance(playerId);
        var view = new ScriptedOfferWallView();
        // The survey is finished twice in one visit but may be paid once, which gives two payments
        // from three tasks.
        view.TasksToComplete.AddRange(["survey-short", "survey-short", "watch-trailer"]);
        var wall = new OfferWall(new PlatformBackendLinks(client), view);
        var paid = new List<(string, int)>();
        wall.TaskCompleted += (task, reward) => paid.Add((task, reward));
        var closings = 0;
        wall.Closed += () => closings++;

        wall.Show();
        await dispatcher.RunUntilAsync(() => closings == 1 && paid.Count == 2);
        // The second visit completes nothing; it makes the wall show its list again, now with the
        // finished tasks marked as completed.
        view.TasksToComplete.Clear();
        wall.Show();
        await dispatcher.RunUntilAsync(() => closings == 2);

        // Sorted by task name because the order in which the payments arrive is not part of the
        // check.
        Assert.Equal([("survey-short", 250), ("watch-trailer", 100)], paid.OrderBy(p => p.Item1));
        Assert.Equal(["survey-short", "watch-trailer"], view.LastShown!.Where(t => t.IsCompleted).Select(t => t.TaskId));
        // 250 for the survey and 100 for the trailer make 350; paying the repeated survey again
        // would give 600.
        Assert.Equal(balanceBefore + 350, Balance(playerId));
    }

    /// <summary>
    /// Reads the balance from the server's own state, so the check does not rely on what the client
    /// was told.
    /// </summary>
    private int Balance(string playerId) => backend.Read(s => Backend.Server.Inventory.CurrencyStore.Balance(s, playerId, "CC"));
}
