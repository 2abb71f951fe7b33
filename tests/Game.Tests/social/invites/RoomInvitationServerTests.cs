/*
 * Runs two end-to-end tests of room invitations: one receives them from scripted players, the
 * other sends one from the game. Both start from SignedInAsync, which brings up the servers and
 * leaves the game signed in at the main menu. The peers speak to the game over chat, so a test
 * sends an envelope and then steps the world with its local Step function until the list, the
 * pop-up or the lobby shows the effect. The tests read static game state such as PF_PlayerData and
 * MatchmakingSystem, which is why the class belongs to the static-state collection.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Chat;
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Matchmaking;
using Vornik.UI;
using Vornik.UI.Social;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;
using WindowLobby = UI.WindowSystem.WindowLobby;

namespace Vornik.Tests.Social.Invites;

/// <summary>Room invitations on the real back end, relay and chat server; the other players are scripted peers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RoomInvitationServerTests
{
    /// <summary>
    /// An upper limit for a wait, counted in frames: at 60 frames per second, 20,000 frames are
    /// about 333 seconds of game time. A wait ends as soon as its condition holds.
    /// </summary>
    private const int ChatFrames = 20_000;
    private const int FramesPerSecond = 60;

    [Fact]
    public async Task InvitationsQueueInThePopUpExpireAndAnAcceptedOneReachesTheLobby()
    {
        await using var world = await SignedInAsync();
        var game = world.Game!;
        var me = PF_PlayerData.PlayFabID;
        using var ann = await SocialPeer.SignInAsync(world, "invite-ann", "<b>Ann</b>0001");
        using var bob = await SocialPeer.SignInAsync(world, "invite-bob", "Bob0002");
        using var carl = await SocialPeer.SignInAsync(world, "invite-carl", "Carl0003");
        SocialPeer[] peers = [ann, bob, carl];
        // The peers' chat clients are serviced by hand before the condition is checked, so their
        // traffic moves forward together with the game's frames.
        bool Step(Func<bool> done, int frames = ChatFrames) => world.StepUntil(() =>
        {
            foreach (var peer in peers) peer.Chat.Service();
            return done();
        }, frames);
        Assert.True(Step(() => peers.All(p => p.Events.IsConnected)));
        var list = game.Single<DialogInviteList>();
        var popUp = game.Single<DialogPopUpNotification>();
        var region = MatchmakingSystem.CurrentRegion ?? MatchmakingSystem.DefaultRegion;

        // Three senders while the menu is open: three rows, the pop-up shows the first; a second invitation of Ann updates her row.
        for (var i = 0; i < peers.Length; i++)
        {
            // Waiting for the row before the next peer sends fixes the arrival order as Ann, Bob,
            // Carl. The checks on row order and on the pop-up's first request depend on it.
            Invite(peers[i], me, "room-of-" + peers[i].PlayerId[..6], region);
            Assert.True(Step(() => list.RequestItems.Count == i + 1), world.Diagnostics);
        }

        Invite(ann, me, "second-room", region);
        // The row count stays at three when Ann invites again, so the wait looks at the stored
        // room id instead.
        Assert.True(Step(() => list.GameInvites[ann.PlayerId].RoomId == "second-room"), world.Diagnostics);
        Assert.Equal(3, list.RequestItems.Count);
        Assert.True(list.windowState is WindowState.Opening or WindowState.Opened);
        Assert.True(popUp.windowState is WindowState.Opening or WindowState.Opened);
        var rows = list.RequestItems.Cast<UI_GameRequest>().ToList();
        Assert.Equal([ann.PlayerId, bob.PlayerId, carl.PlayerId], rows.Select(r => r.Request!.RequesterPlayFabId));
        Assert.Same(rows[0], popUp.CurrentRequest);
        // The sender's name is shown as typed, never read as markup.
        Assert.Equal(RichTextParser.Escape(ann.DisplayName), popUp._requestDisplay!.displayName!.Text);
        // The queue leaves out the request on display: of three invitations one is shown and two
        // wait, while the badge counts the three.
        Assert.Equal(2, popUp.RequestQueue.Count);
        Assert.Equal(3, game.Single<InvitationsBadge>()._badge!.notificationCount);

        // The pop-up's own time-out moves on to the next; the rows' ten seconds then decline them all.
        // (The chat's round trips above took game time: each row has its own time left.)
        var shownLeft = popUp._requestDisplay.SecondsLeft;
        // The pop-up must run out before the first row does. Otherwise the row's own expiry could
        // be what moves the pop-up on, and the next check would prove nothing about its time-out.
        Assert.True(shownLeft < rows[0].SecondsLeft, $"{shownLeft} {rows[0].SecondsLeft}");
        // The cast drops a part frame and the two extra frames make up for it: 3.99 seconds give
        // 239.4, cut to 239, plus 2 is 241 frames.
        world.StepFrames((int)(shownLeft * FramesPerSecond) + 2);
        Assert.Same(rows[1], popUp.CurrentRequest);
        // The next request starts with the full time-out. One decimal of precision leaves room for
        // the frame or two already spent on it.
        Assert.Equal(popUp.timeout, popUp._requestDisplay.SecondsLeft, 1);
        // The limit here is 240 frames, four seconds of game time, so the rows must expire by
        // their own remaining time and not start a fresh ten seconds.
        Assert.True(Step(() => list.RequestItems.Count == 0, 4 * FramesPerSecond), world.Diagnostics);
        Assert.True(Step(() => popUp.windowState == WindowState.Closed, 60));
        Assert.Empty(list.GameInvites);
        Assert.True(list._emptyText!.Owner.ActiveSelf);
        // Declining sends nothing back: Ann holds only the echoes of her own two.
        Assert.All(ann.Events.Privates, m => Assert.Equal(ann.DisplayName, JsonSerializer.Deserialize<ChatMessage>(m)!.senderNickname));

        // An invitation into a real room, accepted in the pop-up: the game joins and its lobby opens.
        using var host = await MatchmakingPeer.ConnectAsync(world);
        // A new GUID keeps the room name unique, so the later comparisons by name cannot match a
        // room from the earlier steps.
        var room = Guid.NewGuid().ToString("D");
        Assert.True(host.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 10, PublishUserId = true, CustomRoomProperties = LobbyProperties() }, MatchmakingSystem.StandardLobby));
        host.StepUntil(world, () => host.Client.InRoom, "the host's room");
        Invite(bob, me, room, region);
        // The type pattern also copes with an empty pop-up: a null request does not match and the
        // wait goes on. The window must have finished opening as well, because the accept button
        // is clicked next.
        Assert.True(Step(() => popUp.CurrentRequest is UI_GameRequest { Request.RoomId: var id } && id == room && popUp.windowState == WindowState.Opened), world.Diagnostics);
        game.Harness.Click(popUp._requestDisplay._acceptButton!._selectable!);
        var lobby = game.Single<WindowLobby>();
        // The wait goes through the host's own StepUntil, since the host has to stay in the room
        // while the game joins it.
        host.StepUntil(world, () => Client.CurrentRoom?.Name == room && lobby.windowState == WindowState.Opened, "the invited room's lobby");
        Assert.Equal(2, host.Client.CurrentRoom!.PlayerCount);

        // In that room, an invitation into it is ignored.
        Invite(carl, me, room, region);
        world.StepFrames(60);
        Assert.Empty(list.RequestItems);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task InvitingFromTheMenuMakesARoomOpensItsLobbyAndSendsTheInvitation()
    {
        await using var world = await SignedInAsync();
        var game = world.Game!;
        var me = PF_PlayerData.PlayFabID;
        using var dan = await SocialPeer.SignInAsync(world, "invite-dan", "Dan0004");
        bool Step(Func<bool> done) => world.StepUntil(() =>
        {
            dan.Chat.Service();
            return done();
        }, ChatFrames);
        Assert.True(Step(() => dan.Events.IsConnected));

        // A friend request row, withdrawn by its sender, leaves the list.
        var list = game.Single<DialogInviteList>();
        // The back end records the request first, and the chat envelope then tells the game about
        // it. A null result means that the call reported no error.
        Assert.Null(await dan.RunAsync("SendFriendRequest", new { targetPlayerId = me }));
        dan.SendEnvelope(me, ChatMessage.FriendRequest, dan.PlayerId);
        Assert.True(Step(() => list.RequestItems.OfType<UI_FriendRequest>().Any(r => r.Friend?.PlayFabID == dan.PlayerId)), world.Diagnostics);
        Assert.Null(await dan.RunAsync("RemoveOrDenyFriend", new { targetPlayerId = me }));
        dan.SendEnvelope(me, ChatMessage.FriendshipUpdate, null);
        Assert.True(Step(() => list.RequestItems.Count == 0), world.Diagnostics);

        var friends = game.Single<DialogFriendList>();
        var profile = new Profile(new PlayerProfileModel { PlayerId = dan.PlayerId, DisplayName = dan.DisplayName });
        // The handler is called directly with a profile built by hand, so Dan does not have to be
        // in the friend list, from which his request has just been withdrawn.
        friends.FriendProfile_OnInviteFriend(profile, null);
        var lobby = game.Single<WindowLobby>();
        // The game picks the room name itself, so the test reads it from the current room. The
        // lobby check stands first because CurrentRoom may still be null before the lobby opens.
        Assert.True(Step(() => lobby.windowState == WindowState.Opened
            && dan.Events.Privates.Any(m => m.Contains(Client.CurrentRoom!.Name, StringComparison.Ordinal))), world.Diagnostics);
        Assert.True(MatchmakingSystem.IsCustom);
        var envelope = JsonSerializer.Deserialize<ChatMessage>(dan.Events.Privates.Last(m => m.Contains(Client.CurrentRoom!.Name, StringComparison.Ordinal)))!;
        Assert.Equal(ChatMessage.RoomInvite, envelope.header);
        Assert.True(DialogFriendList.openedForInvite);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// The invitation is serialised to a string that becomes the envelope's payload, so it is JSON
    /// held inside JSON. Nothing here waits for delivery; the caller steps the world until the
    /// effect shows.
    /// </summary>
    private static void Invite(SocialPeer from, string to, string room, string region) =>
        from.SendEnvelope(to, ChatMessage.RoomInvite, JsonSerializer.Serialize(new GameInviteMessageObject(room, region, false)));

    /// <summary>
    /// The enum values are cast to int, so the room properties hold plain numbers.
    /// </summary>
    private static PropertyTable LobbyProperties() => new()
    {
        [GameConfig.GAME_MODE_KEY] = (int)GameMode.TeamDeathMatch,
        [GameConfig.GAME_MAP_KEY] = "Harbor",
        [GameConfig.ROOM_TYPE] = true,
        [GameConfig.GAME_STATE_KEY] = (int)GameState.Waiting,
        [GameConfig.GAME_GOAL_KEY] = 50,
        [GameConfig.GAME_ROUNDTIME_KEY] = 600,
    };

    /// <summary>
    /// The remote config and the chat server are set up before the game starts and signs in, so
    /// both are there when it first needs them. The method returns once the main menu is open and
    /// the master connection is up. The caller owns the returned world and disposes it.
    /// </summary>
    private static async Task<ServerWorld> SignedInAsync()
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
