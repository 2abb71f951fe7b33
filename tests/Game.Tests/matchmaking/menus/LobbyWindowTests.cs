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

        // Back in the menu, the side bar's open-lobby button and the custom-match tile both lead to this room's lobby.
        var menu = game.Single<WindowMainMenu>();
        WindowController.OpenWindow<WindowMainMenu>();
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened && lobby.windowState == WindowState.Closed, 600), server.Diagnostics);
        game.Harness.Click(game.Single<UI_Sidebar>()._openLobby!._selectable!);
        Assert.True(server.StepUntil(() => lobby.windowState == WindowState.Opened, 600), server.Diagnostics);
        WindowController.OpenWindow<WindowMainMenu>();
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened, 600), server.Diagnostics);
        game.Harness.Click(menu.btnCustomMatch!._selectable!);
        Assert.True(server.StepUntil(() => lobby.windowState == WindowState.Opened, 600), server.Diagnostics);
        Assert.Same(room, Client.CurrentRoom);

        // The host's press on an empty slot offers the invite, which opens the friend list for inviting.
        var empty = lobby._lobbyPlayers!._yellowTeamList[4];
        game.Harness.Click(empty.playerItemButton!);
        server.StepFrames(20);
        Assert.Equal("Invite", empty.inviteKickButton!._info!._name!.Subject!.Text);
        game.Harness.Click(empty.inviteKickButton._selectable!);
        server.StepFrames(30);
        Assert.True(Vornik.UI.Social.DialogFriendList.openedForInvite);
        DialogController.FindDialog<Vornik.UI.Social.DialogFriendList>()!.Close();
        server.StepFrames(30);
        Assert.False(empty.buttonsShowing);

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
        // The chosen option stands larger than the others once its tween ran.
        server.StepFrames(30);
        Assert.Equal([new(100f, 38f), new(100f, 38f), new(104f, 42f)], lobby._goalSettings.buttons.Select(b => b.button!.UiRect.SizeDelta));
        Assert.Equal("Outpost", lobby._mapNameText!.Text);

        // The host's kick on the member's card closes the member's connection.
        var card = lobby._lobbyPlayers!._yellowTeamList[0];
        Assert.Equal(peer.Client.LocalPlayer!.ActorNumber, card.current?.ActorNumber);
        game.Harness.Click(card.playerItemButton!);
        server.StepFrames(20);
        Assert.Equal((true, "Kick"), (card.buttonsShowing, card.inviteKickButton!._info!._name!.Subject!.Text));
        game.Harness.Click(card.inviteKickButton._selectable!);
        peer.StepUntil(server, () => !peer.Client.InRoom && room.PlayerCount == 1, "the kicked member leaves the room");
        Assert.Null(card.current);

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

    [Fact]
    public async Task AMemberFollowsTheHostTakesAFreeSlotChatsAndSeesTheNextRoomFresh()
    {
        await using var server = await SignedInWithChatAsync();
        var game = server.Game!;
        var lobby = game.Single<WindowLobby>();
        using var host = await MatchmakingPeer.ConnectAsync(server);
        var name = HostRoom(host, GameMode.TeamDeathMatch, "Harbor", 50);
        host.Client.SetNickName("<i>Host</i>");
        Assert.True(host.Client.LocalPlayer!.SetTeam(Team.Alpha));
        game.Single<WindowMainMenu>().SubmitInviteLink(name);
        host.StepUntil(server, () => lobby.windowState == WindowState.Opened && lobby._lobbyPlayers!._blueTeamList[0].current is not null, "the invite opens the lobby");
        var me = Client.LocalPlayer!;

        // Not the host: nothing to press, in any state, and the settings panel takes no clicks.
        Assert.Equal(("Team deathmatch", "Harbor", 0), (lobby._gameModeText!.Text, lobby._mapNameText!.Text, lobby._goalSettings!.selectedIndex));
        // The first opening redraws before the carousel's first frame; the carousel still shows the map.
        Assert.Equal("map_preview_harbor", lobby._mapSelector!.SelectedMapPreview!.Sprite?.Name);
        game.Harness.Click(lobby._goalSettings.buttons[2].button!);
        server.StepFrames(5);
        Assert.Equal((0, 50), (lobby._goalSettings.selectedIndex, Client.CurrentRoom!.GetGameGoal()));
        foreach (var state in new[] { GameState.Started, GameState.Waiting })
        {
            Assert.True(host.Client.CurrentRoom!.SetGameState(state));
            host.StepUntil(server, () => Client.CurrentRoom!.GetGameState() == state, "the state " + state);
            server.StepFrames(2);
            Assert.Equal((false, false, false), (lobby._startButton!.Interactable, lobby._goalSettings.isInteractable, lobby._roomSettingsCanvasGroup!.BlocksRaycasts));
        }

        // Ten places of a team mode: five slots a team; the host is blue, the game got the smaller team.
        Assert.Equal(Team.Delta, me.GetTeam());
        var players = lobby._lobbyPlayers!;
        Assert.All(players.PlayerItems, slot => Assert.True(slot.Owner.ActiveSelf));
        Assert.Equal((host.Client.LocalPlayer!.ActorNumber, me.ActorNumber), (players._blueTeamList[0].current?.ActorNumber, players._yellowTeamList[0].current?.ActorNumber));
        // A free blue slot offers the change of team (and no invite: that is the host's); a press elsewhere folds it in.
        var free = players._blueTeamList[1];
        game.Harness.Click(free.playerItemButton!);
        server.StepFrames(20);
        Assert.Equal((true, true, false), (free.buttonsShowing, free.changeTeamButton!.Owner.ActiveSelf, free.inviteKickButton!.Owner.ActiveSelf));
        game.Harness.Click(lobby._startButton!._selectable!);
        server.StepFrames(20);
        Assert.False(free.buttonsShowing);
        game.Harness.Click(free.playerItemButton!);
        server.StepFrames(20);
        // Another card's click (the cards' shared notice) folds these buttons in too.
        UI_RoomPlayer.NotifyCardClicked(players._yellowTeamList[3]);
        Assert.False(free.buttonsShowing);
        game.Harness.Click(free.playerItemButton!);
        server.StepFrames(20);
        game.Harness.Click(free.changeTeamButton._selectable!);
        Assert.True(server.StepUntil(() => me.GetTeam() == Team.Alpha && players._blueTeamList[1].current?.ActorNumber == me.ActorNumber, 600), server.Diagnostics);
        // Without a team the player is in no slot and cannot switch.
        Assert.True(me.SetTeam(Team.None));
        Assert.True(server.StepUntil(() => players.PlayerItems.All(c => c.current?.ActorNumber != me.ActorNumber), 600), server.Diagnostics);
        game.Harness.Click(players._yellowTeamList[0].playerItemButton!);
        server.StepFrames(20);
        game.Harness.Click(players._yellowTeamList[0].changeTeamButton!._selectable!);
        server.StepFrames(30);
        Assert.Equal(Team.None, me.GetTeam());

        // Chat: only a room player's lines on the room's channel, censored, with names and tags shown as typed.
        var heard = new List<string>();
        MasterClientManager.OnIncomingPublicMessage += (_, _, text) => heard.Add(text);
        using var hostChat = ChatOf(server, host.Client.UserId, host.SessionTicket);
        using var outsider = await Social.SocialPeer.SignInAsync(server, "outsider-" + Guid.NewGuid().ToString("N"), "Eve00001");
        bool Chat(Func<bool> done) => server.StepUntil(() =>
        {
            host.Client.Service();
            hostChat.Client.Service();
            outsider.Chat.Service();
            return done();
        }, ChatFrames);
        Assert.True(Chat(() => hostChat.Events.IsConnected && outsider.Events.IsConnected), server.Diagnostics);
        Assert.True(hostChat.Client.Subscribe(name, 0) && outsider.Chat.Subscribe(name, 0) && hostChat.Client.Subscribe(Guid.NewGuid().ToString("D"), 0));
        Assert.True(Chat(() => hostChat.Events.Subscribed.Count == 2 && outsider.Events.Subscribed.Count == 1), server.Diagnostics);
        Assert.True(outsider.Chat.PublishMessage(name, "from outside"));
        Assert.True(Chat(() => heard.Contains("from outside")), server.Diagnostics);
        hostChat.Client.PublishMessage(hostChat.Events.Subscribed[1], "elsewhere");
        hostChat.Client.PublishMessage(name, new string('x', Vornik.Chat.Protocol.ChatLimits.MaxPlainTextBytes + 1));
        Assert.True(hostChat.Client.PublishMessage(name, "<b>Hi</b> shit"));
        Assert.True(Chat(() => heard.Contains("<b>Hi</b> shit")), server.Diagnostics);
        var chat = game.Single<LobbyChat>();
        Assert.Equal("\n<i>Host</i>: <b>Hi</b> ****", RichTextParser.StripTags(chat._chatText!.Text));

        // The player's own lines go out censored, by the send button and by the input's submit.
        game.Harness.Click(chat._chatInput!);
        game.Harness.Type("gg shit");
        server.StepFrames(2);
        game.Harness.Click(chat._sendMessage!._selectable!);
        game.Harness.Click(chat._chatInput!);
        game.Harness.Type("  again  ");
        server.StepFrames(2);
        game.Harness.PressKey(Engine.Input.Key.Enter);
        Assert.True(Chat(() => hostChat.Events.ChannelMessages.Select(m => m.Text).Intersect(["gg ****", "again"]).Count() == 2), server.Diagnostics);
        Assert.Equal("", chat._chatInput!.Text);

        // The view follows new lines at the bottom, and stays where the player scrolled up to.
        for (var i = 0; i < 20; i++) Assert.True(hostChat.Client.PublishMessage(name, "line " + i));
        Assert.True(Chat(() => heard.Contains("line 19")), server.Diagnostics);
        server.StepFrames(3);
        var scroll = chat._chatScroll!;
        Assert.True(scroll.Content!.Rect.Height > scroll.Viewport!.Rect.Height + 100f, $"{scroll.Content.Rect.Height} in {scroll.Viewport.Rect.Height}");
        Assert.True(scroll.VerticalNormalizedPosition < LobbyChat.BottomThreshold, $"at {scroll.VerticalNormalizedPosition}");
        scroll.VerticalNormalizedPosition = 1f;
        Assert.True(hostChat.Client.PublishMessage(name, "line 20"));
        Assert.True(Chat(() => heard.Contains("line 20")), server.Diagnostics);
        server.StepFrames(3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.01f);

        // The host hands the room over: the game's lobby becomes the editing one.
        Assert.True(host.Client.SetMasterClient(me.ActorNumber));
        host.StepUntil(server, () => Client.IsMasterClient && lobby._goalSettings.isInteractable, "the game becomes the host");
        Assert.Equal((true, true), (lobby._startButton.Interactable, lobby._roomSettingsCanvasGroup!.BlocksRaycasts));

        // A second room after leaving the first: its settings at the first opening, and no old conversation.
        MatchmakingSystem.LeaveRoom();
        Assert.True(Chat(() => !Client.InRoom && Client.IsConnectedAndReady), server.Diagnostics);
        using var second = await MatchmakingPeer.ConnectAsync(server);
        var next = HostRoom(second, GameMode.FreeForAll, "Foundry", 20);
        game.Single<WindowMainMenu>().SubmitInviteLink(next);
        second.StepUntil(server, () => lobby.windowState == WindowState.Opened && Client.CurrentRoom?.Name == next, "the second invite opens the lobby");
        Assert.Equal(("Free for all", "Foundry", 1, ""), (lobby._gameModeText.Text, lobby._mapNameText.Text, lobby._goalSettings.selectedIndex, chat._chatText.Text));
        Assert.Equal("map_preview_foundry", lobby._mapSelector.SelectedMapPreview.Sprite?.Name);
        // Empty slots show no player frames.
        Assert.All(players.PlayerItems.Where(c => c.current is null), c => Assert.False(c._playerFlag!.Owner.ActiveSelf || c._playerPlayform!.Owner.ActiveSelf));
        Assert.All(players._nonTeamBasedObjects, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public async Task SevenOnOneTeamShowFiveInItsSlotsAndACountBelowThePlayersIsRefused()
    {
        await using var server = await SignedInWithChatAsync();
        var game = server.Game!;
        var lobby = game.Single<WindowLobby>();
        game.Harness.Click(game.Single<WindowMainMenu>().btnCustomMatch!._selectable!);
        Assert.True(server.StepUntil(() => lobby.windowState == WindowState.Opened, 600), server.Diagnostics);
        var room = Client.CurrentRoom!;
        var peers = new List<MatchmakingPeer>();
        try
        {
            for (var i = 0; i < 6; i++)
            {
                var peer = await MatchmakingPeer.ConnectAsync(server);
                peers.Add(peer);
                Assert.True(peer.Client.JoinRoom(room.Name));
                peer.StepUntil(server, () => peer.Client.InRoom, "peer " + i + " joins");
                Assert.True(peer.Client.LocalPlayer!.SetTeam(Team.Alpha));
            }

            bool Step(Func<bool> done) => server.StepUntil(() =>
            {
                foreach (var peer in peers) peer.Client.Service();
                return done();
            }, 3000);
            Assert.True(Step(() => room.PlayerCount == 7 && room.Players.All(p => p.GetTeam() == Team.Alpha)), server.Diagnostics);
            server.StepFrames(2);
            var players = lobby._lobbyPlayers!;
            var shown = players._blueTeamList.Select(c => c.current?.ActorNumber).ToList();
            Assert.Equal(room.Players.Take(5).Select(p => (int?)p.ActorNumber), shown);
            // The other two were handed to the yellow list but keep their team, so no slot shows them.
            Assert.All(players._yellowTeamList, c => Assert.Null(c.current));

            game.Harness.Click(lobby._playerCountSettings!.buttons[0].button!);
            Assert.True(Step(() => server.Info.windowState == WindowState.Opened), server.Diagnostics);
            Assert.Equal(("ERROR", "The player count cannot be lower than the players in the room."), (server.Info.txtTitle!.Text, server.Info.txtMessage!.Text));
            Assert.Equal(2, lobby._playerCountSettings.selectedIndex);
            Assert.True(lobby._playerCountSettings.buttons[2].button!.IsOn);
            Assert.Equal(10, room.GetMaxPlayerCount());
        }
        finally
        {
            foreach (var peer in peers) peer.Dispose();
        }
    }

    // A private custom room of ten places, made by a scripted peer.
    private static string HostRoom(MatchmakingPeer peer, GameMode mode, string map, int goal)
    {
        var name = Guid.NewGuid().ToString("D");
        Assert.True(peer.Client.CreateRoom(name, new RoomOptions
        {
            MaxPlayers = 10,
            PublishUserId = true,
            CustomRoomProperties = new PropertyTable
            {
                [GameConfig.GAME_MODE_KEY] = (int)mode,
                [GameConfig.GAME_MAP_KEY] = map,
                [GameConfig.ROOM_TYPE] = true,
                [GameConfig.GAME_STATE_KEY] = (int)GameState.Waiting,
                [GameConfig.GAME_GOAL_KEY] = goal,
                [GameConfig.GAME_ROUNDTIME_KEY] = 600,
                [GameConfig.GAME_PRIVACY_KEY] = true,
            },
        }, MatchmakingSystem.StandardLobby));
        Assert.True(SpinUntil(peer, () => peer.Client.InRoom));
        return name;
    }

    private static bool SpinUntil(MatchmakingPeer peer, Func<bool> done)
    {
        for (var i = 0; i < 100_000 && !done(); i++)
        {
            peer.Client.Service();
            Thread.Yield();
        }

        return done();
    }

    private static ChatPeer ChatOf(ServerWorld server, string userId, string ticket)
    {
        var events = new Social.SocialPeer.Recorder();
        var client = new ChatClient(events, () => ticket) { AuthValues = new ChatAuthValues(userId) };
        Assert.True(client.ConnectUsingSettings(new ChatAppSettings { AppId = "peer", AppVersion = "1", Port = server.Chat.EndPoint.Port }));
        return new ChatPeer(client, events);
    }

    private sealed record ChatPeer(ChatClient Client, Social.SocialPeer.Recorder Events) : IDisposable
    {
        public void Dispose() => Client.Dispose();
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
