/*
 * Tests the detector that notices stalled frames, keeps the connection alive during them and
 * reconnects afterwards. The simpler tests feed chosen frame times to a detector in a MenuWorld
 * without a client; the others use a signed-in client on a relay and cause freezes with five slow
 * frames. Heartbeats go out from a background worker driven by HeartbeatClock, so the heartbeat
 * test has to coordinate two threads through a semaphore and the client's service lock. Most
 * outcomes are read from log lines, whose wording therefore matters.
 */
using System.Globalization;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using VornikFPS.Network;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Matchmaking;

[Collection(StaticStateCollection.Name)]
public sealed class PhotonFreezeDetectorTests
{
    private const float Good = 1f / 60f;

    // Frames as "seconds x count" runs; then whether a freeze was flagged and whether it had ended by the last frame.
    [Theory]
    [InlineData("0.15x4 g10", false, false)]
    [InlineData("0.15x5", true, false)]
    [InlineData("0.15x5 g4", true, false)]
    [InlineData("0.15x5 g5", true, true)]
    [InlineData("0.15x1 g1 0.15x1 g1 0.15x1 g1 0.15x1 g1 0.15x1 g1 0.15x1 g1", false, false)]
    [InlineData("3x1 g30", true, true)]
    public void FramesFlagAndEndFreezesByTheLeakyCountAndTheLongGapRoutine(string frames, bool isFlagged, bool hasEnded)
    {
        using var menu = new MenuWorld();
        var detector = new SceneObject("Detector", world: menu.World).AddComponent<PhotonFreezeDetector>();
        // One normal frame first lets the new component start before the measured frames begin.
        menu.World.Step(Good);
        var maxCount = 0;
        foreach (var frame in Frames(frames))
        {
            menu.World.Step(frame);
            // Sampled after each frame, because the count falls again on good frames and its final
            // value would hide a peak.
            maxCount = Math.Max(maxCount, detector.BadFrameCount);
        }

        Assert.Equal(isFlagged, menu.Log.Any(l => l.Text.Contains("Game freeze detected! Frame time issues detected.")));
        Assert.Equal(hasEnded, menu.Log.Any(l => l.Text.Contains("Freeze ended.")));
        // The flag must agree with the log: set once a freeze is flagged and cleared once it has
        // ended.
        Assert.Equal(isFlagged && !hasEnded, detector.IsFreezed);
        // Good frames take back what bad ones add, so six slow frames with a good one after each
        // never get past 1, though six in a row would flag.
        if (frames.StartsWith("0.15x1 g1", StringComparison.Ordinal)) Assert.True(maxCount <= 1);
        if (frames.StartsWith("3x1", StringComparison.Ordinal))
        {
            // A single slow frame is too few for the count, which needs five, so the 3-second gap
            // has to be caught by the coroutine.
            var warning = Assert.Single(menu.Lines(LogLevel.Warning), l => l.Contains("Long freeze detected via coroutine! Duration: "));
            // The 10 is the length of "Duration: "; the rest is the number with a trailing "s".
            var gap = double.Parse(warning[(warning.IndexOf("Duration: ", StringComparison.Ordinal) + 10)..].TrimEnd('s'), CultureInfo.InvariantCulture);
            Assert.InRange(gap, 3.0, 3.3);
        }
    }

    [Fact]
    public void PauseLengthensTheTimeOutAndResumeRestoresItAndGivesTheAttemptsBackEvenWithoutAClient()
    {
        using var menu = new MenuWorld();
        var detector = new SceneObject("Detector", world: menu.World).AddComponent<PhotonFreezeDetector>();
        menu.World.Step(Good);
        detector.EnableProactiveReconnection = false;
        // With proactive reconnection off, this one call already ends in the used-up message, so
        // no three failed attempts are needed to get there.
        detector.AttemptReconnection();
        Assert.Contains(menu.Lines(LogLevel.Error), l => l.Contains("Max reconnection attempts reached (3)"));

        // No frame is stepped between pause and resume, so both effects must come from the pause
        // notifications themselves.
        menu.World.SetPaused(true);
        menu.World.SetPaused(false);
        Assert.Equal(0, detector.ReconnectionAttempts);
        Assert.Contains(menu.Log, l => l.Text.Contains("Application resumed - restoring connection timeout"));
    }

    [Fact]
    public void TheSetUpMakesNoSecondDetector()
    {
        using var menu = new MenuWorld();
        var existing = new SceneObject("Detector", world: menu.World).AddComponent<PhotonFreezeDetector>();
        var setup = new SceneObject("Setup", world: menu.World).AddComponent<PhotonNetworkSetup>();
        menu.World.Step(Good);

        Assert.Same(existing, setup.FreezeDetector);
        // Inactive objects are included so that a disabled duplicate would be found too.
        Assert.Single(menu.World.FindComponents<PhotonFreezeDetector>(includeInactive: true));
    }

    [Fact]
    public async Task ADropDuringAFreezeGetsOneAttemptAndTheFourthFreezeOnlyLogsThatTheAttemptsAreUsedUp()
    {
        await using var server = await SignedInOnlineAsync();
        var detector = server.Game!.Single<PhotonFreezeDetector>();
        for (var freeze = 1; freeze <= 4; freeze++)
        {
            // Five frames of 0.15 seconds are the smallest run that flags a freeze; four do not.
            for (var i = 0; i < 5; i++) server.Game.World.Step(0.15f);
            Assert.True(detector.IsFreezed);
            Assert.True(detector.ShouldSendHeartbeat);
            server.Relay.DisconnectUser(UserId, DisconnectCause.ServerTimeout);
            // Either the drop or the end of the freeze may be seen first, so both end this wait;
            // the next line then waits for the end in any case.
            Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected || !detector.IsFreezed), server.Diagnostics);
            Assert.True(server.StepUntil(() => !detector.IsFreezed), server.Diagnostics);
            // Over the four rounds this expects 1, 2, 3 and 3.
            Assert.Equal(Math.Min(freeze, 3), detector.ReconnectionAttempts);
            // Each round must begin connected. The fourth gets its connection back without a
            // further counted attempt.
            WaitConnected(server);
        }

        Assert.Equal(3, Count(server, "Attempting reconnection #"));
        Assert.Equal(1, Count(server, "Max reconnection attempts reached (3)"));
    }

    [Fact]
    public async Task AFocusRegainAfterLogOutDoesNotReconnect()
    {
        await using var server = await SignedInOnlineAsync();
        var detector = server.Game!.Single<PhotonFreezeDetector>();
        for (var i = 0; i < 5; i++) server.Game.World.Step(0.15f);
        // Makes sure the detector has a reason to reconnect; otherwise the missing attempt below
        // would prove nothing.
        Assert.True(detector.WasConnectedBeforeFreeze);

        PlayFab.PF_Authentication.LogOut();
        server.StepFrames(3);
        server.Game.World.SetFocused(false);
        server.Game.World.SetFocused(true);
        server.StepFrames(90);

        Assert.False(server.Logged("Attempting reconnection #"));
        Assert.Equal(ClientState.Disconnected, Client.State);
    }

    [Fact]
    public async Task TheHeartbeatSendsUnderTheServiceLockEveryIntervalAndNeverDispatches()
    {
        await using var server = await SignedInOnlineAsync();
        var detector = server.Game!.Single<PhotonFreezeDetector>();
        // Each heartbeat log line releases one permit, so the test thread can wait in real time
        // for the worker.
        var sent = new SemaphoreSlim(0);
        EngineLog.MessageLogged += OnLine;
        try
        {
            for (var i = 0; i < 5; i++) server.Game.World.Step(0.15f);
            Assert.True(detector.IsFreezed);
            var heard = new List<(string, int)>();
            Client.AddCallbackTarget(new ErrorListener(heard));

            // While the main thread holds the lock, the worker's step waits for it.
            lock (Client.ServiceLock)
            {
                // Makes a heartbeat due while this thread owns the lock. The slow frame after it
                // keeps the freeze going, and the 200 ms wait must then run out without a permit.
                server.HeartbeatClock.Advance(TimeSpan.FromSeconds(5));
                server.Game.World.Step(0.15f);
                Assert.False(sent.Wait(TimeSpan.FromMilliseconds(200)));
            }

            Assert.True(sent.Wait(TimeSpan.FromSeconds(10)));
            // The main thread stalls on the client (its service is held off); what arrives meanwhile waits for it.
            var service = server.Game.Single<VornikFPS.Systems.Matchmaking.PhotonClientService>();
            // With the service off, the game's frames no longer dispatch for the client, so a
            // callback heard now could only come from the heartbeat.
            service.Enabled = false;
            // Earlier arrivals are drained first, so the wait below is for this message.
            while (Client.WaitForTraffic(0)) { }
            server.Relay.SendErrorInfo(UserId, "hello");
            Assert.True(Client.WaitForTraffic(2000));
            server.Game.World.Step(0.15f);
            // The worker must be waiting on the clock again before time advances, or the advance
            // would pass it by and no second heartbeat would come.
            Assert.True(server.HeartbeatClock.PendingTimers > 0);
            server.HeartbeatClock.Advance(TimeSpan.FromSeconds(5));
            server.Game.World.Step(0.15f);
            Assert.True(sent.Wait(TimeSpan.FromSeconds(10)));
            // A heartbeat has gone out with the message already waiting, yet the listener heard
            // nothing: sending did not dispatch.
            Assert.Empty(heard);

            service.Enabled = true;
            Assert.True(server.StepUntil(() => heard.Count > 0, 200), server.Diagnostics);
            // The matching thread id shows that the callback ran on the thread that steps the
            // game.
            Assert.Equal([("hello", Environment.CurrentManagedThreadId)], heard);
        }
        finally
        {
            EngineLog.MessageLogged -= OnLine;
        }

        void OnLine(LogLevel level, string text)
        {
            if (text.Contains("[Network] Background heartbeat sent during freeze", StringComparison.Ordinal)) sent.Release();
        }
    }

    private sealed class ErrorListener(List<(string, int)> heard) : IErrorInfoCallback
    {
        public void OnErrorInfo(string text)
        {
            // The thread id is stored with the text to show who dispatched; the lock covers a call
            // from the worker thread.
            lock (heard) heard.Add((text, Environment.CurrentManagedThreadId));
        }
    }

    /// <summary>
    /// Expands a script such as "0.15x5 g4" into five frames of 0.15 seconds and then four of 1/60.
    /// Numbers are read with the invariant culture, so a decimal comma on the machine does not
    /// matter.
    /// </summary>
    private static IEnumerable<float> Frames(string runs)
    {
        foreach (var run in runs.Split(' '))
        {
            if (run[0] == 'g')
            {
                for (var i = 0; i < int.Parse(run[1..], CultureInfo.InvariantCulture); i++) yield return Good;
                continue;
            }

            var parts = run.Split('x');
            for (var i = 0; i < int.Parse(parts[1], CultureInfo.InvariantCulture); i++)
                yield return float.Parse(parts[0], CultureInfo.InvariantCulture);
        }
    }
}
