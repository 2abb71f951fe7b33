/*
 * Runs the custom-room side bar against a relay server in two scenarios: the game hosts and a
 * scripted peer joins, then a peer hosts and the game is the guest. Both sign in, wait for the
 * main menu, enter the room and call ResetCurrentWindow, after which the bar is looked up and its
 * cards are read. Clicks go through the harness and are followed by stepped frames, because
 * dialogs need time to open. Room changes travel through the relay, so they are awaited with
 * StepUntil rather than asserted straight after the call.
 */
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Matchmaking.Menus;

/// <summary>The side bar of a custom room on the real relay, with a scripted peer joining and leaving, and the search dialog of its start.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RoomSidebarTests
{
    [Fact]
    public async Task CardsFollowThePlayersTheHostKicksAndInvitesAndConfirmedLeavingResetsTheWindow()
    {
        await using var server = await SignedInOnlineAsync();
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened), server.Diagnostics);
        var game = server.Game!;
        // Taken outside a room as the baseline: the same property must turn true once the custom
        // room is entered.
        Assert.False(UI_Sidebar.IsAbleToShowSidebar);
        MatchmakingSystem.CreateCustomRoom(false);
        // Creating a room finishes some frames after the call, so both being in the room and its
        // custom flag are awaited before the bar is checked.
        Assert.True(server.StepUntil(() => Client.InRoom && MatchmakingSystem.IsCustom, 600), server.Diagnostics);
        Assert.True(UI_Sidebar.IsAbleToShowSidebar);
        game.Single<global::UI.WindowSystem.UI_RootController>().ResetCurrentWindow();
        server.StepFrames(2);
        var sideBar = game.Single<UI_Sidebar>();
        Assert.True(sideBar.Owner.ActiveInHierarchy);
        Assert.Equal((true, false), (sideBar._leaveLobby!.Owner.ActiveSelf, sideBar._waitingForMasterLoading!.ActiveSelf));
        Assert.NotNull(sideBar._mapImage!.Sprite);

        // A peer whose name carries tags and whose country code is not a code.
        using var peer = await MatchmakingPeer.ConnectAsync(server);
        Assert.True(peer.Client.JoinRoom(Client.CurrentRoom!.Name));
        peer.StepUntil(server, () => peer.Client.InRoom, "the peer joins");
        // The name and country are set after joining, so the card has to show values that may
        // arrive later than the player. The wait below ends as soon as the card has a player; the
        // ten extra frames give the other values time to land.
        peer.Client.SetNickName("<color=red>Mallory</color>");
        Assert.True(peer.Client.LocalPlayer!.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_COUNTRY_CODE_KEY] = "../x" }));
        peer.StepUntil(server, () => sideBar._playerCards[1].current is not null, "the second card shows the peer");
        server.StepFrames(10);
        var name = sideBar._playerCards[1].txtPlayerName!;
        // Rebuilds the text from its character elements alone. A tag read as markup would be
        // missing from the result, so equality with the raw name proves that the tags are shown as
        // plain letters.
        Assert.Equal("<color=red>Mallory</color>", string.Concat(name.Elements().Where(e => e.Kind == Engine.UI.TextElementKind.Character).Select(e => char.ConvertFromUtf32(e.Codepoint))));
        // "../x" must not reach a sprite lookup as a country: the card falls back to the flag that
        // "A" gives.
        Assert.Equal(SpritesHolderController.GetFlagSprite("A"), sideBar._playerCards[1]._playerFlag!.Sprite?.Name);
        Assert.Null(sideBar._playerCards[2].current);

        // The host's invite on an empty card opens the friend list for inviting; its kick on the peer's card sends the peer away.
        game.Harness.Click(sideBar._playerCards[2].inviteKickButton!._selectable!);
        server.StepFrames(30);
        Assert.True(Vornik.UI.Social.DialogFriendList.openedForInvite);
        DialogController.FindDialog<Vornik.UI.Social.DialogFriendList>()!.Close();
        server.StepFrames(30);
        game.Harness.Click(sideBar._playerCards[1].inviteKickButton!._selectable!);
        // Checks both ends of the kick: the peer's own client has left, and the host's card has
        // let go of the player.
        peer.StepUntil(server, () => !peer.Client.InRoom && sideBar._playerCards[1].current is null, "the kicked peer's card empties");

        // Leaving asks first; confirming leaves and the root lays its window out again without the bar.
        game.Harness.Click(sideBar._leaveLobby._selectable!);
        server.StepFrames(30);
        Assert.Equal(("LEAVE ROOM", "Do you want to leave the room?"), (server.Info.txtTitle!.Text, server.Info.txtMessage!.Text));
        game.Harness.Click(server.Info.btnOkay!._selectable!);
        Assert.True(server.StepUntil(() => !Client.InRoom && !sideBar.Owner.ActiveInHierarchy, 600), server.Diagnostics);
    }

    [Fact]
    public async Task AGuestCannotKickAndTheStartedCustomRoomShowsTheDialogFoundAtOnce()
    {
        await using var server = await SignedInOnlineAsync();
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened), server.Diagnostics);
        var game = server.Game!;
        using var host = await MatchmakingPeer.ConnectAsync(server);
        var name = Guid.NewGuid().ToString("D");
        // The state starts as Waiting so that the later write of Started is a real change for the
        // guest to react to.
        Assert.True(host.Client.CreateRoom(name, new RoomOptions
        {
            MaxPlayers = 10,
            CustomRoomProperties = new PropertyTable
            {
                [GameConfig.GAME_MODE_KEY] = (int)GameMode.TeamDeathMatch,
                [GameConfig.GAME_MAP_KEY] = "Harbor",
                [GameConfig.ROOM_TYPE] = true,
                [GameConfig.GAME_STATE_KEY] = (int)GameState.Waiting,
            },
        }, MatchmakingSystem.StandardLobby));
        host.StepUntil(server, () => host.Client.InRoom, "the host's room exists");
        MatchmakingSystem.JoinRoom(name, MatchmakingSystem.CurrentRegion!, false);
        host.StepUntil(server, () => Client.InRoom, "the game joins the host's custom room");
        game.Single<global::UI.WindowSystem.UI_RootController>().ResetCurrentWindow();
        server.StepFrames(10);
        var sideBar = game.Single<UI_Sidebar>();
        // Two filled cards, the host and the game itself, show that a guest's bar is built from
        // players already in the room.
        Assert.Equal(2, sideBar._playerCards.Count(c => c.current is not null));

        // Card 0 is occupied, so for a host this button would kick. For a guest it must do neither
        // job: the host stays, and the friend list is not opened for inviting.
        game.Harness.Click(sideBar._playerCards[0].inviteKickButton!._selectable!);
        server.StepFrames(30);
        Assert.True(host.Client.InRoom);
        Assert.False(Vornik.UI.Social.DialogFriendList.openedForInvite);

        // The host starts the match: the dialog opens in the room, found at once, with no count and no cancel.
        var dialog = game.Single<DialogMatchmakingVideo>();
        // The peer writes the state and the game only receives it, so the dialog opens from the
        // room property and not from a local call.
        Assert.True(host.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { [GameConfig.GAME_STATE_KEY] = (int)GameState.Started }));
        host.StepUntil(server, () => dialog.windowState == WindowState.Opened, "the dialog opens");
        Assert.Equal(("Match found", "Get ready for battle!", false),
            (dialog._animatedCountdown!.text!.Text, dialog._secondaryText!.Text, dialog._matchMakingCancelButton!.Owner.ActiveSelf));
        // Two seconds at 60 frames a second are enough for a running count to have replaced the
        // text.
        server.StepFrames(120);
        Assert.Equal("Match found", dialog._animatedCountdown.text.Text);
    }
}
