using System.Text.Json.Nodes;
using PlayFab;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Data;

namespace Vornik.Tests.Backend;

/// <summary>
/// Opens a match ticket the way the master's client does, on a test server whose title data takes a
/// match of any length: these tests send a match's results right after its ticket, on the real clock.
/// </summary>
internal static class MatchTickets
{
    public static void OpenForAnyLength(ServerWorld world, GameMode mode = GameMode.Domination, string map = "Foundry")
    {
        TakeMatchesOfAnyLength(world);
        PF_MatchFunctions.OpenMatchTicket(mode, map);
        Assert.True(world.StepUntil(() => PF_MatchFunctions.CurrentTicketId is not null), world.Diagnostics);
    }

    /// <summary>
    /// A whole match of the signed-in player alone with bots, as the server sees it: the relay's report of
    /// its room, the master's ticket and the upload of its record, which must be taken.
    /// </summary>
    /// <param name="advanceServerClock">moves a hand-moved server clock over the match's length; null on the real clock</param>
    public static void PlayTakenMatch(ServerWorld world, GameMode mode, Dictionary<string, object?> record, Action<TimeSpan>? advanceServerClock = null)
    {
        var player = PF_Client.Instance.PlayFabId!;
        PlayerServices.Arrange(world, session => MatchRoomStore.Report(session, new Vornik.Backend.Protocol.ReportMatchRoomRequest
        {
            RoomId = Guid.NewGuid().ToString("N"), Level = "Foundry", Revision = Interlocked.Increment(ref s_revision),
            MasterPlayerId = player, MemberPlayerIds = [player],
        }));
        OpenForAnyLength(world, mode);
        advanceServerClock?.Invoke(TimeSpan.FromMinutes(5));
        var errors = world.Game!.Log.Count(l => l.Text.Contains("PF_MATCHFUNCTIONS: ", StringComparison.Ordinal));
        PF_MatchFunctions.SendMatchResultsToPlayFab([new(record) { ["playfabId"] = player, ["entity"] = null }]);
        Assert.True(world.StepUntil(() => !PF_MatchFunctions.IsUpdateInProcess), world.Diagnostics);
        Assert.True(errors == world.Game!.Log.Count(l => l.Text.Contains("PF_MATCHFUNCTIONS: ", StringComparison.Ordinal)), world.Diagnostics);
    }

    private static long s_revision;

    /// <summary>No minimum length, and caps no short match's record reaches.</summary>
    public static void TakeMatchesOfAnyLength(ServerWorld world) => PlayerServices.Arrange(world, session =>
    {
        var limits = JsonNode.Parse(TitleDataStore.GetValue(session, MatchResultLimits.TitleDataKey, internalData: true)!)!;
        limits["MinimumMatchSeconds"] = 0;
        // The results may come within a millisecond of the ticket.
        limits["SecondsPerKill"] = 1e-9;
        limits["ShortestRespawnSeconds"] = 1e-9;
        limits["WinScore"] = 1_000_000;
        TitleDataStore.Set(session, MatchResultLimits.TitleDataKey, limits.ToJsonString(), internalData: true);
    });
}
