/*
 * Takes a signed-in player through a bot match and out again by the pause window, on a stepped
 * server, and checks the side effects of leaving. Progress comes from StepUntil, which runs until
 * a condition holds or gives up, so a stall shows as a failed assertion with the server's
 * diagnostics. The order matters: the match and its windows must exist before the listeners are
 * attached, and the listeners before the leave is confirmed. A nested analytics handler records
 * the match result sent on the way out.
 */
using Vornik.Backend.Protocol;
using Vornik.DevTools;
using Vornik.Tests.Core;
using Vornik.UI;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Hud.Variant;

/// <summary>Leaving a bot match from the player-window HUD's pause window, on the real back end and relay.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PauseLeaveServerTests
{
    [Theory]
    [InlineData(false, WinState.Draw)]
    [InlineData(true, WinState.Draw)]
    [InlineData(false, WinState.Win)]
    public async Task TheLeaveReportsToTheBackEndAndDisconnectsAlsoWhenTheReportFails(bool reportFails, WinState forced)
    {
        await using var server = await SignedInOnlineAsync();
        MatchHudSettings.CommandLineVariant = HudVariant.Player;
        try
        {
            RoomJoiner.Start(server.Game!.World, $"pause-{Guid.NewGuid():N}", "Foundry", GameMode.FreeForAll, players: 2);
            // Both must hold together: the steps below read the spawned player's camera and press
            // a button of the pause window.
            Assert.True(server.StepUntil(() => GameManager.localPlayer is not null && WindowController.TryFindWindow<WindowPause>(out _), 6000), server.Diagnostics);
            // The in-world ads run from the local player's spawn, seen through its camera, and report their unit.
            var ads = server.Platform.InWorldAds;
            Assert.True(server.StepUntil(() => ads.IsRunning), server.Diagnostics);
            Assert.Equal(((PhotonPlayerCharacter)GameManager.localPlayer!).PlayerCamera!.Owner.Name, ads.CameraName);
            Assert.True(server.StepUntil(() => server.Platform.Analytics.Journal.Recent.Any(r => r.EventName == "RewardedAd"
                && r.Parameters.Any(p => Equals(p.Value, "Adverty")))), server.Diagnostics);
            var disconnected = 0;
            GameManager.OnLocalPlayerDisconnected += () => disconnected++;
            var ended = new RecordingHandler();
            Vornik.AnalyticsSystem.AnalyticsController.SetHandlersForTests([ended]);
            // A forced result stands in for a mode that counts the leaving player a winner.
            GameManager.Instance!.CurrentMode!.DebugWinning = forced;
            var pause = WindowController.FindWindow<WindowPause>();
            InputManager.SetPause(true);
            Assert.True(server.StepUntil(() => pause.windowState == WindowState.Opened, 300), server.Diagnostics);

            pause._leaveButton!._selectable!.Press();
            Assert.True(server.StepUntil(() => server.Info.windowState == WindowState.Opened, 300), server.Diagnostics);
            // Pressing leave has merely opened the confirmation, so nothing may have disconnected
            // before its okay button is pressed.
            Assert.Equal(0, disconnected);
            // Armed this late, the failures meet the calls of the leave and not those that set the
            // match up.
            if (reportFails) server.FailCalls(BackendRoutes.ExecuteFunction, 5);
            server.Info.btnOkay!._selectable!.Press();

            Assert.True(server.StepUntil(() => disconnected == 1, 1200), server.Diagnostics);
            Assert.True(server.StepUntil(() => server.Game!.World.Scenes.ActiveScene?.Index == 0 && !ads.IsRunning), server.Diagnostics);
            // Comparing the whole list also catches a repeated matchComplete: a forced win must
            // give exactly [1], a draw exactly [0].
            Assert.Equal([forced == WinState.Win ? 1L : 0L], ended.MatchStatuses);
        }
        finally
        {
            // The variant is static, so it is cleared even after a failed assertion; otherwise it
            // would leak into later tests.
            MatchHudSettings.CommandLineVariant = null;
        }
    }

    private sealed class RecordingHandler : Vornik.AnalyticsSystem.Handlers.AnalyticsEventHandler
    {
        public List<long> MatchStatuses { get; } = [];

        public override void SendGameEvent(Vornik.AnalyticsSystem.AnalyticsEventArgs args)
        {
            if (args.EventName == "matchComplete") MatchStatuses.Add(args.LongParameters[Vornik.AnalyticsSystem.EventParameterEnum.PlayerMatchStatus]);
        }

        public override void SendInAppPurchaseEvent(Vornik.IAP.IAPPurchaseResult result) { }
    }
}
