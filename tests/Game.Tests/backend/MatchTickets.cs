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
