/*
 * Plays the clan menu from founding to disbanding, and from browsing to joining, being kicked and
 * accepting an invitation. A test starts a server world, signs peers in, and opens the menu
 * through OpenClanMenuAsync. It then clicks buttons and steps frames until the state it waits for
 * is reached. Peers' chat clients move only when they are serviced, so the local Step helpers do
 * that within the wait. The steps build on one another: a clan, balance or dialog left by one is
 * what the next starts from.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Chat;
using Vornik.ClanSystem;
using Vornik.ClanSystem.UI;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Social;

/// <summary>
/// The clan menu of the running game against the real back end and chat server, every step taken
/// through its buttons; the other players are scripted peers with their own back-end and chat clients.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ClanMenuServerTests
{
    /// <summary>
    /// The most frames a wait may take, not a delay: a wait ends once its condition holds.
    /// </summary>
    private const int ChatFrames = 20_000;

    /// <summary>
    /// The owner's side in one run; the balance, the clan id and the open dialogs carry over from
    /// section to section, so moving one changes what the later ones find.
    /// </summary>
    [Fact]
    public async Task TheOwnerFoundsAClanAcceptsAnApplicantChatsWithHimKicksHimAndDisbands()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        var clans = await OpenClanMenuAsync(world);
        var game = world.Game!;
        Assert.Equal(ClanTabViewController.Browse, clans.CurrentTab);
        using var bob = await SocialPeer.SignInAsync(world, "clan-bob", "Bob0001");
        // Services Bob's chat client whenever the condition is checked. A wait on anything in
        // bob.Events has to go through this, because a plain world.StepUntil would leave his lists
        // unchanged.
        bool Step(Func<bool> done) => world.StepUntil(() =>
        {
            bob.Chat.Service();
            return done();
        }, ChatFrames);
        Assert.True(Step(() => bob.Events.IsConnected), world.Diagnostics);

        // A refused name is named before anything is sent; the flag dialog opens and cancels.
        OpenTab(world, clans, ClanTabViewController.Create);
        var create = clans._createEditClanPanelController!;
        Assert.False(create.IsEditMode);
        // Four characters typed, two left after trimming, which is below the minimum of three.
        create._clanNameInput!.Text = " Wo ";
        create._clanTagInput!.Text = "WLF";
        Click(world, create._submitButton!);
        Assert.Equal(Localizer.Translate("clan_name_too_short"), InfoMessage(world));
        CloseInfo(world);
        Click(world, create._flagSelectionButton!);
        var flags = game.Single<Vornik.UI.Social.DialogChangeCountryFlag>();
        Assert.True(world.StepUntil(() => flags.windowState == WindowState.Opened, 120));
        game.Harness.Click(flags._cancelButton!._selectable!);
        Assert.True(world.StepUntil(() => flags.windowState == WindowState.Closed, 120));

        // The price comes from the clan settings; one coin short, the panel offers the shop instead.
        var cash = PF_Inventory.GetCurrencyBalance(Currency.CC);
        Assert.Equal(Localizer.Translate(CreateEditClanPanelController.CREATE_CLAN_TR_KEY, 500, "CC"), create._submitText!.Text);
        create._clanNameInput.Text = "Wolves";
        // The price is 500, so 499 is the highest balance that must be refused.
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.CC] = 499 });
        Click(world, create._submitButton!);
        Assert.Equal(Localizer.Translate(CreateEditClanPanelController.NotEnoughCurrencyTerm), InfoMessage(world));
        // Confirming the refusal is what leads to the shop, so the dialog is answered here by hand
        // and not through CloseInfo.
        game.Harness.Click(world.Info.btnOkay!._selectable!);
        var shop = game.Single<WindowIAP>();
        Assert.True(world.StepUntil(() => shop.windowState == WindowState.Opened, 240), world.Diagnostics);
        game.Harness.Click(shop._backButton!._selectable!);
        // The balance read earlier is put back, since the founding below is checked against it as
        // cash minus 500.
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.CC] = cash });
        // Leaving the shop ends in the main menu, not in the clan menu, which therefore has to be
        // opened again before the create tab can be used.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened, 240), world.Diagnostics);
        world.StepFrames(30);
        game.Harness.Click(game.Single<WindowMainMenu>().btnClan!._selectable!);
        Assert.True(world.StepUntil(() => clans.windowState == WindowState.Opened), world.Diagnostics);
        OpenTab(world, clans, ClanTabViewController.Create);

        // Founded for its price: the members tab shows the owner's own card in the owner's colour.
        Assert.Empty(create._clanNameInput.Text);
        // The reopened panel has lost the earlier name, so the inputs are filled again.
        create._clanNameInput.Text = "Wolves";
        create._clanTagInput.Text = "WLF";
        create._clanDescriptionInput!.Text = "We hunt";
        // The policy starts at open and steps through its three values both ways, wrapping at the ends.
        var visibility = create._clanVisibility!;
        Assert.Equal(((int)ClanVisibility.Open, "Open"), (create.SelectedVisibility, visibility._selectedText!.Text));
        // Right goes from Open to Closed. The two left clicks after it go back to Open and then
        // wrap round to Private.
        Click(world, visibility._rightButton!._unityButton!);
        Assert.Equal(((int)ClanVisibility.Closed, "Closed"), (create.SelectedVisibility, visibility._selectedText.Text));
        Click(world, visibility._leftButton!._unityButton!);
        Click(world, visibility._leftButton._unityButton!);
        // The selector words this policy "On request", while the info panel further down words the
        // same policy "Private".
        Assert.Equal(((int)ClanVisibility.Private, "On request"), (create.SelectedVisibility, visibility._selectedText.Text));
        Click(world, create._submitButton!);
        // The tab change alone is not enough: the cards are read next, so the wait also needs the
        // loading to be over and the owner's card to be there.
        Assert.True(world.StepUntil(() => clans.CurrentTab == ClanTabViewController.Members && LoadingProcessController.CurrentProcesses.Count == 0
            && clans._clanMemberList!.ActiveCards.Count == 1), world.Diagnostics);
        // Exactly one price is gone, so neither the refused name nor the refused purchase has cost
        // anything.
        Assert.Equal(cash - 500, PF_Inventory.GetCurrencyBalance(Currency.CC));
        var info = clans._clanInfoPanelController!;
        Assert.Equal((Escaped("Wolves"), Escaped("[WLF]"), "Private"), (info._clanNameText!.Text, info._clanTagText!.Text, info._clanVisibilty!.Text));
        Assert.True(info._editButton!.Owner.ActiveSelf);
        var ownerCard = clans._clanMemberList!.ActiveCards.Single();
        Assert.Equal(ownerCard.ownerColor, ownerCard.cardImage!.Color);
        // The tag stands directly before the nickname here, without the space that the browse card
        // puts between tag and clan name.
        Assert.Equal("[WLF]" + PF_PlayerData.NickName, ClanSystemController.GetTaggedDisplayName());
        // The same id serves twice: as the group id in back-end calls and as the name of the
        // clan's chat channel.
        var clanId = ClanSystemController.PlayerClan!.ClanEntityKey!.Id!;

        // The edit button opens the panel in edit mode: name and tag are fixed.
        Click(world, info._editButton);
        Assert.Equal(ClanTabViewController.Create, clans.CurrentTab);
        Assert.True(create.IsEditMode);
        // The tag was typed as WLF and comes back in brackets, so the input holds the display form
        // in edit mode.
        Assert.Equal(("Wolves", "[WLF]", false), (create._clanNameInput.Text, create._clanTagInput.Text, create._clanNameInput.Interactable));

        // An application to a private clan waits in the owner's requests; accepting it admits Bob,
        // announces him on the channel and tells him privately.
        Assert.True(Step(() => MasterClientManager.CheckConnection(out _) && ClanChatController.IsClanChatConnected), world.Diagnostics);
        // Bob applies through his own back-end client. RunAsync gives null when the call succeeded
        // and an error otherwise, which is why such calls are wrapped in Assert.Null.
        Assert.Null(await bob.RunAsync("SendClanApplication", new { clanEntity = new { Id = clanId, Type = "group" } }));
        OpenTab(world, clans, ClanTabViewController.Requests);
        var applicants = clans._clanReceivedApplicationList!;
        // Both parts are needed: the entry must have arrived and its loading must be finished
        // before the accept button is clicked.
        Assert.True(Step(() => applicants.clanApplicationObjects.Count == 1 && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        // Bob signed in as "Bob0001"; the four digits at the end are not part of the name shown.
        Assert.Equal(Escaped("Bob"), applicants.clanApplicationObjects[0]._nameText!.Text);
        Click(world, applicants.clanApplicationObjects[0]._acceptButton!);
        // Acceptance shows in three places that need not change in the same frame: the clan's
        // member list, the emptied request list and Bob's private messages.
        Assert.True(Step(() => ClanSystemController.PlayerClan?.Members?.Count == 2 && applicants.clanApplicationObjects.Count == 0
            && bob.Events.Privates.Any(p => p.Contains(ChatMessage.ClanAccepted, StringComparison.Ordinal))),
            world.Diagnostics);
        Assert.Equal(2, clans._clanMemberList.ActiveCards.Count);

        // The friends dialog's clan panel lists the clan mate (not the player himself).
        var friends = DialogController.FindDialog<Vornik.UI.Social.DialogFriendList>()!;
        friends.Open();
        Assert.True(friends._clanTab!.Owner.ActiveSelf);
        game.Harness.Click(friends._clanTab._selectable!);
        // The comparison covers the whole list, so a row for the player himself would fail it as
        // surely as a missing Bob.
        Assert.Equal([bob.PlayerId], friends._clanList!.ActiveRows.Select(r => r.CurrentProfile!.PlayFabID));
        friends.Close();
        world.StepFrames(10);

        // Both chat on the clan channel; what Bob writes is shown escaped.
        bob.Chat.Subscribe(clanId, 0);
        // Bob has to be on the channel before the game sends, because his record holds just what
        // his own client receives.
        Assert.True(Step(() => bob.Events.Subscribed.Contains(clanId)), world.Diagnostics);
        OpenTab(world, clans, ClanTabViewController.Chat);
        var chat = clans._clanChatPanel!;
        chat.inputField!.Text = "hello clan";
        Click(world, chat._sendButton!);
        // Other kinds of clan message travel on this channel too, and Read gives null for text
        // that is not JSON, so the search skips whatever does not match.
        Assert.True(Step(() => bob.Events.ChannelMessages.Any(m => m.Channel == clanId && Read(m.Text)?.message == "hello clan")), world.Diagnostics);
        // Bob writes the same serialized object that the game's chat reads. The tags in the
        // message are there to show that players' markup does not reach the transcript as markup.
        Assert.True(bob.Chat.PublishMessage(clanId, JsonSerializer.Serialize(new ClanMessageObject
        {
            clanMessageType = ClanMessageType.ChatMessage, subjectName = "Bob", subjectCountry = "DE", subjectPlayFabId = bob.PlayerId, message = "hi <b>boss</b>",
        })));
        // The wait looks for the plain start of the message, since what follows is changed by
        // escaping; the next assert checks the full escaped text.
        Assert.True(Step(() => chat.Transcript.Contains("hi ", StringComparison.Ordinal)), world.Diagnostics);
        Assert.Contains(RichTextParser.Escape("hi <b>boss</b>"), chat.Transcript);
        Assert.Contains("hello clan", chat.Transcript);
        // The announcement came before the tab was first opened; it is shown once all the same.
        Assert.Single(chat.Transcript.Split('\n'), line => line.Contains("joined the clan", StringComparison.Ordinal));

        // Kicked from his card's profile: out of the group, told privately, and taken off the channel by the chat server.
        OpenTab(world, clans, ClanTabViewController.Members);
        // Cards are picked by player id, so the order in which the list shows the two members does
        // not matter.
        var bobCard = clans._clanMemberList.ActiveCards.Single(c => c.Profile!.PlayFabID == bob.PlayerId);
        Assert.Equal(bobCard.memberColor, bobCard.cardImage!.Color);
        Click(world, bobCard.cardButton!);
        var profile = game.Single<DialogPlayerProfile>();
        Assert.True(world.StepUntil(() => profile.windowState == WindowState.Opened, 120));
        // For a clan mate the owner gets the kick button, and the invite button is hidden because
        // Bob is already in.
        Assert.True(profile._kickFromClanButton!.Owner.ActiveSelf);
        Assert.False(profile._inviteToClanButton!.Owner.ActiveSelf);
        game.Harness.Click(profile._kickFromClanButton._selectable!);
        // A kick spreads through the back end, the private message, the chat server and the clan
        // channel. The wait covers them all, and IsComplete as well, so that the reload started by
        // the channel message is over before the tab is checked.
        Assert.True(Step(() => ClanSystemController.PlayerClan?.Members?.Count == 1 && clans._clanMemberList.ActiveCards.Count == 1
            && bob.Events.Privates.Any(p => p.Contains(ChatMessage.ClanKicked, StringComparison.Ordinal)) && bob.Events.Unsubscribed.Contains(clanId)
            && ClanChatController.CachedMessages.Any(m => m.clanMessageType == ClanMessageType.Kicked) && ClanSystemController.PlayerClan.IsComplete), world.Diagnostics);
        // The echo of the announcement reloaded the clan and left the player on his tab.
        Assert.Equal(ClanTabViewController.Members, clans.CurrentTab);

        // Browsing lists the clan first, in the player's own colour; its card shows it again.
        OpenTab(world, clans, ClanTabViewController.Browse);
        var browse = clans._clanSearchList!;
        // Waiting for the loading as well as the count keeps the card from being read while the
        // page is still being filled.
        Assert.True(world.StepUntil(() => browse.ActiveCards.Count == 1 && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        var card = browse.ActiveCards[0];
        // First place, tag and name with a space between, and one member out of twenty places now
        // that Bob is gone.
        Assert.Equal(("1", Escaped("[WLF] Wolves"), "1/20"), (card._positionText!.Text, card._nameText!.Text, card._memberCountText!.Text));
        Assert.Equal(card._playersClan, card._background!.Color);
        // On the player's own clan the join button is hidden; a closed clan keeps it visible but
        // disabled, as the other test shows.
        Assert.False(card._joinButton!.Owner.ActiveSelf);
        Click(world, card._cardButton!);
        Assert.Equal(ClanTabViewController.Members, clans.CurrentTab);

        // The owner leaves by disbanding, asked twice; the menu goes back to browsing.
        Click(world, info._leaveButton!);
        // The first question is the ordinary one about leaving; the one about disbanding follows
        // only after it is confirmed.
        Assert.Equal(Localizer.Translate(ClanInfoPanelController.LeaveTerm), InfoMessage(world));
        game.Harness.Click(world.Info.btnOkay!._selectable!);
        // Both questions use the same dialog, so an open window proves nothing by itself. The text
        // has to change too, or the second click could answer the first question again.
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened && world.Info.txtMessage!.Text == Localizer.Translate(ClanInfoPanelController.DisbandTerm), 240), world.Diagnostics);
        game.Harness.Click(world.Info.btnOkay!._selectable!);
        Assert.True(world.StepUntil(() => !ClanSystemController.IsPlayerMemberOfAClan && clans.CurrentTab == ClanTabViewController.Browse
            && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        // The friends dialog was closed long before this, so its clan list and tab must follow the
        // loss of the clan without being reopened.
        Assert.Empty(friends._clanList.ActiveRows);
        Assert.False(friends._clanTab.Owner.ActiveSelf);
        var clanEvents = world.Platform.Analytics.Journal.Recent.Where(r => r.Service == Vornik.Platform.Analytics.AnalyticsServices.GameAnalytics && r.EventName.StartsWith("clan", StringComparison.Ordinal));
        // The list is compared in full and in order: a repeated, missing or misplaced clan event
        // fails. The refused attempts at the start have left no entry.
        Assert.Equal(["clan:Create", "clanCreate:Wolves", "clan:Join", "clan:Kick", "clan:Disband"], clanEvents.Select(r => r.EventName));
        // Checked last, so that an exception counted anywhere in the run fails the test even when
        // the waits were met.
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// The joiner's side, with three clans owned by peers: Bears is open and takes him in, Lynx is
    /// closed, and Ants invites him after the kick.
    /// </summary>
    [Fact]
    public async Task APlayerFindsAClanJoinsItAcceptsAnInvitationAndAfterAKickIsBackInBrowse()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        using var bears = await SocialPeer.SignInAsync(world, "clan-bears", "Bear0001");
        using var lynx = await SocialPeer.SignInAsync(world, "clan-lynx", "Lynx0002");
        using var ants = await SocialPeer.SignInAsync(world, "clan-ants", "Ants0003");
        // The clans must exist before the menu opens, because the first page it loads is the one
        // checked below. The back end takes the visibility as a number or as a name; the calls
        // here use both.
        Assert.Null(await bears.RunAsync("CreateClan", new { Name = "Bears", Tag = "BRS", CountryFlag = "DE", Description = "", ClanVisibility = 2 }));
        Assert.Null(await lynx.RunAsync("CreateClan", new { Name = "Lynx", Tag = "LNX", CountryFlag = "FR", Description = "", ClanVisibility = "Closed" }));
        Assert.Null(await ants.RunAsync("CreateClan", new { Name = "Ants", Tag = "ANT", CountryFlag = "IT", Description = "", ClanVisibility = 1 }));
        var clans = await OpenClanMenuAsync(world);
        var game = world.Game!;
        // Only the Bears' owner is watched on chat, so only that client is serviced; the other two
        // peers make back-end calls alone.
        bool Step(Func<bool> done) => world.StepUntil(() =>
        {
            bears.Chat.Service();
            return done();
        }, ChatFrames);

        // Equal cups: names in reverse order. A closed clan offers no join.
        var browse = clans._clanSearchList!;
        Assert.True(world.StepUntil(() => browse.ActiveCards.Count == 3 && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        // The cards are sorted by the position they show, read as a number, so the check does not
        // depend on the order of the card list.
        var shown = browse.ActiveCards.OrderBy(c => int.Parse(c._positionText!.Text, System.Globalization.CultureInfo.InvariantCulture)).Select(c => c.Clan!.ClanData.name);
        Assert.Equal(["Lynx", "Bears", "Ants"], shown);
        // Lynx was created as "Closed": its button is there but cannot be pressed.
        Assert.False(browse.ActiveCards.Single(c => c.Clan!.ClanData.name == "Lynx")._joinButton!.Interactable);
        Assert.True(browse.ActiveCards.Single(c => c.Clan!.ClanData.name == "Bears")._joinButton!.Interactable);

        // A blank search sends nothing; an unknown name says so; a found clan is shown with its apply button.
        var search = clans._clanSearchPanelController!;
        search._searchInput!.Text = "   ";
        Click(world, search._searchButton!);
        // Click has already run ten frames, in which a search would have registered a loading
        // process.
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.False(world.Info.windowState == WindowState.Opened);
        search._searchInput.Text = "Nobody";
        Click(world, search._searchButton!);
        Assert.Equal(Localizer.Translate(ClanSearchPanelController.NotFoundTerm), InfoMessage(world));
        CloseInfo(world);
        search._searchInput.Text = "Bears";
        Click(world, search._searchButton!);
        var info = clans._clanInfoPanelController!;
        // A clan that was found is shown on the members tab although the player belongs to none,
        // so the info panel's clan is checked and not PlayerClan.
        Assert.True(world.StepUntil(() => clans.CurrentTab == ClanTabViewController.Members && info.CurrentClan?.ClanData.name == "Bears"), world.Diagnostics);
        Assert.True(info._applyButton!.Owner.ActiveSelf);
        Assert.True(info._backButton!.Owner.ActiveSelf);
        Click(world, info._backButton!);
        Assert.Equal(ClanTabViewController.Browse, clans.CurrentTab);

        // Applying to the open clan admits at once; the arrival is announced on the channel once it is joined.
        Assert.True(Step(() => bears.Events.IsConnected && ClanChatController.SubscribedChannel is null), world.Diagnostics);
        var bearsId = browse.ActiveCards.Single(c => c.Clan!.ClanData.name == "Bears").Clan!.ClanEntityKey!.Id!;
        // The owner joins the channel before the player applies; otherwise the announcement of the
        // arrival could pass without being recorded.
        bears.Chat.Subscribe(bearsId, 0);
        Assert.True(Step(() => bears.Events.Subscribed.Contains(bearsId)), world.Diagnostics);
        Click(world, browse.ActiveCards.Single(c => c.Clan!.ClanData.name == "Bears")._joinButton!);
        // The pattern fails on null, so text that Read cannot parse is passed over. The player id
        // makes sure that the announcement is about this player.
        Assert.True(Step(() => ClanSystemController.PlayerClan?.ClanData.name == "Bears" && clans.CurrentTab == ClanTabViewController.Members
            && bears.Events.ChannelMessages.Any(m => Read(m.Text) is { clanMessageType: ClanMessageType.Join } join && join.subjectPlayFabId == PF_PlayerData.PlayFabID)),
            world.Diagnostics);
        // Does nothing but wait a little if no dialog was opened by the join.
        CloseInfo(world);
        Assert.False(info._editButton!.Owner.ActiveSelf);
        Assert.True(info._leaveButton!.Owner.ActiveSelf);
        Assert.Equal(2, clans._clanMemberList!.ActiveCards.Count);

        // The owner removes him and tells him: his menu goes back to browsing.
        var self = PF_PlayerData.PlayerEntityKey!.Id!;
        // The removal is awaited before the notice goes out, so a menu that reacts to the notice
        // finds the player already out of the group.
        await bears.RemoveMemberAsync(bearsId, self);
        bears.SendEnvelope(PF_PlayerData.PlayFabID, ChatMessage.ClanKicked, string.Empty);
        Assert.True(Step(() => !ClanSystemController.IsPlayerMemberOfAClan && clans.CurrentTab == ClanTabViewController.Browse), world.Diagnostics);

        // An invitation waits in the requests tab; accepting it makes him a member of that clan.
        Assert.Null(await ants.RunAsync("SendClanInvitation", new
        {
            clanEntity = new { Id = browse.ActiveCards.Single(c => c.Clan!.ClanData.name == "Ants").Clan!.ClanEntityKey!.Id, Type = "group" },
            targetPlayerEntity = new { Id = self, Type = "title_player_account" },
        }));
        // The invitation is sent before the tab is opened, so opening the tab is what has to bring
        // it in.
        OpenTab(world, clans, ClanTabViewController.Requests);
        var invitations = clans._receivedInvitationList!;
        Assert.True(world.StepUntil(() => invitations.ActiveCards.Count == 1 && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        Assert.Equal(Escaped("[ANT] Ants"), invitations.ActiveCards[0]._nameText!.Text);
        // On an invitation card the apply button is the one that accepts.
        Click(world, invitations.ActiveCards[0]._applyButton!);
        Assert.True(world.StepUntil(() => ClanSystemController.PlayerClan?.ClanData.name == "Ants" && clans.CurrentTab == ClanTabViewController.Members
            && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Starts the game, signs in and returns the clan menu once it is open and idle. The chat
    /// server has to be started before the call, since the wait includes the chat connection.
    /// </summary>
    private static async Task<WindowClanMenu> OpenClanMenuAsync(ServerWorld world)
    {
        world.StartGameAndSignIn();
        // The clan settings, the shop data and the chat connection arrive separately, and the main
        // menu can be open before them. The tests read prices and chat at once, so all are waited
        // for here.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && ClanSystemController.ClanSystemSettigns is not null && PF_IAP.IsInitialized
            && MasterClientManager.CheckConnection(out _), ChatFrames), world.Diagnostics);
        world.StepFrames(30);
        var game = world.Game!;
        // The interface then translates through the same Localizer the asserts use, so the
        // expected and the shown texts can be compared directly.
        game.Harness.Ui.Translator = static (term, args) => Localizer.Translate(term, args);
        game.Harness.Click(game.Single<WindowMainMenu>().btnClan!._selectable!);
        var clans = game.Single<WindowClanMenu>();
        Assert.True(world.StepUntil(() => clans.windowState == WindowState.Opened && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        // The task is already complete, so this does not yield; the method runs straight through.
        await Task.CompletedTask;
        return clans;
    }

    /// <summary>
    /// The tab is found by its view name, and Single throws if there is none or more than one.
    /// </summary>
    private static void OpenTab(ServerWorld world, WindowClanMenu clans, string name) =>
        Click(world, clans._tabViewController!._tabs.Single(t => t._viewName == name)._tabOpenButton!);

    // A click of a shown button, then the frames its answer takes.
    private static void Click(ServerWorld world, ButtonWidget button)
    {
        // Being active itself is not enough: a button under a hidden parent fails here too, with
        // its name in the message.
        Assert.True(button.Owner.ActiveInHierarchy, button.Owner.Name + " is not shown");
        world.Game!.Harness.Click(button);
        world.StepFrames(10);
    }

    /// <summary>
    /// Waits for the dialog and returns its text but leaves it open; the caller has to close or
    /// answer it.
    /// </summary>
    private static string InfoMessage(ServerWorld world)
    {
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        return world.Info.txtMessage!.Text;
    }

    /// <summary>
    /// Confirms an open dialog. If none opens within 120 frames it returns without failing, so it
    /// can be called where a message may or may not appear.
    /// </summary>
    private static void CloseInfo(ServerWorld world)
    {
        if (!world.StepUntil(() => world.Info.windowState == WindowState.Opened, 120)) return;
        world.Game!.Harness.Click(world.Info.btnOkay!._selectable!);
        world.StepUntil(() => world.Info.windowState == WindowState.Closed, 120);
    }

    // Texts players wrote are shown escaped.
    private static string Escaped(string text) => RichTextParser.Escape(text);

    /// <summary>
    /// Gives null for text that is not valid JSON, so callers can search a channel that carries
    /// other text without an exception ending the wait.
    /// </summary>
    private static ClanMessageObject? Read(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<ClanMessageObject>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
