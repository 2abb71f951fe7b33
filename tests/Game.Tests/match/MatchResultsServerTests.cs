/*
 * Plays a short match against a running server and follows one number, the character's score, into
 * the mission progress stored in the server's database. The order matters: the player's mission
 * record must exist at 0 and the minimum match length must be lowered before the room is joined,
 * or a five-second round would fall under the limit. The two helpers open the server's database
 * file themselves, one to change the limit and one to read progress while StepUntil waits.
 */
using PlayFab;
using Vornik.Backend.Server;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.CloudScript.Progression.BattlePass;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;
using Vornik.DevTools;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Match;

/// <summary>A bot match on the real relay and back end: the master opens the match's ticket, its results name the player and count on the server.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MatchResultsServerTests
{
    [Fact]
    public async Task AFinishedBotMatchSendsThePlayersIdAndItsScoreAdvancesTheScoreMission()
    {
        await using var server = await SignedInOnlineAsync();
        var player = UserId;
        Assert.True(server.StepUntil(() => ScoreMissionProgress(server, player) is not null), server.Diagnostics);
        Assert.Equal(0, ScoreMissionProgress(server, player));
        // The rounds here last 5 s; this server takes matches that short.
        LowerMinimumMatchLength(server, seconds: 1);

        RoomJoiner.Start(server.Game!.World, $"results-{Guid.NewGuid():N}", "Foundry", GameMode.FreeForAll, players: 2, roundSeconds: 5);
        Assert.True(server.StepUntil(() => server.Logged("Match results of 1 player(s) sent."), 6000), server.Diagnostics);
        Assert.True(server.Logged("Match ticket "), server.Diagnostics);
        var character = GameManager.localPlayer!;
        Assert.Equal(player, character.PlayFabID);
        Assert.Equal(PF_PlayerData.NickName, character.NickName);
        // A score of 0 would leave the wait below without an end to reach, as it looks for
        // progress above 0.
        Assert.True(character.Score > 0, "the place bonus gives the player a score");

        // The log line tells that the results were sent; the server counts them later, so the
        // progress is waited for.
        Assert.True(server.StepUntil(() => ScoreMissionProgress(server, player) > 0, 600), server.Diagnostics);
        Assert.Equal(character.Score, ScoreMissionProgress(server, player));
        Assert.False(server.Logged("refused"), server.Diagnostics);
        Assert.False(server.Logged("No match ticket"), server.Diagnostics);
    }

    private static void LowerMinimumMatchLength(ServerWorld server, int seconds)
    {
        using var database = new BackendDatabase(Path.Combine(server.ServerDirectory, BackendServerHost.DatabaseFileName), TimeProvider.System);
        database.Write(session =>
        {
            // The stored limits are parsed, one field is changed and the whole object is written
            // back, so the other limits keep their values.
            var limits = System.Text.Json.Nodes.JsonNode.Parse(TitleDataStore.GetValue(session, MatchResultLimits.TitleDataKey, internalData: true)!)!;
            limits["MinimumMatchSeconds"] = seconds;
            TitleDataStore.Set(session, MatchResultLimits.TitleDataKey, limits.ToJsonString(), internalData: true);
        });
    }

    // The progress of the season's score mission in the player's record on the server; null before the record exists.
    private static int? ScoreMissionProgress(ServerWorld server, string player)
    {
        // Each call opens the database anew and closes it again, so every poll reads what is
        // stored at that moment.
        using var database = new BackendDatabase(Path.Combine(server.ServerDirectory, BackendServerHost.DatabaseFileName), TimeProvider.System);
        // The result is also null when the record exists but holds no mission named season_score.
        return database.Read(session => BattlePassPlayerStore.Data(session, player)?.mP.Values
            .SelectMany(set => set.cM).FirstOrDefault(m => m.mN == "season_score")?.mI);
    }
}
