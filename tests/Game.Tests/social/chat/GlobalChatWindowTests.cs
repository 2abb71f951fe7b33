/*
 * Walks the chat through four states worth seeing: the world tab, the sticker panel, the muted
 * send button and the preview on the main menu. At each state the test checks the game's objects
 * and takes a picture, which it does not compare with anything. Ann signs in before the window
 * exists, and everything after that happens inside the synchronous callback of SocialWindow.Run.
 * The stages depend on their order, because the message counts add up and the mute needs the
 * messages sent before it.
 */
using PlayFab;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;
using Vornik.UI.Chat;

namespace Vornik.Tests.Social;

/// <summary>The global chat of the running game drawn in a real window against the real back end and chat server.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GlobalChatWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_CHAT_SHOTS";
    /// <summary>
    /// About 50 seconds at 60 frames a second, still longer than the 31-second mute that one of the
    /// waits has to sit out.
    /// </summary>
    private const int ChatFrames = 3_000;

    [DisplayFact]
    public async Task TheWorldTabTheStickerPanelTheMuteAndTheMenuPreviewAreDrawn()
    {
        DisplayFactAttribute.RequireDisplay();
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        using var ann = await SocialPeer.SignInAsync(world, "shot-chat-ann", "Ann0001");
        SocialWindow.Run(world, "Vornik global chat test", platform =>
        {
            // The game is started here and not through GlobalChatServerTests.StartGame, because it
            // has to be given the window's platform.
            world.StartGameAndSignIn(platform);
            var game = world.Game!;
            game.Harness.Ui.Translator = static (term, args) => Localizer.Translate(term, args);
            var button = game.Single<GChatButton>();
            // Ann's client is serviced on each check, otherwise her messages and subscriptions
            // would stand still while the game runs.
            bool Step(Func<bool> done) => world.StepUntil(() =>
            {
                ann.Chat.Service();
                return done();
            }, ChatFrames);
            Assert.True(Step(() => WindowMainMenu.IsOpened && ann.Events.IsConnected && GlobalWorldDisplay.ChatChannelName is not null
                && button._text!.Text == Localizer.Translate(GChatButton.s_connectedTerm)), world.Diagnostics);
            var channel = GlobalWorldDisplay.ChatChannelName!;
            ann.Chat.Subscribe(channel, 0);
            Assert.True(Step(() => ann.Events.Subscribed.Contains(channel)));
            var chat = game.Single<DialogGlobalChat>();
            var display = chat._displays[0];
            // Both records are sent while the chat window is still closed; the display collects
            // them anyway, so the window opens on a filled list.
            Assert.True(ann.Chat.PublishMessage(channel, GlobalChatServerTests.Record(ann, ChatMessageType.Text, ["Anyone up for a match?", false])));
            Assert.True(ann.Chat.PublishMessage(channel, GlobalChatServerTests.Record(ann, ChatMessageType.Sticker, [0, 1])));
            Assert.True(Step(() => display.MessagesQueue.Count == 2), world.Diagnostics);

            game.Harness.Click(button._button!);
            Assert.True(world.StepUntil(() => chat.windowState == WindowState.Opened, 120));
            chat._inputField!.Text = "Sure, give me a minute.";
            game.Harness.Click(chat._sendButton!);
            // The player's own text is shown only when its record has come back, so the picture
            // waits for the third view.
            Assert.True(Step(() => display.MessagesQueue.Count == 3));
            var worldShot = SocialWindow.Shot(world, platform);
            WindowRun.KeepPictures(PicturesVariable, ("chat-world.png", worldShot));

            game.Harness.Click(chat._stickerButton!);
            // A few frames let the panel open and lay itself out before it is checked and drawn.
            world.StepFrames(5);
            Assert.True(chat.StickerPanel!.IsShown);
            var panelShot = SocialWindow.Shot(world, platform);
            WindowRun.KeepPictures(PicturesVariable, ("chat-stickers.png", panelShot));
            // The first pack holds six stickers and the second seven; a change to the sticker data
            // has to be followed here.
            Assert.Equal([6, 7], chat.StickerPanel.Packs.Select(p => p.Stickers.Count));
            game.Harness.Click(chat.StickerPanel.Packs[0].Stickers[2]._button!);
            // Choosing a sticker closes the panel within the click, before any frame is stepped.
            Assert.False(chat.StickerPanel.IsShown);
            Assert.True(Step(() => display.MessagesQueue.Count == 4 && ann.Events.ChannelMessages.Any(m => ChatMessageData.Parse(m.Text)?.Type == ChatMessageType.Sticker)));

            // Four texts stay below the limit of five, so the mute also relies on the text or
            // sticker sent shortly before, within the same ten seconds.
            for (var i = 0; i < 4; i++)
            {
                chat._inputField.Text = "gg " + i;
                game.Harness.Click(chat._sendButton!);
            }

            Assert.True(chat.AntiFlood!.isMuted);
            // About 21.2 of the 31 seconds pass, which leaves 00:09 on the button for the picture.
            world.StepFrames(60 * 21 + 10);
            Assert.Equal("00:09", chat.SendCaption!.Text);
            var mutedShot = SocialWindow.Shot(world, platform);
            WindowRun.KeepPictures(PicturesVariable, ("chat-muted.png", mutedShot));
            Assert.True(Step(() => !chat.AntiFlood.isMuted));

            // The preview sits on the main menu's button, so the chat is closed before the last
            // message and picture.
            game.Harness.Click(chat._closeButtons[0]);
            Assert.True(world.StepUntil(() => chat.windowState == WindowState.Closed, 120));
            Assert.True(ann.Chat.PublishMessage(channel, GlobalChatServerTests.Record(ann, ChatMessageType.Text, ["See you in the lobby.", false])));
            Assert.True(Step(() => button._text!.Text.Contains("lobby", StringComparison.Ordinal)));
            var menuShot = SocialWindow.Shot(world, platform);
            WindowRun.KeepPictures(PicturesVariable, ("chat-menu-button.png", menuShot));

            Assert.Equal(0, game.World.UnhandledExceptionCount);
        });
    }
}
