/*
 * Walks the clan menu through its tabs in a real window and takes a picture once a tab has reached
 * its state. The whole walk runs inside the callback of SocialWindow.Run, after the server, the
 * chat and two peers are up. Bears gives the browse tab a clan to show; Bob applies, joins and
 * chats, so the requests, chat and members tabs have content. The pictures are not compared here,
 * only handed over at the end, while the asserts check the menu's state.
 */
using PlayFab;
using Vornik.Chat;
using Vornik.ClanSystem;
using Vornik.ClanSystem.UI;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Social;

/// <summary>The clan menu of the running game drawn in a real window at each of its states, against the real back end and chat.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ClanMenuWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_CLAN_SHOTS";
    /// <summary>
    /// The limit for the long waits on sign-in and chat; a wait that is met sooner ends sooner.
    /// </summary>
    private const int ChatFrames = 20_000;

    [DisplayFact]
    public async Task EveryTabOfTheClanMenuIsDrawnWithItsContent()
    {
        DisplayFactAttribute.RequireDisplay();
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        using var bears = await SocialPeer.SignInAsync(world, "shot-bears", "Bear0001");
        using var bob = await SocialPeer.SignInAsync(world, "shot-bob", "Bob0002");
        // Created before the game starts, so the first page of the browse tab already has one
        // clan.
        Assert.Null(await bears.RunAsync("CreateClan", new { Name = "Bears", Tag = "BRS", CountryFlag = "DE", Description = "Honey first", ClanVisibility = 2 }));
        SocialWindow.Run(world, "Vornik clan menu test", platform =>
        {
            world.StartGameAndSignIn(platform);
            // The menu opens before the settings, shop and chat are all there, and the walk needs
            // them from its first clicks on.
            Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && ClanSystemController.ClanSystemSettigns is not null && PF_IAP.IsInitialized
                && MasterClientManager.CheckConnection(out _), ChatFrames), world.Diagnostics);
            world.StepFrames(30);
            var game = world.Game!;
            // Without this the pictures and dialogs would not be sure to show the Localizer's
            // texts.
            game.Harness.Ui.Translator = static (term, args) => Vornik.Platform.Localization.Localizer.Translate(term, args);
            // Bob's chat client receives only while it is serviced, so waits on what he gets go
            // through this helper.
            bool Step(Func<bool> done) => world.StepUntil(() =>
            {
                bob.Chat.Service();
                return done();
            }, ChatFrames);

            game.Harness.Click(game.Single<WindowMainMenu>().btnClan!._selectable!);
            var clans = game.Single<WindowClanMenu>();
            Assert.True(world.StepUntil(() => clans.windowState == WindowState.Opened && clans._clanSearchList!.ActiveCards.Count == 1), world.Diagnostics);
            var browseShot = SocialWindow.Shot(world, platform);
            Assert.Equal("1", clans._clanSearchList!.ActiveCards[0]._positionText!.Text);

            Tab(world, clans, ClanTabViewController.Create);
            var create = clans._createEditClanPanelController!;
            // Two letters are one short of the minimum, which brings up the refusal to be
            // pictured.
            create._clanNameInput!.Text = "Wo";
            create._clanTagInput!.Text = "WLF";
            game.Harness.Click(create._submitButton!);
            Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
            var refusedShot = SocialWindow.Shot(world, platform);
            game.Harness.Click(world.Info.btnOkay!._selectable!);
            world.StepFrames(30);
            create._clanNameInput.Text = "Wolves";
            create._clanDescriptionInput!.Text = "We hunt at night.";
            // One step left from the starting policy, Open, wraps to Private. Bob's application
            // then waits in the requests tab; an open clan would admit him at once and leave that
            // tab empty.
            game.Harness.Click(create._clanVisibility!._leftButton!._unityButton!);
            world.StepFrames(5);
            var createShot = SocialWindow.Shot(world, platform);
            game.Harness.Click(create._submitButton!);
            // The owner's card and the end of loading are both awaited, or the picture could catch
            // a half-filled tab.
            Assert.True(world.StepUntil(() => clans.CurrentTab == ClanTabViewController.Members && clans._clanMemberList!.ActiveCards.Count == 1
                && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
            var ownerShot = SocialWindow.Shot(world, platform);

            var clanId = ClanSystemController.PlayerClan!.ClanEntityKey!.Id!;
            // The callback is synchronous, so the peer's call is waited for here instead of
            // awaited. Null means that it succeeded.
            Assert.Null(SocialWindow.Wait(bob.RunAsync("SendClanApplication", new { clanEntity = new { Id = clanId, Type = "group" } })));
            Tab(world, clans, ClanTabViewController.Requests);
            var applicants = clans._clanReceivedApplicationList!;
            Assert.True(world.StepUntil(() => applicants.clanApplicationObjects.Count == 1 && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
            var requestsShot = SocialWindow.Shot(world, platform);
            game.Harness.Click(applicants.clanApplicationObjects[0]._acceptButton!);
            // The cached message shows that the clan channel already works for the game before Bob
            // writes to it.
            Assert.True(Step(() => ClanSystemController.PlayerClan?.Members?.Count == 2 && ClanChatController.CachedMessages.Count > 0), world.Diagnostics);
            bob.Chat.Subscribe(clanId, 0);
            // Bob's subscription must be confirmed before he publishes.
            Assert.True(Step(() => bob.Events.Subscribed.Contains(clanId)), world.Diagnostics);
            Assert.True(bob.Chat.PublishMessage(clanId, System.Text.Json.JsonSerializer.Serialize(new ClanMessageObject
            {
                clanMessageType = ClanMessageType.ChatMessage, subjectName = "Bob", subjectCountry = "FR", subjectPlayFabId = bob.PlayerId, message = "Glad to be here!",
            })));
            Tab(world, clans, ClanTabViewController.Chat);
            clans._clanChatPanel!.inputField!.Text = "Welcome, Bob.";
            game.Harness.Click(clans._clanChatPanel._sendButton!);
            // Bob's line and the player's own line may arrive in either order, so the picture
            // waits for both.
            Assert.True(Step(() => clans._clanChatPanel.Transcript.Contains("Glad", StringComparison.Ordinal)
                && clans._clanChatPanel.Transcript.Contains("Welcome", StringComparison.Ordinal)), world.Diagnostics);
            var chatShot = SocialWindow.Shot(world, platform);
            Tab(world, clans, ClanTabViewController.Members);
            Assert.True(world.StepUntil(() => clans._clanMemberList!.ActiveCards.Count == 2), world.Diagnostics);
            var membersShot = SocialWindow.Shot(world, platform);
            // Within a minute the browse tab keeps the page it loaded; the page of a minute later holds both clans.
            Tab(world, clans, ClanTabViewController.Browse);
            Assert.Single(clans._clanSearchList!.ActiveCards);
            // Wolves was founded after the first page was loaded, so it is missing from it. Asking
            // the controller for the list directly loads it anew, without stepping through the
            // rest of the minute.
            ClanSystemController.GetClanLeaderboard(0);
            Assert.True(world.StepUntil(() => clans._clanSearchList!.ActiveCards.Count == 2 && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
            var rankedShot = SocialWindow.Shot(world, platform);

            // Reached only when the walk has succeeded up to here; the variable names the folder
            // and the pairs give the file names.
            WindowRun.KeepPictures(PicturesVariable, ("clan-browse.png", browseShot), ("clan-create-refused.png", refusedShot), ("clan-create.png", createShot),
                ("clan-members-owner.png", ownerShot), ("clan-requests.png", requestsShot), ("clan-chat.png", chatShot), ("clan-members.png", membersShot),
                ("clan-browse-ranked.png", rankedShot));
            Assert.Equal(0, game.World.UnhandledExceptionCount);
        });
    }

    /// <summary>
    /// Opens a tab by its view name and steps ten frames. It does not wait for loading, so callers
    /// add their own wait where the content comes from the server.
    /// </summary>
    private static void Tab(ServerWorld world, WindowClanMenu clans, string name)
    {
        world.Game!.Harness.Click(clans._tabViewController!._tabs.Single(t => t._viewName == name)._tabOpenButton!);
        world.StepFrames(10);
    }
}
