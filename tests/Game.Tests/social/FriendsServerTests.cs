/*
 * Runs a full game client next to scripted players on a started back end, chat server and realtime
 * relay, and compares what both sides end up with. The long test takes one relation from request
 * to friend, blocked, unblocked and requested again, so each stage starts from the state the one
 * before left. The peers are not part of the game's world, so a local Step function services their
 * connections within every awaited frame. CloseInfo confirms the result dialogs between stages, as
 * later waits watch the same dialog. The other tests cover play-again invitations and the end of
 * chat on log-out.
 */
using PlayFab;
using Vornik.Chat;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Social;

namespace Vornik.Tests.Social;

/// <summary>
/// Friends, requests and blocking clicked in the game's own menu against the real back end and
/// chat server, with other players as scripted peers; each relation is checked on both players'
/// stored tags.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class FriendsServerTests
{
    /// <summary>
    /// An upper limit for a wait, not its length: stepping stops as soon as the condition holds.
    /// </summary>
    private const int ChatFrames = 20_000;

    [Fact]
    public async Task RequestRowsFriendRowsAndTheProfileDialogAnswerTheirClicks()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        world.StartGameAndSignIn();
        var game = world.Game!;
        // The open menu does not imply a chat connection, so both are awaited before any peer
        // sends something.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && MasterClientManager.CheckConnection(out _), ChatFrames), world.Diagnostics);
        var me = PF_PlayerData.PlayFabID;
        // The markup in the name is what the StripTags checks below rely on: if the game took it
        // for italics, the tags would be gone after stripping.
        using var bob = await SocialPeer.SignInAsync(world, "peer-bob", "<i>Bob</i>0001");
        using var cara = await SocialPeer.SignInAsync(world, "peer-cara", "Cara0002");
        // Services both peers before testing the condition, so it sees what arrived in the same
        // frame. With a plain StepUntil the peers would neither receive nor finish connecting.
        bool Step(Func<bool> done) => world.StepUntil(() =>
        {
            bob.Chat.Service();
            cara.Chat.Service();
            return done();
        }, ChatFrames);
        Assert.True(Step(() => bob.Events.IsConnected && cara.Events.IsConnected));

        // Two requests arrive with their chat notices and show as request rows.
        foreach (var peer in new[] { bob, cara })
        {
            // The request is stored at the back end first and announced by chat second, so the
            // game finds it there when the notice arrives.
            Assert.Null(await peer.RunAsync("SendFriendRequest", new { targetPlayerId = me }));
            peer.SendEnvelope(me, ChatMessage.FriendRequest, peer.PlayerId);
        }

        game.Harness.Click(game.Exactly<UI_TopBar>()._menuButtons!._buttonFriends!);
        var friends = game.Single<DialogFriendList>();
        // Only active rows count, because the list may also hold hidden ones.
        Assert.True(Step(() => friends.windowState == WindowState.Opened && friends._requests!.Rows.Count(r => r.Owner.ActiveSelf) == 2), world.Diagnostics);
        // A function and not a variable, so the row is looked up afresh at each use, after the
        // list may have changed. Single fails if the player has no row or more than one.
        UI_FriendRequest RequestOf(SocialPeer peer) => friends._requests!.Rows.Single(r => r.Owner.ActiveSelf && r.Friend?.PlayFabID == peer.PlayerId);
        // Another player's name is shown as typed, never read as markup.
        Assert.Contains("<i>Bob</i>", RichTextParser.StripTags(RequestOf(bob).displayName!.Text), StringComparison.Ordinal);

        game.Harness.Click(RequestOf(bob)._acceptButton!._selectable!);
        Assert.True(Step(() => PF_Friends.confirmedFriendList.ContainsKey(bob.PlayerId)), world.Diagnostics);
        game.Harness.Click(RequestOf(cara)._declineButton!._selectable!);
        Assert.True(Step(() => PF_Friends.incomingRequestList.Count == 0), world.Diagnostics);
        // The two results differ in meaning: an empty list is a relation without a tag, as for the
        // accepted Bob, while null is what the declined Cara is left with.
        Assert.Equal([], await bob.TagsForAsync(me));
        Assert.Null(await cara.TagsForAsync(me));

        // Bob online: his row's dot turns green.
        bob.Chat.SetOnlineStatus((int)OnlineStatus.Online);
        UI_InvitablePlayerItem BobsRow() => friends._friendList!.ActiveRows.Single(r => r.CurrentProfile?.PlayFabID == bob.PlayerId);
        // The Any test has to come first: BobsRow uses Single, which throws while the row is not
        // there yet, and && keeps it from being called until then.
        Assert.True(Step(() => friends._friendList!.ActiveRows.Any(r => r.CurrentProfile?.PlayFabID == bob.PlayerId)
            && BobsRow()._statusImage!.Color == FriendRows.StatusColor(OnlineStatus.Online)), world.Diagnostics);

        // The row's invite button (opened for inviting, as from the lobby, it goes at once) and the row itself.
        DialogFriendList.openedForInvite = true;
        var invited = new List<string>();
        DialogFriendList.OnFriendInvite += p => invited.Add(p.PlayFabID);
        game.Harness.Click(BobsRow()._inviteButton!._button!._selectable!);
        world.StepFrames(5);
        // Compares the whole list, so a second invitation from the same click would fail as well.
        Assert.Equal([bob.PlayerId], invited);
        game.Harness.Click(BobsRow()._selectButton!._selectable!);
        var profile = game.Single<DialogPlayerProfile>();
        Assert.True(Step(() => profile.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(bob.PlayerId, profile.CurrentProfile!.PlayFabID);
        // Equality shows two things: the tags survive stripping and so are literal text, and the
        // "0001" at the end of the sign-in name is not part of this label.
        Assert.Equal("<i>Bob</i>", RichTextParser.StripTags(profile._nameText!.Text));

        game.Harness.Click(profile._copyIdButton!._selectable!);
        world.StepFrames(5);
        Assert.Equal(bob.PlayerId, game.World.Input.Clipboard!.Text);

        // Remove-friend asks first; cancelled, Bob stays.
        game.Harness.Click(profile._removeFriendButton!._selectable!);
        Assert.True(Step(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        game.Harness.Click(world.Info.btnCancel!._selectable!);
        // The cancelled removal must have no late effect, so some frames pass before the friend
        // list is checked.
        world.StepFrames(30);
        Assert.True(PF_Friends.confirmedFriendList.ContainsKey(bob.PlayerId));

        // Block asks first too; cancelling it takes the busy process down with it.
        game.Harness.Click(profile._blockButton!._selectable!);
        Assert.True(Step(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        // The busy process is already running while the question is open. Cancelling therefore has
        // to end it, or the game would stay marked as busy.
        Assert.Contains(DialogPlayerProfile.ProcessName, LoadingProcessController.CurrentProcesses);
        game.Harness.Click(world.Info.btnCancel!._selectable!);
        world.StepFrames(30);
        Assert.DoesNotContain(DialogPlayerProfile.ProcessName, LoadingProcessController.CurrentProcesses);
        // Cancelling ended the process, but it must not have blocked Bob on the way.
        Assert.False(PF_Friends.blockedList.ContainsKey(bob.PlayerId));

        game.Harness.Click(profile._blockButton!._selectable!);
        Assert.True(Step(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        game.Harness.Click(world.Info.btnOkay!._selectable!);
        // The empty process list is awaited too, so the whole block operation is over before the
        // tags are read from the back end.
        Assert.True(Step(() => PF_Friends.blockedList.ContainsKey(bob.PlayerId) && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        // The tag sits on Bob's side of the relation and describes the other player: for Bob, the
        // game's player is the blocker.
        Assert.Equal(["Blocker"], await bob.TagsForAsync(me));
        CloseInfo(world, Vornik.Platform.Localization.Localizer.Translate("successfully_blocked_user"));

        // The blocked panel's unblock button.
        game.Harness.Click(friends._blockedTab!._selectable!);
        world.StepFrames(5);
        var blockedRow = friends._blockList!.ActiveRows.Single(r => r.CurrentProfile?.PlayFabID == bob.PlayerId);
        // In the blocked list this same _inviteButton field unblocks the player, whereas in the
        // friend list above it sends an invitation.
        var target = blockedRow._inviteButton!._button!._selectable!;
        game.Harness.Click(target);
        Assert.True(Step(() => PF_Friends.blockedList.Count == 0 && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        // Unblocking leaves no relation at all; the earlier friendship does not come back, which
        // is why the next stage can treat Bob as a stranger.
        Assert.Null(await bob.TagsForAsync(me));
        CloseInfo(world, Vornik.Platform.Localization.Localizer.Translate("successfully_unblocked_user"));

        // A stranger's profile offers add-friend, which sends a request Bob sees as incoming.
        profile.UpdateAndOpenUI(PF_Profiles.GetProfile(new Vornik.Backend.Protocol.PlayerProfileModel { PlayerId = bob.PlayerId, DisplayName = bob.DisplayName }));
        Assert.True(Step(() => profile.windowState == WindowState.Opened), world.Diagnostics);
        // Bob is no friend any more, so the button for removing him must be hidden.
        Assert.False(profile._removeFriendButton!.Owner.ActiveSelf);
        game.Harness.Click(profile._addFriendButton!._selectable!);
        Assert.True(Step(() => PF_Friends.sentRequestList.ContainsKey(bob.PlayerId)), world.Diagnostics);
        // Again seen from Bob's side: the game's player is the one who asked.
        Assert.Equal(["Requester"], await bob.TagsForAsync(me));
        // The stored request and the chat notice travel separately, so both are checked. The raw
        // envelope is searched for the quoted value, which keeps a chance "FR" inside a longer
        // word from matching.
        Assert.True(Step(() => bob.Events.Privates.Any(p => p.Contains("\"FR\"", StringComparison.Ordinal))), world.Diagnostics);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task PlayAgainInvitationsGoOnlyToKeptPlayersNotYetInTheRoom()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        world.StartGameAndSignIn();
        // Chat carries the invitations and the realtime client holds the room, so both connections
        // must be up.
        Assert.True(world.StepUntil(() => MasterClientManager.CheckConnection(out _) && VornikFPS.Systems.Matchmaking.PhotonNetwork.Client!.IsConnectedAndReady, ChatFrames), world.Diagnostics);
        var me = PF_PlayerData.PlayFabID;
        var game = VornikFPS.Systems.Matchmaking.PhotonNetwork.Client!;
        using var bob = await SocialPeer.SignInAsync(world, "again-bob", "Bobby0001");
        using var cara = await SocialPeer.SignInAsync(world, "again-cara", "Carla0002");
        // A second connection for Bob, this one into the room. It uses the same player id as his
        // chat peer, which is what lets the game recognise him as already present.
        using var bobInRoom = new Vornik.Realtime.RealtimeClient
        {
            ServerHost = world.Relay.EndPoint.Address.ToString(),
            ServerPort = world.Relay.EndPoint.Port,
            AppId = GameData.PUN_ID,
            GameVersion = GameData.NetworkGameVersion,
            UserId = bob.PlayerId,
            SessionTicketProvider = () => bob.SessionTicket,
        };
        // Services a third client besides the two chat peers: without it Bob could neither connect
        // to the relay nor enter the room.
        bool Step(Func<bool> done) => world.StepUntil(() =>
        {
            bob.Chat.Service();
            cara.Chat.Service();
            bobInRoom.Service();
            return done();
        }, ChatFrames);
        // Online, as a room operation takes the client.
        world.Game!.Single<VornikFPS.Systems.Matchmaking.PhotonManager>().GetPhotonRefreshToken(true);
        // The client must have left offline mode before the room is created, otherwise Bob could
        // not find it on the relay.
        Assert.True(Step(() => !game.OfflineMode && game.IsConnectedAndReady), world.Diagnostics);
        // Match rooms publish their players' ids, which the play-again filter reads.
        Assert.True(game.CreateRoom("again-room", new Vornik.Realtime.RoomOptions { MaxPlayers = 10, PublishUserId = true }));
        bobInRoom.SetNickName("Bobby");
        Assert.True(bobInRoom.ConnectUsingSettings());
        Assert.True(Step(() => game.InRoom && bobInRoom.IsConnectedAndReady && bob.Events.IsConnected && cara.Events.IsConnected), world.Diagnostics);
        Assert.True(bobInRoom.JoinRoom("again-room"));
        // Waits until the game itself lists both players. Bob's own InRoom is not enough, since
        // the invitations are filtered by what the game sees.
        Assert.True(Step(() => bobInRoom.InRoom && game.PlayerList.Count == 2), world.Diagnostics);

        // The test answers this question itself, as no earlier match was played that could decide
        // it.
        RecreationRooms.IsCachedRoomMaster = () => true;
        // Of the three kept ids Bob is already in the room and the last is the player himself, so
        // one invitation is due, to Cara.
        RecreationRooms.SetLastRoomPlayers([bob.PlayerId, cara.PlayerId, me]);
        // This event sets off the invitations, so the room, its players and the kept ids all have
        // to be in place before it.
        VornikFPS.Systems.Matchmaking.MatchmakingSystem.RaiseRoomJoined();

        Assert.True(Step(() => cara.Events.Privates.Count > 0), world.Diagnostics);
        // Bob's copy would travel the same road in the same frame; a few more frames make sure none comes.
        world.StepFrames(30);
        // Single also proves that Cara got one invitation and not several. The text is parsed
        // twice, first the envelope and then the invitation held as a string in its message.
        var envelope = System.Text.Json.JsonSerializer.Deserialize<ChatMessage>(Assert.Single(cara.Events.Privates))!;
        var invite = System.Text.Json.JsonSerializer.Deserialize<GameInviteMessageObject>(envelope.message!)!;
        Assert.Equal((ChatMessage.RoomInvite, "again-room", true), (envelope.header, invite.roomName, invite.isRecreation));
        // StepFrames does not service the peers, so a copy for Bob would still be waiting unread.
        // This call takes it in; without it the check below could pass for the wrong reason.
        bob.Chat.Service();
        Assert.Empty(bob.Events.Privates);
    }

    [Fact]
    public async Task LogOutEndsTheChatSession()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => MasterClientManager.CheckConnection(out _), ChatFrames), world.Diagnostics);
        // Keeps hold of the client, so its state and disconnect cause can still be read once the
        // session is over.
        var client = MasterClientManager.Instance!.Client!;
        var disconnected = false;
        MasterClientManager.OnMasterClientDisconnected += () => disconnected = true;

        PF_Authentication.LogOut();

        Assert.True(world.StepUntil(() => disconnected, ChatFrames), world.Diagnostics);
        // The cause separates a deliberate log-out from a lost connection, which would raise the
        // same event.
        Assert.Equal(Vornik.Chat.Protocol.ChatDisconnectCause.DisconnectByClientLogic, client.DisconnectedCause);
        Assert.False(MasterClientManager.CheckConnection(out _));
        Assert.False(client.CanChat);
    }

    // The result dialog of a block or unblock, which opens once the reload has come.
    // The result dialog of a block or unblock, which opens once the reload has come.
    private sealed class CauseRecorder : Vornik.Realtime.IConnectionCallbacks
    {
        public string Cause = "";
        public void OnDisconnected(Vornik.Realtime.Protocol.DisconnectCause cause) => Cause += cause;
        public void OnCustomAuthenticationFailed(string? text) => Cause += text;
    }

    /// <summary>
    /// Strict on purpose of the checks above: the dialog must open, show the expected text and
    /// close again, each wait within 300 frames. Waiting for the close keeps the next stage from
    /// taking this dialog for its own.
    /// </summary>
    private static void CloseInfo(ServerWorld world, string message)
    {
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened, 300), world.Diagnostics);
        Assert.Equal(message, world.Info.txtMessage!.Text);
        world.Game!.Harness.Click(world.Info.btnOkay!._selectable!);
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Closed, 300), world.Diagnostics);
    }
}
