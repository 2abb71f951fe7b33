/*
 * Plays one long session on the world tab and one on channel history, with the game's player and
 * three scripted peers on a shared server. Peers publish what Record builds, the server delivers
 * it, and the tests read the resulting views from the display's MessagesQueue. StartGame brings
 * the game to a connected main menu and also serves the clan chat tests; Record is shared with the
 * window test too. The queue counts in the first test are cumulative, so adding or removing a
 * message early on shifts the later expectations.
 */
using PlayFab;
using Vornik.Chat;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Chat;
using Vornik.UI.ContextMenu;

namespace Vornik.Tests.Social;

/// <summary>
/// The global chat of the running game against the real back end and chat server, driven through
/// its buttons; the other players are scripted peers publishing records as the game writes them.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class GlobalChatServerTests
{
    /// <summary>
    /// Waits give up after this many frames, about 333 seconds at 60 a second, which leaves room
    /// for the 31-second mute.
    /// </summary>
    private const int ChatFrames = 20_000;

    [Fact]
    public async Task TheWorldTabCarriesTextsAndStickersBothWaysDropsBlockedPlayersAndMutesAFlood()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        using var ann = await SocialPeer.SignInAsync(world, "chat-ann", "Ann0001");
        using var bob = await SocialPeer.SignInAsync(world, "chat-bob", "Bob0002");
        using var carl = await SocialPeer.SignInAsync(world, "chat-carl", "Carl0003");
        var (chat, button) = StartGame(world);
        var game = world.Game!;
        // The peers' clients move only when serviced, so each check of the condition services all
        // three first. Without this their messages would not go out and their event lists would
        // stay as they are.
        bool Step(Func<bool> done) => world.StepUntil(() =>
        {
            ann.Chat.Service();
            bob.Chat.Service();
            carl.Chat.Service();
            return done();
        }, ChatFrames);
        Assert.True(Step(() => ann.Events.IsConnected && bob.Events.IsConnected && carl.Events.IsConnected));
        var channel = GlobalWorldDisplay.ChatChannelName!;
        var display = (GlobalWorldDisplay)chat._displays[0];
        ann.Chat.Subscribe(channel, 0);
        // Bob also joins the quick channel, so that he can publish a text there which must not
        // show up on the world tab.
        bob.Chat.Subscribe([channel, GlobalQuickDisplay.ChatChannelName], 0);
        // Carl is left out on purpose of this wait: he joins the channel only for the server flood
        // stage.
        Assert.True(Step(() => ann.Events.Subscribed.Contains(channel) && bob.Events.Subscribed.Contains(channel)));
        game.Harness.Click(button._button!);
        Assert.True(world.StepUntil(() => chat.windowState == WindowState.Opened, 120));

        // A peer's text arrives once, escaped; the button previews it.
        Assert.True(ann.Chat.PublishMessage(channel, Record(ann, ChatMessageType.Text, ["hi <b>all</b>", false])));
        Assert.True(Step(() => display.MessagesQueue.Count == 1));
        var text = Assert.IsType<GlobalChatTextMessage>(display.MessagesQueue.Single());
        Assert.Equal((RichTextParser.Escape("Ann"), RichTextParser.Escape("hi <b>all</b>")), (text._name!.Text, text._message!.Text));
        // The preview is built from escaped parts, so a peer's tags cannot style the menu button.
        Assert.Equal(string.Format(GChatButton.s_messageFormat, Escaped("Ann"), Escaped("hi <b>all</b>")), button._text!.Text);

        // A sticker shows the picture of the same pack and id; it and texts elsewhere leave the preview as it is.
        Assert.True(ann.Chat.PublishMessage(channel, Record(ann, ChatMessageType.Sticker, [1, 6])));
        // Sent right behind the sticker on another channel. The world queue must stop at two, and
        // the ten frames below give a stray third view time to appear.
        Assert.True(bob.Chat.PublishMessage(GlobalQuickDisplay.ChatChannelName, Record(bob, ChatMessageType.Text, ["quick", false])));
        Assert.True(Step(() => display.MessagesQueue.Count == 2));
        var sticker = Assert.IsType<GlobalChatStickerMessage>(display.MessagesQueue.Last());
        Assert.Equal("sticker_sign_cup", sticker.Sticker!.Sprite);
        Assert.Same(game.Harness.Ui.Sprites.Find("sticker_sign_cup"), sticker._sticker!.Sprite);
        world.StepFrames(10);
        Assert.Equal(2, display.MessagesQueue.Count);
        Assert.Contains("hi ", button._text.Text);

        // The player writes: censored and stripped of tags; his own record comes back once.
        chat._inputField!.Text = "hello <i>Ann</i>";
        game.Harness.Click(chat._sendButton!);
        // Waits for both ends: Ann holds a record with the player's id, and the player's own
        // display has grown from two to three. The tags are gone, so "hello <i>Ann</i>" arrives as
        // "hello Ann".
        Assert.True(Step(() => ann.Events.ChannelMessages.Any(m => ChatMessageData.Parse(m.Text)?.PlayFabID == PF_PlayerData.PlayFabID) && display.MessagesQueue.Count == 3));
        var sent = ChatMessageData.Parse(ann.Events.ChannelMessages.Last().Text)!;
        Assert.True(sent.TryRead<TextCustomData>(out var sentText));
        Assert.Equal((PF_PlayerData.NickName, "hello Ann", false), (sent.Name, sentText.Message, sentText.HasTerm));
        Assert.Empty(chat._inputField.Text);

        // The author's name opens his menu; block takes effect at once and the caption turns to unblock.
        game.Harness.Click(text._playerButton!);
        var menu = game.Single<GlobalChatContextMenu>();
        Assert.True(world.StepUntil(() => menu.windowState == WindowState.Opened, 120));
        Assert.Equal((Escaped("Ann"), Localizer.Translate("block")), (menu._name!.Text, menu._blockName!.Text));
        Assert.True(menu._friendButton!.ActiveSelf);
        // Entry 2 of the menu is the block action; its effect needs a server round trip, so the
        // wait covers both the blocked id and the end of loading.
        game.Harness.Click(menu._elementsList[2].ActionButton!);
        Assert.True(Step(() => PF_Friends.IsBlockedId(ann.PlayerId) && LoadingProcessController.CurrentProcesses.Count == 0));
        CloseInfo(world);
        Assert.True(ann.Chat.PublishMessage(channel, Record(ann, ChatMessageType.Text, ["after the block", false])));
        // The player's own text acts as a marker. It is sent after Ann's, so once it brings the
        // queue to four, Ann's blocked text has had its chance to arrive; 30 more frames catch a
        // late one.
        chat._inputField.Text = "still here";
        game.Harness.Click(chat._sendButton!);
        Assert.True(Step(() => display.MessagesQueue.Count == 4));
        world.StepFrames(30);
        Assert.DoesNotContain(display.MessagesQueue, v => v is GlobalChatTextMessage t && t._message!.Text == Escaped("after the block"));
        // The message Ann sent before the block is still in the list, and its name button still
        // opens her menu.
        game.Harness.Click(text._playerButton!);
        Assert.True(world.StepUntil(() => menu.windowState == WindowState.Opened, 120));
        Assert.Equal(Localizer.Translate("unblock"), menu._blockName.Text);
        // While Ann is blocked, entry 1 only answers that she has to be unblocked first.
        game.Harness.Click(menu._elementsList[1].ActionButton!);
        Assert.Equal(Localizer.Translate(GlobalChatMenuEvents.UnblockFirstTerm), InfoMessage(world));
        CloseInfo(world);

        // Five records within ten seconds mute for 31 s: the send button counts down; enter sends nothing and counts nothing.
        world.StepFrames(60 * 11);
        // The 11 seconds just stepped outlast the ten-second window, so the earlier texts no
        // longer count and the five below start from zero.
        Assert.Equal(0, chat.AntiFlood!.CurrentMessages);
        for (var i = 0; i < 5; i++)
        {
            chat._inputField.Text = "flood " + i;
            game.Harness.Click(chat._sendButton!);
            world.StepFrames(2);
        }

        Assert.True(chat.AntiFlood.isMuted);
        Assert.False(chat._sendButton!.Interactable);
        // Two frames into the 31 seconds about 30.97 are left, and the caption drops the fraction:
        // 00:30.
        Assert.Equal("00:30", chat.SendCaption!.Text);
        chat._inputField.Text = "while muted";
        // Enter still works on a muted chat as far as clearing the field, but the record must
        // neither go out nor raise the count. The check on Ann's messages after the mute confirms
        // that nothing was held back and sent later.
        chat.SendInput();
        Assert.Empty(chat._inputField.Text);
        Assert.Equal(0, chat.AntiFlood.CurrentMessages);
        // 1,270 frames are about 21.2 seconds, leaving some 9.8 of the 31, shown as 00:09. The
        // extra ten frames keep the check away from the moment when the second changes.
        world.StepFrames(60 * 21 + 10);
        Assert.Equal("00:09", chat.SendCaption.Text);
        Assert.True(Step(() => !chat.AntiFlood.isMuted));
        Assert.Equal(Localizer.Translate("send"), chat.SendCaption.Text);
        Assert.DoesNotContain(ann.Events.ChannelMessages, m => m.Text.Contains("while muted", StringComparison.Ordinal));

        // A peer flooding the same channel is cut off by the server on the same settings.
        carl.Chat.Subscribe(channel, 0);
        Assert.True(Step(() => carl.Events.Subscribed.Contains(channel)));
        // The publish results are ignored because the cut is made by the server: of seven records
        // the first five pass, including the one that reaches the limit.
        for (var i = 0; i < 7; i++) carl.Chat.PublishMessage(channel, Record(carl, ChatMessageType.Text, ["carl " + i, false]));
        Assert.True(Step(() => display.MessagesQueue.Count(v => v.MessageData!.PlayFabID == carl.PlayerId) == 5));
        // One more second shows that records six and seven were dropped and not merely late.
        world.StepFrames(60);
        Assert.Equal(5, display.MessagesQueue.Count(v => v.MessageData!.PlayFabID == carl.PlayerId));

        // Scrolled up past a view's height the scroll button shows; its click brings the list down, a tab change hides it.
        for (var i = 0; i < 20; i++) display.HandleMessage(new ChatMessageData { Type = ChatMessageType.Text, Name = "n", PlayFabID = "x", CustomData = ["line " + i, false] }, channel);
        // The twenty lines went straight into the display, past the server, so no flood limit
        // applied; they make the list long enough to scroll.
        var scroller = chat.ScrollButton!;
        var scroll = display._scroll!;
        world.StepFrames(2);
        Assert.False(scroller.IsShown);
        // 1 is the top of the list, far above the threshold.
        scroll.VerticalNormalizedPosition = 1f;
        world.StepFrames(2);
        Assert.True(scroller.IsShown);
        game.Harness.Click(scroller._button!);
        // 35 frames cover the half-second scroll with a small margin.
        world.StepFrames(35);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.False(scroller.IsShown);
        scroll.VerticalNormalizedPosition = 1f;
        world.StepFrames(2);
        Assert.True(scroller.IsShown);
        // The list is scrolled up again first, because only a visible button can show that the tab
        // change hides it, and does so without a frame in between.
        game.Harness.Click(chat._tabButtons[1]);
        Assert.False(scroller.IsShown);
        // Only the open tab's button is highlighted.
        Assert.Equal([false, true, false, false], chat._tabButtons.Select(b => b.TargetGraphic!.Color == chat._tabView!.OptionsTabs[0]._activeTabButtonColor));
        game.Harness.Click(chat._tabButtons[0]);
        Assert.Equal([true, false, false, false], chat._tabButtons.Select(b => b.TargetGraphic!.Color == chat._tabView!.OptionsTabs[0]._activeTabButtonColor));

        // The own name opens the profile window and closes the chat.
        var own = display.MessagesQueue.First(v => v.MessageData!.PlayFabID == PF_PlayerData.PlayFabID);
        // The handler is called directly below, so this checks separately that a player could
        // reach the name button.
        Assert.True(own.PlayerButton!.Owner.ActiveInHierarchy);
        ((GlobalChatMessage)own).OnPlayerNameClicked();
        var profile = game.Single<WindowProfile>();
        Assert.True(world.StepUntil(() => profile.windowState == WindowState.Opened && chat.windowState == WindowState.Closed, 240), world.Diagnostics);
        // The display is bounded: 60 records leave 49 views.
        for (var i = 0; i < 60; i++) display.HandleMessage(new ChatMessageData { Type = ChatMessageType.Text, Name = "n", PlayFabID = "x", CustomData = ["m" + i, false] }, channel);
        // The chat window is closed by now, yet the display goes on taking records and keeping its
        // limit. The newest, m59, must be last.
        Assert.Equal(49, display.MessagesQueue.Count);
        Assert.Equal(Escaped("m59"), ((GlobalChatTextMessage)display.MessagesQueue.Last())._message!.Text);

        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task TheChosenWorldChannelSurvivesARestartAndASwitchEmptiesTheTabBeforeItsHistory()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        using var ann = await SocialPeer.SignInAsync(world, "chat-history-1", "Ann0001");
        using var bob = await SocialPeer.SignInAsync(world, "chat-history-2", "Bob0002");
        using var carl = await SocialPeer.SignInAsync(world, "chat-history-3", "Carl0003");
        SocialPeer[] peers = [ann, bob, carl];
        var (chat, _) = StartGame(world);
        bool Step(Func<bool> done) => world.StepUntil(() =>
        {
            foreach (var peer in peers) peer.Chat.Service();
            return done();
        }, ChatFrames);
        var channels = GameData.GlobalChatSettings!.GetChannels();
        Assert.Equal(channels[0].name, GlobalWorldDisplay.ChatChannelName);
        var second = channels[1].name;
        Assert.True(Step(() => peers.All(p => p.Events.IsConnected)));
        // All three peers subscribe before the first record is published, since the loop below
        // waits until each of them has seen every record.
        foreach (var peer in peers) peer.Chat.Subscribe(second, 0);
        Assert.True(Step(() => peers.All(p => p.Events.Subscribed.Contains(second))));
        // Twelve records in the channel's history, four from each (inside the flood limit), one at a time so their order is known.
        for (var i = 0; i < 12; i++)
        {
            // Integer division gives records 0 to 3 to Ann, 4 to 7 to Bob and 8 to 11 to Carl; a
            // fifth from one sender would trigger the mute.
            var peer = peers[i / 4];
            Assert.True(peer.Chat.PublishMessage(second, Record(peer, ChatMessageType.Text, ["old " + i, false])));
            Assert.True(Step(() => peers.All(p => p.Events.ChannelMessages.Count(m => m.Channel == second) == i + 1)));
        }

        var display = (GlobalWorldDisplay)chat._displays[0];
        // Puts a record of the old channel on the tab, so that the emptiness after the switch
        // proves something.
        display.HandleMessage(new ChatMessageData { Type = ChatMessageType.Text, Name = "n", PlayFabID = "x", CustomData = ["before", false] }, channels[0].name);
        Assert.Single(display.MessagesQueue);

        chat.Open();
        // Setting the dropdown switches the channel within the call. No frame is stepped before
        // the next two checks, so the queue has to be cleared at once and not when the history
        // arrives.
        chat._chatTypeDropdown!.Value = 1;
        Assert.Equal(second, GlobalWorldDisplay.ChatChannelName);
        Assert.Empty(display.MessagesQueue);
        Assert.True(Step(() => display.MessagesQueue.Count == 10), world.Diagnostics);
        // Of the twelve records the last ten come back, oldest first: "old 2" to "old 11".
        Assert.Equal(Enumerable.Range(2, 10).Select(i => Escaped("old " + i)), display.MessagesQueue.Select(v => ((GlobalChatTextMessage)v)._message!.Text));

        // Starts the game again on the same world. ChatChannelName is static, so the new window's
        // dropdown is checked as well.
        var (again, _) = StartGame(world);
        Assert.Equal(1, again._chatTypeDropdown!.Value);
        Assert.Equal(second, GlobalWorldDisplay.ChatChannelName);
    }

    /// <summary>
    /// Signs in and returns once the game can chat: main menu open, master server connected, the
    /// menu button showing its connected caption and a world channel chosen. Callers may therefore
    /// read ChatChannelName without a null check. It can be called again on the same world to act
    /// as a restart.
    /// </summary>
    internal static (DialogGlobalChat Chat, GChatButton Button) StartGame(ServerWorld world)
    {
        world.StartGameAndSignIn();
        var game = world.Game!;
        // The tests compare captions with Localizer.Translate, so the harness must translate terms
        // in the same way.
        game.Harness.Ui.Translator = static (term, args) => Localizer.Translate(term, args);
        var button = game.Single<GChatButton>();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && MasterClientManager.CheckConnection(out _)
            && button._text!.Text == Localizer.Translate(GChatButton.s_connectedTerm) && GlobalWorldDisplay.ChatChannelName is not null, ChatFrames), world.Diagnostics);
        world.StepFrames(30);
        return (game.Single<DialogGlobalChat>(), button);
    }

    /// <summary>
    /// Builds the JSON a game client would publish for this peer. The layout of data depends on the
    /// type: a text is its message and a flag for a translatable term, a sticker its pack and id.
    /// The last four characters of the display name are cut, so "Ann0001" is sent as "Ann".
    /// </summary>
    internal static string Record(SocialPeer peer, ChatMessageType type, object?[] data) => new ChatMessageData
    {
        Type = type, Name = peer.DisplayName[..^4], PlayFabID = peer.PlayerId, AvatarID = "defaultAvatar:avatar_frame_1", CustomData = data,
    }.ToJson();

    private static string Escaped(string text) => RichTextParser.Escape(text);

    /// <summary>
    /// Returns the text of the info window once it is open; a message left open from before would
    /// satisfy the wait.
    /// </summary>
    private static string InfoMessage(ServerWorld world)
    {
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        return world.Info.txtMessage!.Text;
    }

    /// <summary>
    /// Gives the window 240 frames to appear and returns quietly if it does not, since not every
    /// action reports back.
    /// </summary>
    private static void CloseInfo(ServerWorld world)
    {
        if (!world.StepUntil(() => world.Info.windowState == WindowState.Opened, 240)) return;
        world.Game!.Harness.Click(world.Info.btnOkay!._selectable!);
        world.StepUntil(() => world.Info.windowState == WindowState.Closed, 120);
    }
}
