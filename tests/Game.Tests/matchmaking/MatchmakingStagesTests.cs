/*
 * Runs the find-room and create-room stages directly, without the system that normally drives
 * them, against a signed-in client on a real relay. Each test starts a stage, stops it at an
 * awkward moment and steps the game to see whether late answers or pending work leak out. Results
 * arrive through the completion callback handed to the constructor, so the list of completions
 * shows both what was reported and how often.
 */
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Matchmaking;

/// <summary>The stages on their own, on the real relay: what a stop leaves behind for the next run.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MatchmakingStagesTests
{
    [Fact]
    public async Task AFindRunAfterAStopWithAnAttemptOutstandingStillSearches()
    {
        await using var server = await SignedInOnlineAsync();
        var attempts = 0;
        void Count(LogLevel level, string text)
        {
            // Attempts are visible here only through their log line, so changing that text breaks
            // the count.
            if (text.Contains("Try find rooms", StringComparison.Ordinal)) attempts++;
        }

        EngineLog.MessageLogged += Count;
        try
        {
            var completions = new List<bool>();
            var stage = new FindQuickRoomStage(completions.Add);
            stage.SetArgs(RoomFilters.Create([GameMode.Domination], null), 5f, 0.5f);
            stage.StartRequest();
            // Stopped right after its first attempt went out: the answer comes to a stage no longer listening.
            Assert.True(server.StepUntil(() => attempts == 1), server.Diagnostics);
            stage.StopRequest();
            // Gives the answer to the abandoned attempt time to arrive while the stage is stopped.
            server.StepFrames(30);

            stage.StartRequest();
            // One attempt belongs to the first run, so three prove that the second run retries. A
            // stage still waiting for the old answer would stay at one.
            Assert.True(server.StepUntil(() => attempts >= 3, 120), $"{attempts} attempts\n{server.Diagnostics}");
            Assert.True(server.StepUntil(() => completions.Count == 1, 400), server.Diagnostics);
            // The list spans both runs: the stopped run reported nothing and the second reported
            // one failure.
            Assert.Equal([false], completions);
        }
        finally
        {
            EngineLog.MessageLogged -= Count;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ACreateStageStoppedWhileDisconnectedNeverCreatesItsRoomLater(bool isStopped)
    {
        await using var server = await SignedInOnlineAsync();
        var completions = new List<bool>();
        var stage = new CreateRoomStage(completions.Add);
        stage.SetArgs(null, false, null);
        server.Relay.DisconnectUser(UserId, DisconnectCause.ServerTimeout);
        Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected), server.Diagnostics);

        stage.StartRequest();
        if (isStopped) stage.StopRequest();
        WaitConnected(server);
        // Leaves time after the reconnect for a request that outlived the stop to create its room.
        server.StepFrames(150);

        // The case without a stop is the control: it does enter a room, so staying out in the
        // other case is due to StopRequest.
        Assert.Equal(!isStopped, Client.InRoom);
        Assert.Equal(isStopped ? [] : [true], completions);
        stage.StopRequest();
    }
}
