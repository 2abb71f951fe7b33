/*
 * Tests how a lobby is offered to others in the chat's quick-team tab, from both ends. In the
 * first test scripted peers publish records and the game turns them into cards, down to joining a
 * room from one. In the second the game's own lobby shares its room and a peer reads what was
 * sent. SignedInAsync brings the game up on the relay and the quick channel, which both tests need
 * before the first record. Chat peers and matchmaking peers are separate clients, and the waits
 * have to service whichever of them they depend on.
 */
using Vornik.Chat;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Matchmaking;
using Vornik.UI;
using Vornik.UI.Chat;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;
using WindowLobby = UI.WindowSystem.WindowLobby;

namespace Vornik.Tests.Social.Invites;

/// <summary>The lobby's share and the quick-team tab on the real relay and chat server, with scripted peers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class QuickTeamServerTests
{
    private const int ChatFrames = 20_000;
    /// <summary>
    /// Turns seconds into frames for the tests of time limits.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Fact]
    public async Task APeersShareIsOneCardThatFollowsHisRecordsGreysOutAndJoinsTheRoom()
    {
        await using var world = await SignedInAsync();
        var game = world.Game!;
        // The name carries markup and the four closing digits; the card must drop the digits and
        // show the markup escaped.
        using var ann = await SocialPeer.SignInAsync(world, "quick-ann", "<i>Ann</i>0001");
        using var bob = await SocialPeer.SignInAsync(world, "quick-bob", "Bob0002");
        // Services both peers on every check; without it neither would get connected, subscribed
        // or able to deliver its records.
        bool Step(Func<bool> done, int frames = ChatFrames) => world.StepUntil(() =>
        {
            ann.Chat.Service();
            bob.Chat.Service();
            return done();
        }, frames);
        Assert.True(Step(() => ann.Events.IsConnected && bob.Events.IsConnected));
        foreach (var peer in new[] { ann, bob }) peer.Chat.Subscribe(GlobalQuickDisplay.ChatChannelName, 0);
        Assert.True(Step(() => ann.Events.Subscribed.Count > 0 && bob.Events.Subscribed.Count > 0));
        using var host = await MatchmakingPeer.ConnectAsync(world);
        // The room name is a GUID in its hyphenated form; the record with "two words" further down
        // is the counterpart that gives no card.
        var room = Guid.NewGuid().ToString("D");
        // The room really exists on the relay, because the last part of the test joins it from a
        // card.
        Assert.True(host.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 10, PublishUserId = true, CustomRoomProperties = LobbyProperties() }, MatchmakingSystem.StandardLobby));
        host.StepUntil(world, () => host.Client.InRoom, "the host's room");
        // The record names the region the game is in, or the default if none is set, so that the
        // card points to where the room is.
        var region = MatchmakingSystem.CurrentRegion ?? MatchmakingSystem.DefaultRegion;
        var display = game.Single<GlobalQuickDisplay>();
        var chat = game.Single<DialogGlobalChat>();
        chat.Open();
        Assert.True(world.StepUntil(() => chat.windowState == WindowState.Opened, 120));
        // The tab buttons and the displays run in parallel, so the index of the display is also
        // that of its button.
        game.Harness.Click(chat._tabButtons[chat._displays.IndexOf(display)]);
        // The values are read by position: type, room, region, mode, map, players and a limit
        // fixed at 10. The map name carries markup to test the escaping.
        void Publish(SocialPeer peer, QuickType type, string name, int players) => Assert.True(peer.Chat.PublishMessage(GlobalQuickDisplay.ChatChannelName,
            GlobalChatServerTests.Record(peer, ChatMessageType.QuickTeam, [(int)type, name, region, (int)GameMode.TeamDeathMatch, "<b>Harbor</b>", players, 10])));

        // Two creates of one sender are one card, refreshed in place; a record naming no valid room gives none.
        Publish(ann, QuickType.Create, room, 1);
        // The first card must be there before the second record is sent, or a refresh could not be
        // told from a first display.
        Assert.True(Step(() => display.CardOf(ann.PlayerId) is not null), world.Diagnostics);
        Publish(bob, QuickType.Create, "two words", 1);
        Publish(ann, QuickType.Create, room, 2);
        Assert.True(Step(() => display.CardOf(ann.PlayerId)!._players!.Text == "2/10"), world.Diagnostics);
        // Gives a card for Bob's record time to appear, if there were to be one, before the count
        // is taken.
        world.StepFrames(30);
        var card = Assert.Single(display.MessagesQueue.OfType<GlobalChatQuickMessage>());
        Assert.Equal((RichTextParser.Escape("<b>Harbor</b>"), RichTextParser.Escape(Localizer.Translate(nameof(GameMode.TeamDeathMatch)))), (card._mapName!.Text, card._mapMode!.Text));
        Assert.Equal(RichTextParser.Escape("<i>Ann</i>"), card._name!.Text);

        // A minute without an update greys the join out; an update brings it back; a Delete removes the card, a Delete without one does nothing.
        world.StepFrames((int)(GlobalChatQuickMessage.FreshSeconds * FramesPerSecond) + 10);
        // The join was last refreshed by the record with two players; ten frames beyond the fresh
        // time it has to be disabled, with the card still in place.
        Assert.False(card._joinButton!.Interactable);
        Publish(ann, QuickType.Update, room, 3);
        Assert.True(Step(() => card._joinButton.Interactable && card._players!.Text == "3/10"), world.Diagnostics);
        // Bob never got a card, so his deletion has nothing to remove, while Ann's empties the
        // queue. Neither needs a room name.
        Publish(bob, QuickType.Delete, string.Empty, 0);
        Publish(ann, QuickType.Delete, string.Empty, 0);
        Assert.True(Step(() => display.MessagesQueue.Count == 0), world.Diagnostics);

        // Joining from a card on the open quick tab reaches the room's lobby.
        Publish(ann, QuickType.Create, room, 1);
        Assert.True(Step(() => display.CardOf(ann.PlayerId) is not null), world.Diagnostics);
        world.StepFrames(40);
        game.Harness.Click(display.CardOf(ann.PlayerId)!._joinButton!);
        var lobby = game.Single<WindowLobby>();
        // The join runs over the relay, so the host's client is stepped along with the game until
        // the room and its lobby are both there.
        host.StepUntil(world, () => Client.CurrentRoom?.Name == room && lobby.windowState == WindowState.Opened, "the shared room's lobby");
        // Joining also closes the chat dialog the card was clicked in.
        Assert.Equal(WindowState.Closed, chat.windowState);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Follows one lobby of the game as its master, with Ann as the reader on the channel. The
    /// count of her messages is what shows whether a step sent a record, so the steps cannot be
    /// reordered freely.
    /// </summary>
    [Fact]
    public async Task TheMastersShareCountsDownASentRecordIsRefreshedAndAFullRoomTakesItsCardAway()
    {
        await using var world = await SignedInAsync();
        var game = world.Game!;
        using var ann = await SocialPeer.SignInAsync(world, "share-ann", "Ann0001");
        bool Step(Func<bool> done, int frames = ChatFrames) => world.StepUntil(() =>
        {
            ann.Chat.Service();
            return done();
        }, frames);
        Assert.True(Step(() => ann.Events.IsConnected));
        ann.Chat.Subscribe(GlobalQuickDisplay.ChatChannelName, 0);
        Assert.True(Step(() => ann.Events.Subscribed.Count > 0));
        var lobby = game.Single<WindowLobby>();
        game.Harness.Click(game.Single<WindowMainMenu>().btnCustomMatch!._selectable!);
        Assert.True(world.StepUntil(() => lobby.windowState == WindowState.Opened, 600), world.Diagnostics);
        var share = game.Single<LobbyShare>();
        var room = Client.CurrentRoom!;
        // Reads the newest record as Ann received it, so the asserts check what went over the chat
        // server and not the lobby's own state. It throws if nothing has arrived yet, so a wait
        // has to come first.
        QuickCustomData Last()
        {
            var record = ChatMessageData.Parse(ann.Events.ChannelMessages.Last().Text)!;
            Assert.True(record.TryRead<QuickCustomData>(out var data));
            return data;
        }

        // A private room is refused.
        room.SetCustomProperties(new PropertyTable { [GameConfig.GAME_PRIVACY_KEY] = true });
        // The property is waited for before the click, as the share decides by the room's privacy
        // at that moment.
        Assert.True(world.StepUntil(() => room.GetIsRoomPrivate(), 600));
        game.Harness.Click(share._shareButton!._selectable!);
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened, 240));
        Assert.Equal(Localizer.Translate(LobbyShare.PrivateTerm), world.Info.txtMessage!.Text);
        CloseInfo(world);
        // Made public again so that the next click is allowed; Ann has received nothing so far.
        room.SetCustomProperties(new PropertyTable { [GameConfig.GAME_PRIVACY_KEY] = false });
        Assert.True(world.StepUntil(() => !room.GetIsRoomPrivate(), 600));

        game.Harness.Click(share._shareButton._selectable!);
        Assert.True(Step(() => ann.Events.ChannelMessages.Count == 1), world.Diagnostics);
        // The first record is a Create with one player, the master himself.
        Assert.Equal((QuickType.Create, room.Name, 1), (Last().Type, Last().RoomName, Last().CurrentPlayers));
        Assert.Equal(Localizer.Translate(LobbyShare.CreatedTerm), world.Info.txtMessage!.Text);
        // The countdown starts at a full minute and the button is locked while it runs.
        Assert.Equal(("01:00", false), (share._shareButtonText!.Text, share._shareButton.Interactable));
        CloseInfo(world);

        // A room change is re-sent; a room that fills up takes the card away.
        room.SetMaxPlayerCount(2);
        Assert.True(Step(() => ann.Events.ChannelMessages.Count == 2), world.Diagnostics);
        // The new limit goes out as an Update without another click, even though the button is
        // still locked.
        Assert.Equal((QuickType.Update, 2), (Last().Type, Last().MaxPlayers));
        using var member = await MatchmakingPeer.ConnectAsync(world);
        Assert.True(member.Client.JoinRoom(room.Name));
        // With a limit of 2, the member's arrival fills the room. At least one more record must
        // follow, and the assert after the wait requires the last to be the Delete.
        member.StepUntil(world, () =>
        {
            ann.Chat.Service();
            return room.PlayerCount == 2 && ann.Events.ChannelMessages.Count >= 3;
        }, "the member fills the room");
        Assert.Equal(QuickType.Delete, Last().Type);

        // The button is usable again 61 seconds after the share.
        world.StepFrames((LobbyShare.TIME_FOR_NEXT_SHARE + 2) * FramesPerSecond);
        Assert.True(share._shareButton.Interactable);
        Assert.Equal(Localizer.Translate(LobbyShare.SHARE_BUTTON_TERM), share._shareButtonText.Text);

        // Shared again with a free place, then the lobby closes: no deletion goes out, nor on leaving afterwards.
        member.Client.LeaveRoom();
        // One of the two places is free again, so the room can be shared once more.
        member.StepUntil(world, () => room.PlayerCount == 1, "the member leaves");
        game.Harness.Click(share._shareButton._selectable!);
        // The last record was a Delete, so seeing a Create proves that this second share has gone
        // out.
        Assert.True(Step(() => Last().Type == QuickType.Create), world.Diagnostics);
        CloseInfo(world);
        // The count is taken after the share has arrived, so anything sent by closing or leaving
        // would raise it.
        var sent = ann.Events.ChannelMessages.Count;
        WindowController.OpenWindow<WindowMainMenu>();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened, 600), world.Diagnostics);
        // The second share had just started a new countdown; closing the lobby ends it and frees
        // the button at once.
        Assert.True(share._shareButton.Interactable);
        MatchmakingSystem.LeaveRoom();
        Assert.True(world.StepUntil(() => Client.CurrentRoom is null, 600), world.Diagnostics);
        // The condition is never met, so this runs for the full 60 frames and keeps Ann's client
        // serviced. A late deletion would arrive in that time and change the count.
        Step(() => false, 60);
        Assert.Equal(sent, ann.Events.ChannelMessages.Count);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// The properties of a waiting team deathmatch, given to the scripted host's room so that it
    /// can open as a lobby in the game.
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
    /// Confirms the dialog if one opens within 240 frames and otherwise returns quietly, so callers
    /// need not know whether a message came.
    /// </summary>
    private static void CloseInfo(ServerWorld world)
    {
        if (!world.StepUntil(() => world.Info.windowState == WindowState.Opened, 240)) return;
        world.Game!.Harness.Click(world.Info.btnOkay!._selectable!);
        world.StepUntil(() => world.Info.windowState == WindowState.Closed, 120);
    }

    /// <summary>
    /// Returns a world with the game signed in, and the caller has to dispose it. The remote config
    /// and the chat server are set up before the game starts, because sign-in and the connection
    /// use them.
    /// </summary>
    private static async Task<ServerWorld> SignedInAsync()
    {
        var server = await ServerWorld.StartAsync();
        server.SetRemoteConfig(OnlineConfig);
        server.StartChat();
        server.StartGameAndSignIn();
        WaitConnected(server);
        // The game must already be on the quick channel, or records the peers publish could be
        // missed. The comparison with true also covers the time before the chat instance exists.
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened && MasterClientManager.CheckConnection(out _)
            && PhotonChatAssembler.Instance?.SubscribedChannels.Contains(GlobalQuickDisplay.ChatChannelName) == true, ChatFrames), server.Diagnostics);
        server.StepFrames(30);
        return server;
    }
}
