/*
 * Walks the tutorial match from a scene without a local player to the moment the client is out of
 * its room. The constructor builds the HUD world and then initializes the save system; the test
 * moves time forward in fixed spans and checks one stage before it triggers the next. The realtime
 * client runs offline, and the test calls Service after creating and after leaving the room before
 * it reads the room state.
 */
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Tests.Core;
using Vornik.Tests.Hud;
using Vornik.Tutorials;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Tutorials;

/// <summary>The first match's mode in a match scene with its HUD: the tutorial starts at the local spawn and its end runs the tutorial's series, then leaves the room.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialGameModeTests : IDisposable
{
    private readonly HudWorld _hud;
    private readonly RealtimeClient _client = new() { OfflineMode = true };

    public TutorialGameModeTests()
    {
        _hud = new HudWorld(GameMode.Tutorial, sceneName: "Tutorial");
        // The tutorial stores its auto-shoot setting.
        SaveSystem.PlatformSaveSystemManager.Initialize();
    }

    public void Dispose()
    {
        _client.Dispose();
        _hud.Dispose();
    }

    [Fact]
    public void TheTutorialsEndRunsItsSeriesThenLeavesTheRoomAsAnInactivePlayer()
    {
        // The tutorial's scene holds the tutorial's dialogs and its series.
        var final = DialogController.FindDialog<TT_FinalDialog>()!;
        Assert.NotEmpty(WindowSequencer.SequenceOf(WindowSequenceType.OnTutorialEnd)!);
        Assert.True(_client.CreateRoom("tutorial"));
        _client.Service();
        Assert.True(_client.InRoom);
        // The mode is never handed the client directly, so the room it leaves at the end is
        // reached through this static state.
        PhotonNetwork.Set(_client, null, null);
        var (starts, ends) = (0, 0);
        TutorialController.OnTutorialStartEvent += () => starts++;
        TutorialController.OnTutorialEndEvent += () => ends++;

        var mode = Assert.IsType<TutorialGameMode>(_hud.Mode);
        _hud.Seconds(2.5f);
        Assert.Equal(ModeState.Started, mode.State);
        Assert.True(Settings.GameSettings.autoShoot);
        Assert.DoesNotContain(_hud.Manager.playerList, c => c.IsBot);
        Assert.NotNull(mode.Tutorial);
        // The tutorial object already exists at this point, but its start event waits for the
        // local spawn.
        Assert.Equal(0, starts);

        _hud.SpawnLocal();
        _hud.Seconds(0.5f);
        // The final dialog is up half a second after the spawn, yet the end event stays at 0 until
        // its confirm button is pressed.
        Assert.Equal((1, 0), (starts, ends));
        Assert.Equal(WindowState.Opened, final.windowState);
        Assert.Equal(["MissionComplete"], mode.Tutorial!.SentEvents);

        final._confirmButton!.Press();
        _hud.Seconds(0.5f);
        Assert.Equal(1, ends);
        var result = DialogController.FindDialog<DialogMatchResult>()!;
        Assert.Equal(WindowState.Opened, result.windowState);
        Assert.True(_client.InRoom);

        // Nothing is pressed here: the result dialog gives way to the rewards by itself within six
        // seconds, and the room is kept until the continue button.
        _hud.Seconds(6f);
        var rewards = DialogController.FindDialog<WindowMatchRewards>()!;
        Assert.Equal((WindowState.Closed, WindowState.Opened), (result.windowState, rewards.windowState));
        Assert.True(_client.InRoom);

        rewards._continueButton!.Press();
        _hud.Seconds(1f);
        _client.Service();
        Assert.False(_client.InRoom);
        Assert.Equal(ModeState.Started, mode.State);
        Assert.Empty(_hud.Errors);
    }
}
