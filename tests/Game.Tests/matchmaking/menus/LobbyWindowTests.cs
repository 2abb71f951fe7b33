using Vornik.Chat;
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;
using WindowLobby = UI.WindowSystem.WindowLobby;

namespace Vornik.Tests.Matchmaking.Menus;

/// <summary>The custom-room lobby on the real relay and chat server, with scripted peers as the other room members.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LobbyWindowTests
{
    private const int ChatFrames = 20_000;

    [Fact]
    public async Task TheHostEditsTheRoomKicksAndStartsAndTheRoomFollows()
    {
        await using var server = await SignedInWithChatAsync();
        var game = server.Game!;
        var lobby = game.Single<WindowLobby>();
        game.Harness.Click(game.Single<WindowMainMenu>().btnCustomMatch!._selectable!);
        Assert.True(server.StepUntil(() => lobby.windowState == WindowState.Opened, 600), server.Diagnostics);
        var room = Client.CurrentRoom!;
        Assert.True(MatchmakingSystem.IsCustom);
        // The first opening publishes the player again; a host alone keeps his team.
        Assert.Equal(Team.Alpha, Client.LocalPlayer.GetTeam());
        // A room that is not private may start with its host alone.
        Assert.True(lobby._startButton!.Interactable);

        game.Harness.Click(lobby._visibilityToggle!);
        Assert.True(server.StepUntil(() => room.GetIsRoomPrivate(), 600), server.Diagnostics);
        server.StepFrames(2);
        Assert.False(lobby._startButton.Interactable);
        using var peer = await MatchmakingPeer.ConnectAsync(server);
        Assert.True(peer.Client.JoinRoom(room.Name));
        peer.StepUntil(server, () => peer.Client.InRoom && lobby._startButton.Interactable, "a second player enables the start");
        Assert.True(peer.Client.LocalPlayer!.SetTeam(Team.Delta));

        // A new mode writes its first goal and round time and its third player count; the member's room and the host's rows follow.
        game.Harness.Click(lobby._gameModeSettings!.buttons[(int)GameMode.Domination].button!);
        peer.StepUntil(server, () => peer.Client.CurrentRoom!.GetGameMode() == GameMode.Domination && lobby._gameModeText!.Text == "Domination", "the mode change reaches both");
        var seen = peer.Client.CurrentRoom!;
        Assert.Equal((200, 600, 10), (seen.GetGameGoal(), seen.GetRoundTimeLength(), (int)seen.MaxPlayers));
        Assert.Equal((0, 0, 2), (lobby._goalSettings!.selectedIndex, lobby._roundSettings!.selectedIndex, lobby._playerCountSettings!.selectedIndex));
        Assert.Equal(["200", "100", "300"], lobby._goalSettings!.buttons.Select(b => b._valueText!.Text));
        game.Harness.Click(lobby._goalSettings.buttons[2].button!);
        game.Harness.Click(lobby._roundSettings.buttons[1].button!);
        var outpost = lobby._mapSelector!.mapCards.Single(c => c.mapId == "Outpost");
        game.Harness.Click(outpost.button!);
        peer.StepUntil(server, () => seen.GetGameGoal() == 300 && seen.GetRoundTimeLength() == 300 && seen.GetMap() == "Outpost", "goal, round time and map reach the member");
        server.StepFrames(2);
        Assert.Equal("Outpost", lobby._mapNameText!.Text);

        // The host's kick on the member's card closes the member's connection.
        var card = lobby._lobbyPlayers!._yellowTeamList[0];
        Assert.Equal(peer.Client.LocalPlayer!.ActorNumber, card.current?.ActorNumber);
        game.Harness.Click(card.playerItemButton!);
        server.StepFrames(20);
        Assert.Equal((true, "Kick"), (card.buttonsShowing, card.inviteKickButton!._info!._name!.Subject!.Text));
        game.Harness.Click(card.inviteKickButton._selectable!);
        peer.StepUntil(server, () => !peer.Client.InRoom && room.PlayerCount == 1, "the kicked member leaves the room");

        // Start in a room that is not private: the settings lock and the start button cancels.
        game.Harness.Click(lobby._visibilityToggle!);
        Assert.True(server.StepUntil(() => !room.GetIsRoomPrivate(), 600), server.Diagnostics);
        game.Harness.Click(lobby._startButton._selectable!);
        Assert.True(server.StepUntil(() => room.GetGameState() == GameState.Started, 600), server.Diagnostics);
        server.StepFrames(2);
        Assert.Equal((true, false, false), (lobby._startButton.Interactable, lobby._goalSettings.isInteractable, lobby._roomSettingsCanvasGroup!.BlocksRaycasts));
        // The matchmaking dialog covers the lobby now: the cancel is pressed, not clicked.
        Assert.Contains(game.Single<DialogMatchmakingVideo>().windowState, new[] { WindowState.Opening, WindowState.Opened });
        lobby._startButton.Press();
        Assert.True(server.StepUntil(() => room.GetGameState() == GameState.Waiting, 600), server.Diagnostics);
        Assert.True(server.StepUntil(() => game.Single<DialogMatchmakingVideo>().windowState == WindowState.Closed, 600), server.Diagnostics);
        Assert.True(lobby._goalSettings.isInteractable);

        // Started again, the matchmaking dialog counts down and the host loads the room's map.
        game.Harness.Click(lobby._startButton._selectable!);
        Assert.True(server.StepUntil(() => game.Single<DialogMatchmakingVideo>().windowState == WindowState.Opened, 600), server.Diagnostics);
        Assert.True(server.StepUntil(() => game.World.Scenes.ActiveScene?.Name == "Outpost", 3000), server.Diagnostics);
    }

    private static async Task<ServerWorld> SignedInWithChatAsync()
    {
        var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig(OnlineConfig);
        server.StartChat();
        server.StartGameAndSignIn();
        WaitConnected(server);
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened && MasterClientManager.CheckConnection(out _), ChatFrames), server.Diagnostics);
        return server;
    }
}
