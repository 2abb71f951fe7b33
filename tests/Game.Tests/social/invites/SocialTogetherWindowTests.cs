/*
 * Draws the social windows in a real window and takes three pictures: the request list under its
 * pop-up, a quick-team card and the weekly leaderboard. One scripted peer, Ann, supplies the
 * requests and the card through the back end and chat, while the scores are written straight into
 * the server's database. The stages share one game and run in order, the first two closing their
 * dialogs before the next begins. Before a picture the test waits for the windows to open or steps
 * some frames, so that the drawing has settled.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;
using Vornik.Chat;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;
using Vornik.UI.Chat;
using Vornik.UI.Social;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Social.Invites;

/// <summary>The request list, the pop-up, a quick-team card and the leaderboard drawn in a real window against the real servers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SocialTogetherWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_SOCIAL_SHOTS";
    private const int ChatFrames = 3_000;

    [DisplayFact]
    public async Task TheRequestListThePopUpAQuickCardAndTheLeaderboardAreDrawn()
    {
        DisplayFactAttribute.RequireDisplay();
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        using var ann = await SocialPeer.SignInAsync(world, "shot-together-ann", "Ann0001");
        // The body is a synchronous callback, so tasks inside it are finished with
        // SocialWindow.Wait instead of await.
        SocialWindow.Run(world, "Vornik together test", platform =>
        {
            world.StartGameAndSignIn(platform);
            var game = world.Game!;
            // Terms go through the real localizer, so the pictures show translated text.
            game.Harness.Ui.Translator = static (term, args) => Localizer.Translate(term, args);
            bool Step(Func<bool> done) => world.StepUntil(() =>
            {
                ann.Chat.Service();
                return done();
            }, ChatFrames);
            // The quick-team card is published on a chat channel later, so the game must be
            // subscribed to it first. Comparing with true makes a missing assembler count as not
            // ready.
            Assert.True(Step(() => WindowMainMenu.IsOpened && ann.Events.IsConnected && MasterClientManager.CheckConnection(out _)
                && PhotonChatAssembler.Instance?.SubscribedChannels.Contains(GlobalQuickDisplay.ChatChannelName) == true), world.Diagnostics);
            var me = PF_PlayerData.PlayFabID;
            var list = game.Single<DialogInviteList>();
            var popUp = game.Single<DialogPopUpNotification>();

            // A friend request and a room invitation: two rows, the pop-up over them.
            Assert.Null(SocialWindow.Wait(ann.RunAsync("SendFriendRequest", new { targetPlayerId = me })));
            ann.SendEnvelope(me, ChatMessage.FriendRequest, ann.PlayerId);
            // The friend request's row must be there before the invitation is sent, which fixes
            // the order of the two.
            Assert.True(Step(() => list.RequestItems.Count == 1), world.Diagnostics);
            ann.SendEnvelope(me, ChatMessage.RoomInvite, JsonSerializer.Serialize(new GameInviteMessageObject("ann-room", MatchmakingSystem.DefaultRegion, false)));
            // Both windows must be fully open, not just opening, or the picture could catch them
            // part way through.
            Assert.True(Step(() => list.RequestItems.Count == 2 && popUp.windowState == WindowState.Opened && list.windowState == WindowState.Opened), world.Diagnostics);
            WindowRun.KeepPictures(PicturesVariable, ("requests-and-pop-up.png", SocialWindow.Shot(world, platform)));
            // The pop-up and the list are both closed before the next stage, so that they do not
            // lie over the chat dialog or take its clicks.
            game.Harness.Click(popUp._requestDisplay!._declineButton!._selectable!);
            list.Close();
            Assert.True(world.StepUntil(() => popUp.windowState == WindowState.Closed && list.windowState == WindowState.Closed, 120));

            // A quick-team card on the open quick tab.
            Assert.True(ann.Chat.PublishMessage(GlobalQuickDisplay.ChatChannelName, GlobalChatServerTests.Record(ann, ChatMessageType.QuickTeam,
                [(int)QuickType.Create, Guid.NewGuid().ToString("D"), MatchmakingSystem.DefaultRegion, (int)GameMode.TeamDeathMatch, "Harbor", 3, 10])));
            var display = game.Single<GlobalQuickDisplay>();
            // The card exists before the chat dialog is opened, so the display takes in records
            // while it is out of view.
            Assert.True(Step(() => display.CardOf(ann.PlayerId) is not null), world.Diagnostics);
            var chat = game.Single<DialogGlobalChat>();
            chat.Open();
            Assert.True(world.StepUntil(() => chat.windowState == WindowState.Opened, 120));
            // Tab buttons and displays are parallel lists: the index of a display is also the
            // index of its button.
            game.Harness.Click(chat._tabButtons[chat._displays.IndexOf(display)]);
            world.StepFrames(40);
            WindowRun.KeepPictures(PicturesVariable, ("quick-card.png", SocialWindow.Shot(world, platform)));
            chat.Close();
            Assert.True(world.StepUntil(() => chat.windowState == WindowState.Closed, 120));

            // The weekly score board with its prizes.
            new BackendDatabase(world.Server.DatabasePath, TimeProvider.System).Write(s =>
            {
                StatisticsStore.AddPlayerFamily(s, ann.PlayerId, "Score", 1200);
                StatisticsStore.AddPlayerFamily(s, me, "Score", 800);
            });
            game.Harness.Click(game.Single<WindowMainMenu>().btnScoreboard!._selectable!);
            var board = game.Single<WindowLeaderboard>();
            Assert.True(world.StepUntil(() => board.windowState == WindowState.Opened && LoadingProcessController.CurrentProcesses.Count == 0, ChatFrames), world.Diagnostics);
            // The enum's number serves as the index of the period's button.
            game.Harness.Click(board._periodButtons[(int)LeaderboardPeriod.Weekly]._selectable!);
            // An empty process list already ended the previous wait, so it cannot show by itself
            // that the weekly list has come. The cached key does.
            Assert.True(world.StepUntil(() => PF_Leaderboards.cachedLeaderboards.ContainsKey(Statistic.Score_Weekly) && LoadingProcessController.CurrentProcesses.Count == 0, ChatFrames), world.Diagnostics);
            world.StepFrames(30);
            // Unused cards stay in the list as inactive objects, so the active ones are counted:
            // one for Ann with 1200 and one for the player with 800.
            Assert.Equal(2, board.playerCards.Count(c => c.Owner.ActiveSelf));
            WindowRun.KeepPictures(PicturesVariable, ("leaderboard-weekly.png", SocialWindow.Shot(world, platform)));
            Assert.Equal(0, game.World.UnhandledExceptionCount);
        });
    }
}
