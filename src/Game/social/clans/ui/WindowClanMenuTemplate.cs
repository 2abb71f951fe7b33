/*
 * Creates the clan menu's object tree in code and wires each widget into the component that drives
 * it. Build makes the window, backdrop and safe area, then Tab adds five button and view pairs,
 * and one Build method per tab fills its view. The methods share the window as their meeting
 * point: panels and lists go into its fields, and objects that depend on the player's role go into
 * its member, non-member and admin lists. Layout is by fixed numbers, with y falling from a
 * parent's top, so a changed size usually means changing its neighbours too.
 */
using System.Numerics;
using Vornik.ClanSystem.UI;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using static Vornik.ClanSystem.UI.ClanMenuParts;

namespace Vornik.UI;

/// <summary>
/// Builds the clan menu: the tab row, and under it the members tab (info panel and member list),
/// browse (search and leaderboard), chat, create/edit and requests (applicants for the owner,
/// invitations and sent applications for a player without a clan).
/// </summary>
public static class WindowClanMenuTemplate
{
    /// <summary>
    /// Used for both the first tab button and the views, so the tab row and the content share one
    /// left edge.
    /// </summary>
    public const float Margin = 40f;
    public const float TabTop = -16f;
    /// <summary>
    /// The tab buttons start at -16 and are 46 high, ending at -62; starting the views at -76
    /// leaves a gap of 14.
    /// </summary>
    public const float ViewTop = -76f;
    /// <summary>
    /// The views' inner layouts are worked out from this size, partly by fixed numbers: the members
    /// tab splits 1200 into 440 for the info panel, a gap of 20 and 740 for the list.
    /// </summary>
    public static readonly Vector2 ViewSize = new(1200f, 560f);

    /// <summary>
    /// The controller and the views must exist before the Build methods run, because those only add
    /// children and components to a view they are given.
    /// </summary>
    public static WindowClanMenu Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowClanMenu>(parent, nameof(WindowClanMenu));
        window.WindowName = WindowClanMenu.TitleTerm;
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);
        // Sits on the safe area, the parent of the tab buttons and views; Tab appends each pair to
        // its list.
        var tabs = area.Owner.AddComponent<ClanTabViewController>();
        window._tabViewController = tabs;

        var members = Tab(tabs, area, ClanTabViewController.Members, "clan_tab_members", 0);
        var browse = Tab(tabs, area, ClanTabViewController.Browse, "clan_tab_browse", 1);
        var chat = Tab(tabs, area, ClanTabViewController.Chat, "clan_tab_chat", 2);
        var create = Tab(tabs, area, ClanTabViewController.Create, "clan_tab_create", 3);
        var requests = Tab(tabs, area, ClanTabViewController.Requests, "clan_tab_requests", 4);
        // The tab's button is registered, not its view; the view's visibility stays with the tab
        // controller.
        window._memberButtons.Add(chat.Button.Owner);
        window._nonMemberButtons.Add(create.Button.Owner);

        BuildMembers(window, members.View);
        BuildBrowse(window, browse.View);
        window._clanChatPanel = BuildChat(chat.View);
        window._createEditClanPanelController = BuildCreate(create.View);
        BuildRequests(window, requests.View);
        return window;
    }

    /// <summary>
    /// Makes one tab and registers it under the given name. The index only sets the column, while
    /// the order in the controller's list follows the order of the calls.
    /// </summary>
    private static (ButtonWidget Button, UiRect View) Tab(ClanTabViewController tabs, UiRect area, string name, string term, int index)
    {
        // A step of 196 with a width of 184 leaves 12 between buttons: index 0 starts at 40, index
        // 4 at 824 and ends at 1008.
        var button = Button(area, "Tab " + name, term, new Vector2(Margin + index * 196f, TabTop), new Vector2(184f, 46f), PanelColor, 22f);
        var view = Node(area, "View " + name, new Vector2(Margin, ViewTop), ViewSize);
        // Hidden from the start, so no list asks the back end before the player opens its tab.
        view.Owner.SetActive(false);
        tabs._tabs.Add(new ClanTabView { _viewName = name, _tabOpenButton = button, _tabViewParent = view.Owner });
        return (button, view);
    }

    /// <summary>
    /// Two columns: the clan's info panel on the left, and on the right the member list with its
    /// count and join button.
    /// </summary>
    private static void BuildMembers(WindowClanMenu window, UiRect view)
    {
        var infoBack = Panel(view, "Clan Info", Vector2.Zero, new Vector2(440f, ViewSize.Y), PanelColor);
        var box = infoBack.UiRect;
        var info = infoBack.Owner.AddComponent<ClanInfoPanelController>();
        info._clanFlagImage = Flag(box, new Vector2(20f, -20f), 40f);
        info._clanTagText = Text(box, "Tag", 26f, new Vector2(90f, -22f), new Vector2(90f, 36f), AccentColor);
        info._clanNameText = Text(box, "Name", 30f, new Vector2(180f, -20f), new Vector2(250f, 40f));
        info._clanNameText.IsBold = true;
        info._clanVisibilty = Text(box, "Visibility", 20f, new Vector2(20f, -74f), new Vector2(400f, 28f));
        info._clanDescription = Text(box, "Description", 18f, new Vector2(20f, -110f), new Vector2(400f, 110f), wrap: true);
        info._clanDescription.VerticalAlignment = TextVerticalAlignment.Top;
        // The order must match the tuple assignment after the loop, which reads values by index.
        // Swapping two terms here alone would put the weekly score's number beside another label.
        string[] labels = ["clan_weekly_cups", "clan_weekly_score", "clan_total_cups", "clan_total_score"];
        var values = new TextWidget[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            // Rows step down by 34, so the four start at -232, -266, -300 and -334. The last ends
            // at -364, which leaves 26 above the buttons; a fifth row would run into them.
            var label = Text(box, "Label " + labels[i], 20f, new Vector2(20f, -232f - i * 34f), new Vector2(260f, 30f), new Color(190, 190, 210));
            label.Text = Platform.Localization.Localizer.Translate(labels[i]);
            values[i] = Text(box, "Value " + labels[i], 20f, new Vector2(290f, -232f - i * 34f), new Vector2(130f, 30f), AccentColor);
            // Gives the field a readable number until the info panel controller's text field is
            // next written.
            values[i].Text = "0";
        }

        (info._clanWeeklyCups, info._clanWeeklyScore, info._clanTotalCups, info._clanTotalScore) = (values[0], values[1], values[2], values[3]);
        // First of four buttons in a two by two block: columns at 20 and 225, each 195 wide, and
        // rows at -390 and -450, each 48 high.
        info._editButton = Button(box, "Edit", "edit", new Vector2(20f, -390f), new Vector2(195f, 48f));
        info._leaveButton = Button(box, "Leave", "leave_clan", new Vector2(225f, -390f), new Vector2(195f, 48f), BadColor);
        info._applyButton = Button(box, "Apply", "apply", new Vector2(20f, -450f), new Vector2(195f, 48f), GoodColor);
        info._backButton = Button(box, "Back", "back", new Vector2(225f, -450f), new Vector2(195f, 48f));
        window._clanInfoPanelController = info;
        // Spans both button columns, 20 to 420, and ends at -550, just inside the panel's height
        // of 560. The window holds this button itself, unlike the four above, which belong to the
        // info controller.
        window._shareButton = Button(box, "Share", WindowClanMenu.ShareTerm, new Vector2(20f, -506f), new Vector2(400f, 44f), AccentColor);
        window._adminButtons.Add(window._shareButton.Owner);

        var listNode = Node(view, "Member List", new Vector2(460f, 0f), new Vector2(740f, ViewSize.Y));
        var list = listNode.Owner.AddComponent<ClanMemberList>();
        list._memberCount = Text(listNode, "Member Count", 24f, new Vector2(0f, -6f), new Vector2(400f, 34f), AccentColor);
        list._joinButton = Button(listNode, "Join", "join", new Vector2(560f, 0f), new Vector2(180f, 44f), GoodColor);
        // Takes the height left under the 56 units of header: 560 - 56 = 504.
        list._memberObjectParent = List(listNode, "Members", new Vector2(0f, -56f), new Vector2(740f, ViewSize.Y - 56f));
        list._memberTemplate = ClanCardTemplates.Member;
        window._clanMemberList = list;
    }

    /// <summary>
    /// The search controller sits on the view itself and the result list on a child node, so each
    /// has its own object, and the window keeps a reference to both.
    /// </summary>
    private static void BuildBrowse(WindowClanMenu window, UiRect view)
    {
        var search = view.Owner.AddComponent<ClanSearchPanelController>();
        // The last argument follows the name rule with four to spare, so it moves when
        // MaxNameLength changes.
        search._searchInput = Input(view, "Search", "clan_search_placeholder", Vector2.Zero, new Vector2(500f, 46f), ClanInputRules.MaxNameLength + 4);
        search._searchButton = Button(view, "Search Button", "search", new Vector2(516f, 0f), new Vector2(160f, 46f), AccentColor);
        window._clanSearchPanelController = search;
        // The 60 units taken off the top are the search row's 46 and a gap of 14; the same 60 is
        // subtracted from the height so the list ends at the view's bottom.
        var listNode = Node(view, "Clan List", new Vector2(0f, -60f), new Vector2(ViewSize.X, ViewSize.Y - 60f));
        var list = listNode.Owner.AddComponent<ClanSearchList>();
        list._clanObjectParent = List(listNode, "Clans", Vector2.Zero, new Vector2(ViewSize.X, ViewSize.Y - 60f));
        list._clanTemplate = ClanCardTemplates.Clan;
        window._clanSearchList = list;
    }

    /// <summary>
    /// The transcript is 498 high and the input row starts at -510, which leaves a gap of 12; the
    /// row's 50 units then end exactly at 560.
    /// </summary>
    private static ClanChatPanel BuildChat(UiRect view)
    {
        var back = Panel(view, "Transcript", Vector2.Zero, new Vector2(ViewSize.X, ViewSize.Y - 62f), PanelColor);
        // Clips the text to the panel. The text grows upwards from the bottom, so without the mask
        // a long transcript would be drawn over the tab row.
        back.Owner.AddComponent<RectMask>();
        var panel = view.Owner.AddComponent<ClanChatPanel>();
        // Inset by 16 on both sides and 10 at the top; the height of 476 leaves 12 under the
        // newest line.
        panel.clanMessages = Text(back.UiRect, "Messages", 20f, new Vector2(16f, -10f), new Vector2(ViewSize.X - 32f, ViewSize.Y - 84f), wrap: true);
        // The newest line stays at the bottom; older ones leave the panel at its top.
        panel.clanMessages.VerticalAlignment = TextVerticalAlignment.Bottom;
        panel.inputField = Input(view, "Message", "clan_chat_placeholder", new Vector2(0f, -(ViewSize.Y - 50f)), new Vector2(ViewSize.X - 180f, 50f), 200);
        // The input is 1020 wide, so the button at 1036 stands 16 to its right and ends at the
        // view's edge, 1200.
        panel._sendButton = Button(view, "Send", "send", new Vector2(ViewSize.X - 164f, -(ViewSize.Y - 50f)), new Vector2(164f, 50f), AccentColor);
        return panel;
    }

    /// <summary>
    /// Centres a form 600 wide in the 1200 view, leaving 300 on each side. The controller is added
    /// to the view, while its fields are built inside the box.
    /// </summary>
    private static CreateEditClanPanelController BuildCreate(UiRect view)
    {
        var box = Panel(view, "Create Panel", new Vector2(300f, 0f), new Vector2(600f, ViewSize.Y), PanelColor).UiRect;
        var panel = view.Owner.AddComponent<CreateEditClanPanelController>();
        Caption(box, "clan_name", -20f);
        panel._clanNameInput = Input(box, "Name", "clan_name", new Vector2(200f, -16f), new Vector2(370f, 44f), ClanInputRules.MaxNameLength + 8);
        Caption(box, "clan_tag", -80f);
        panel._clanTagInput = Input(box, "Tag", "clan_tag", new Vector2(200f, -76f), new Vector2(120f, 44f), ClanInputRules.MaxTagLength + 2);
        panel._flagImage = Flag(box, new Vector2(350f, -80f), 36f);
        panel._flagSelectionButton = Button(box, "Flag", "change_flag", new Vector2(420f, -76f), new Vector2(150f, 44f));
        Caption(box, "clan_description", -140f);
        // The one tall field: it runs from -136 to -256, which is why the visibility row starts as
        // low as -276.
        panel._clanDescriptionInput = Input(box, "Description", "clan_description", new Vector2(200f, -136f), new Vector2(370f, 120f), ClanInputRules.MaxDescriptionLength);
        Caption(box, "clan_visibility", -280f);
        panel._clanVisibility = VisibilitySelector(box);

        panel._submitButton = Button(box, "Submit", string.Empty, new Vector2(150f, -470f), new Vector2(300f, 56f), AccentColor, 22f);
        // The button is made without a term; its label goes to the controller separately, so the
        // wording can be set there.
        panel._submitText = Label(panel._submitButton);
        return panel;
    }

    /// <summary>Left and right arrows around the chosen policy's name; the index is the policy's value.</summary>
    private static ButtonSelector VisibilitySelector(UiRect box)
    {
        var node = Node(box, "Visibility", new Vector2(200f, -276f), new Vector2(370f, 44f));
        var selector = node.Owner.AddComponent<ButtonSelector>();
        // The position in this list is the value: closed is 0, private 1, open 2. Reordering or
        // inserting a term would make the same index stand for another policy.
        selector._values.AddRange(["clan_closed", "clan_private", "clan_open"]);
        selector._leftButton = Arrow(node, "Visibility Left", "<", new Vector2(0f, 0f));
        selector._rightButton = Arrow(node, "Visibility Right", ">", new Vector2(314f, 0f));
        // Fills the space between the arrows: the left one ends at 56, the text runs from 60 to
        // 310 and the right one starts at 314.
        selector._selectedText = Text(node, "Visibility Value", 20f, new Vector2(60f, -6f), new Vector2(250f, 32f), Color.White);
        selector._selectedText.Alignment = TextAlignment.Center;
        return selector;
    }

    /// <summary>
    /// ButtonSelector's arrow fields take a UI_DefaultButton, so the plain widget is wrapped by a
    /// component on the same object that points back at it.
    /// </summary>
    private static UI_DefaultButton Arrow(UiRect parent, string name, string caption, Vector2 position)
    {
        // Only the red channel is changed, which sets the arrow apart from the form's panel in the
        // same base colour.
        var widget = Button(parent, name, caption, position, new Vector2(56f, 44f), PanelColor with { R = 60 }, 24f);
        var button = widget.Owner.AddComponent<UI_DefaultButton>();
        button._useUnityButton = true;
        button._unityButton = widget;
        return button;
    }

    /// <summary>
    /// Drawn 6 below the given top to line up with the taller input beside it, and ending at 194,
    /// just before the inputs at 200. The term is translated once, when the menu is built.
    /// </summary>
    private static void Caption(UiRect box, string term, float top) =>
        Text(box, "Caption " + term, 20f, new Vector2(24f, top - 6f), new Vector2(170f, 30f), new Color(190, 190, 210)).Text = Platform.Localization.Localizer.Translate(term);

    /// <summary>
    /// Two full-size nodes lie over each other in the same view. They are told apart only by the
    /// list each is registered in: applicants as admin content, the player's own requests as
    /// non-member content.
    /// </summary>
    private static void BuildRequests(WindowClanMenu window, UiRect view)
    {
        var applicants = Node(view, "Applicants", Vector2.Zero, ViewSize);
        Text(applicants, "Applicants Title", 24f, Vector2.Zero, new Vector2(600f, 34f), AccentColor).Text = Platform.Localization.Localizer.Translate("clan_applications");
        var received = applicants.Owner.AddComponent<ClanReceivedApplicationList>();
        received.applicationsParent = List(applicants, "Applications", new Vector2(0f, -44f), new Vector2(ViewSize.X, ViewSize.Y - 44f));
        received._applicationTemplate = ClanCardTemplates.Applicant;
        window._clanReceivedApplicationList = received;
        window._adminButtons.Add(applicants.Owner);

        var own = Node(view, "Own Requests", Vector2.Zero, ViewSize);
        // Two equal columns with a gap of 20: (1200 - 20) / 2 = 590, so the second starts at 610.
        var half = (ViewSize.X - 20f) / 2f;
        Text(own, "Invitations Title", 24f, Vector2.Zero, new Vector2(half, 34f), AccentColor).Text = Platform.Localization.Localizer.Translate("clan_invitations");
        var invitationsNode = Node(own, "Invitations", new Vector2(0f, -44f), new Vector2(half, ViewSize.Y - 44f));
        var invitations = invitationsNode.Owner.AddComponent<ReceviedInvitationList>();
        invitations._cardParent = List(invitationsNode, "Cards", Vector2.Zero, new Vector2(half, ViewSize.Y - 44f));
        invitations._cardTemplate = ClanCardTemplates.Invitation;
        Text(own, "Applications Title", 24f, new Vector2(half + 20f, 0f), new Vector2(half, 34f), AccentColor).Text = Platform.Localization.Localizer.Translate("clan_sent_applications");
        var sentNode = Node(own, "Sent Applications", new Vector2(half + 20f, -44f), new Vector2(half, ViewSize.Y - 44f));
        var sent = sentNode.Owner.AddComponent<SentApplicationList>();
        sent._cardParent = List(sentNode, "Cards", Vector2.Zero, new Vector2(half, ViewSize.Y - 44f));
        sent._cardTemplate = ClanCardTemplates.SentApplication;
        window._receivedInvitationList = invitations;
        window._sentApplicationList = sent;
        // Registers the whole node, so both columns and their titles switch together.
        window._nonMemberButtons.Add(own.Owner);
    }
}
