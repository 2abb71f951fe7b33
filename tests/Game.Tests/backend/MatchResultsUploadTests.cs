using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Statistics;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The master's match ticket and upload of the match results to the real back end, with their repeats.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MatchResultsUploadTests
{
    [Theory]
    [InlineData(0, 1, true)]
    // Two failed calls, then taken: three tries, after waits of 2 s and 4 s of game time.
    [InlineData(2, 3, true)]
    // Every call fails: the first try and three repeats, then the results are given up.
    [InlineData(4, 4, false)]
    public async Task AFailedUploadIsRepeatedAfterGrowingWaitsAndEndsWithOneEvent(int failedCalls, int tries, bool isSaved)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.OpenedBefore), world.Diagnostics);
        world.StepFrames(60);
        var ends = new List<(bool IsInProcess, double Seconds)>();
        PF_MatchFunctions.OnMatchResultsUpdate += () => ends.Add((PF_MatchFunctions.IsUpdateInProcess, world.Now));
        var playerId = PF_Client.Instance.PlayFabId!;
        MatchTickets.OpenForAnyLength(world);
        world.FailCalls(BackendRoutes.ExecuteFunction, failedCalls);
        var started = world.Now;

        PF_MatchFunctions.SendMatchResultsToPlayFab([new()
        {
            ["playfabId"] = playerId, ["entity"] = PF_Client.Instance.Entity, ["kill"] = 4, ["score"] = 250, ["isWinner"] = true,
        }]);
        var wasInProcess = PF_MatchFunctions.IsUpdateInProcess;
        Assert.True(world.StepUntil(() => ends.Count > 0, 3000), world.Diagnostics);
        world.StepFrames(1200);

        Assert.True(wasInProcess);
        Assert.False(Assert.Single(ends).IsInProcess);
        Assert.Equal(tries - 1, world.Game!.Log.Count(l => l.Text.Contains("trying again", StringComparison.Ordinal)));
        var waited = Enumerable.Range(0, tries - 1).Sum(i => PF_MatchFunctions.FirstRetryDelaySeconds * MathF.Pow(2, i));
        Assert.InRange(ends[0].Seconds - started, waited, waited + 0.25);
        // Only the last failure is an error; the ones before it were repeated.
        Assert.Equal(!isSaved, world.Logged("ConnectionError => "));
        Assert.Equal(isSaved ? (1, 4) : (0, 0), PlayerServices.Read(world, s =>
            (StatisticsStore.GetPlayerValue(s, playerId, "Win_Total"), StatisticsStore.GetPlayerValue(s, playerId, "Kill_Total"))));
    }

    [Theory]
    // The relay's report of the room comes in after the first refusal: the first repeat gets the room's ticket.
    [InlineData(true, 1)]
    // No room ever: the first try and three repeats, then no ticket.
    [InlineData(false, 3)]
    public async Task ARefusedTicketIsAskedForAgainWhileTheRoomsReportMayBeOnItsWay(bool isRoomReported, int repeats)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.OpenedBefore), world.Diagnostics);
        var playerId = PF_Client.Instance.PlayFabId!;
        // Past the scripted first matches, a ticket needs a reported room.
        PlayerServices.Arrange(world, s => StatisticsStore.AddPlayer(s, playerId, "Win_Total", 5));

        PF_MatchFunctions.OpenMatchTicket(GameMode.FreeForAll, "Foundry");
        Assert.True(world.StepUntil(() => world.Logged("asking again")), world.Diagnostics);
        if (isRoomReported)
        {
            PlayerServices.Arrange(world, s => MatchRoomStore.Report(s, new ReportMatchRoomRequest
            {
                RoomId = Guid.NewGuid().ToString("N"), Level = "Foundry", Revision = 1, MasterPlayerId = playerId, MemberPlayerIds = [playerId],
            }));
        }
        Assert.True(world.StepUntil(() => PF_MatchFunctions.CurrentTicketId is not null || world.Logged("No match ticket: "), 3000), world.Diagnostics);

        Assert.Equal(repeats, world.Game!.Log.Count(l => l.Text.Contains("asking again", StringComparison.Ordinal)));
        Assert.Equal(isRoomReported, PF_MatchFunctions.CurrentTicketId is not null);
    }

    [Fact]
    public async Task WithTwoUploadsUnderWayTheFlagHoldsUntilTheLastAnswer()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.OpenedBefore), world.Diagnostics);
        var ends = new List<bool>();
        PF_MatchFunctions.OnMatchResultsUpdate += () => ends.Add(PF_MatchFunctions.IsUpdateInProcess);
        var record = new Dictionary<string, object?> { ["playfabId"] = PF_Client.Instance.PlayFabId, ["entity"] = null, ["score"] = 5, ["isWinner"] = false };

        PF_MatchFunctions.SendMatchResultsToPlayFab([record]);
        PF_MatchFunctions.SendMatchResultsToPlayFab([record]);
        Assert.True(world.StepUntil(() => ends.Count == 2), world.Diagnostics);

        Assert.Equal([true, false], ends);
    }

    [Fact]
    public async Task ARefusedUploadIsLoggedAndNotRepeated()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.OpenedBefore), world.Diagnostics);
        var ends = 0;
        PF_MatchFunctions.OnMatchResultsUpdate += () => ends++;

        // Another player's record from a client in no match room.
        PF_MatchFunctions.SendMatchResultsToPlayFab([new() { ["playfabId"] = "SOMEONE", ["entity"] = null, ["score"] = 5, ["isWinner"] = true }]);
        Assert.True(world.StepUntil(() => ends > 0), world.Diagnostics);
        world.StepFrames(600);

        Assert.Equal(1, ends);
        Assert.False(PF_MatchFunctions.IsUpdateInProcess);
        Assert.True(world.Logged("ScriptError"), world.Diagnostics);
        Assert.False(world.Logged("trying again"), world.Diagnostics);
    }
}
