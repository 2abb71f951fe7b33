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
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheLeaveReportsToTheBackEndAndDisconnectsAlsoWhenTheReportFails(bool reportFails)
    {
        await using var server = await SignedInOnlineAsync();
        MatchHudSettings.CommandLineVariant = HudVariant.Player;
        try
        {
            RoomJoiner.Start(server.Game!.World, $"pause-{Guid.NewGuid():N}", "Foundry", GameMode.FreeForAll, players: 2);
            Assert.True(server.StepUntil(() => GameManager.localPlayer is not null && WindowController.TryFindWindow<WindowPause>(out _), 6000), server.Diagnostics);
            var disconnected = 0;
            GameManager.OnLocalPlayerDisconnected += () => disconnected++;
            var pause = WindowController.FindWindow<WindowPause>();
            InputManager.SetPause(true);
            Assert.True(server.StepUntil(() => pause.windowState == WindowState.Opened, 300), server.Diagnostics);

            pause._leaveButton!._selectable!.Press();
            Assert.True(server.StepUntil(() => server.Info.windowState == WindowState.Opened, 300), server.Diagnostics);
            Assert.Equal(0, disconnected);
            if (reportFails) server.FailCalls(BackendRoutes.ExecuteFunction, 5);
            server.Info.btnOkay!._selectable!.Press();

            Assert.True(server.StepUntil(() => disconnected == 1, 1200), server.Diagnostics);
        }
        finally
        {
            MatchHudSettings.CommandLineVariant = null;
        }
    }
}
