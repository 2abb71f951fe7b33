/*
 * Checks how game stepping behaves while a back-end call is unanswered. Both tests sign in to a
 * real server, hold the answer of one route and then step. In the first, another thread steps
 * while the test thread compares game time and wall clock, then releases the answer; in the
 * second, a wait limit of zero turns the held call into a timeout. The hold has to be placed
 * before the request goes out, or its answer could pass unheld.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Timing;
using Vornik.Tests.Core;
using Vornik.Tests.UI;

namespace Vornik.Tests.Backend;

/// <summary>Stepping the test game against the real back end: time stands still while a call is out.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BackendSteppingTests
{
    // Only ends a test that would otherwise hang; nothing here is timed.
    private static readonly TimeSpan s_bound = TimeSpan.FromMinutes(2);

    [Fact]
    public async Task AHeldAnswerStopsGameTimeAndTheWallClockUntilReleasedAndALaterAnswerWaitsBehindIt()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var clock = (ManualWallClock)world.Game!.World.WallClock;
        var hold = world.HoldAnswers(BackendRoutes.GetUserData);
        var answers = new List<string>();
        PF_Client.Instance.GetUserData(new GetUserDataRequest(), _ => answers.Add("user data"), e => answers.Add(e.ErrorMessage ?? "error"));
        PF_Client.Instance.GetTitleData(new GetTitleDataRequest(), _ => answers.Add("title data"), e => answers.Add(e.ErrorMessage ?? "error"));
        var before = (world.Now, clock.UtcNow);

        // Signing in has already stepped the world and may have set this event, so it is cleared
        // before the stepping whose wait is to be seen.
        world.WaitingForBackend.Reset();
        // StepUntil blocks while the call is out, so it runs on another thread and leaves this one
        // free to compare the clocks and release the answer.
        var stepping = Task.Run(() => world.StepUntil(() => answers.Count == 2));
        Assert.True(hold.Reached.Wait(s_bound), "The held answer never came back from the server.");
        Assert.True(world.WaitingForBackend.Wait(s_bound), "Stepping never waited for the back end.");
        Assert.Equal(before, (world.Now, clock.UtcNow));
        Assert.Empty(answers);

        hold.Release();
        Assert.True(await stepping.WaitAsync(s_bound), world.Diagnostics);
        // Both run at the start of the next frame, in the order they were asked for.
        Assert.Equal(["user data", "title data"], answers);
        // One frame in all: the two answers arrive together, so the second costs no further frame.
        Assert.Equal(before.Now + MenuWorld.Frame, world.Now, 4);
        Assert.Equal(before.UtcNow + TimeSpan.FromSeconds(MenuWorld.Frame), clock.UtcNow);
    }

    [Fact]
    public async Task ACallStillOutPastTheLimitFailsTheStepNamingItsRouteWithoutAFrame()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var hold = world.HoldAnswers(BackendRoutes.GetUserData);
        PF_Client.Instance.GetUserData(new GetUserDataRequest(), _ => { }, _ => { });
        Assert.True(hold.Reached.Wait(s_bound), "The held answer never came back from the server.");
        var before = world.Now;

        // With no time allowed, the call known to be held is over the limit at the first wait, so
        // the test needs no real delay.
        world.BackendWaitLimit = TimeSpan.Zero;
        var failure = Assert.Throws<TimeoutException>(() => world.StepFrames(1));

        Assert.Contains(BackendRoutes.GetUserData, failure.Message);
        Assert.Equal(before, world.Now);
        hold.Release();
    }
}
