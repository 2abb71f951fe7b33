/*
 * Assembles the social dialogs in code: each builder creates nodes, adds components and fills
 * their public fields. AddTo is the entry point; it builds the profile dialog, hands it to
 * BuildFriendList and registers the results with the controller. BuildFriendList lays out the
 * tabs, the request box and three player lists. Those lists receive PlayerRow and RequestRow as
 * factories and call them only when no spare row is left, so rows are made on demand after the
 * dialog exists.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI.Social;

/// <summary>Builds the friends dialog and the player-profile dialog under a scene's dialog container.</summary>
public static class SocialDialogs
{
    /// <summary>
    /// These are lookup keys for Localizer.Translate, not display text. Labels receive the
    /// translated string while they are built, and nothing here translates them again later.
    /// </summary>
    public const string FriendsTerm = "friends";
    public const string ClanTerm = "clan";
    public const string BlockedTerm = "blocked";
    public const string RequestsTerm = "friend_requests";
    public const string InviteTerm = "invite";
    public const string UnblockTerm = "unblock";
    public const string AcceptTerm = "accept";
    public const string DeclineTerm = "decline";


    /// <summary>
    /// A null controller is allowed: the dialogs are still built under the given container, only
    /// not added to a dialog list here. The avatar, flag and chat dialogs are created as well but
    /// are not part of the returned pair.
    /// </summary>
    public static (DialogFriendList Friends, DialogPlayerProfile Profile) AddTo(UiRect dialogs, DialogController? controller)
    {
        // The profile dialog first: the friends dialog finds it when it is created.
        var profile = PlayerProfileDialogTemplate.Build(dialogs);
        controller?._dialogs.Add(profile);
        var friends = BuildFriendList(dialogs, profile);
        controller?._dialogs.Add(friends);
        controller?._dialogs.Add(Avatars.AvatarDialogTemplate.Build(dialogs));
        controller?._dialogs.Add(FlagDialogTemplate.Build(dialogs));
        Vornik.UI.Chat.GlobalChatDialogs.AddTo(dialogs, controller);
        return (friends, profile);
    }

    private static DialogFriendList BuildFriendList(UiRect dialogs, DialogPlayerProfile profile)
    {
        var dialog = WindowTemplate.Create<DialogFriendList>(dialogs, nameof(DialogFriendList));
        dialog.showTopBar = false;
        dialog.friendProfile = profile;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(640f, 600f), DialogColors.Dim, DialogColors.Box);
        Title(panel, Localizer.Translate(FriendsTerm), 600f);
        dialog._friendsTab = Tab(panel, "Friends Tab", FriendsTerm, -210f);
        dialog._clanTab = Tab(panel, "Clan Tab", ClanTerm, 0f);
        dialog._blockedTab = Tab(panel, "Blocked Tab", BlockedTerm, 210f);
        dialog._clanButtons.Add(dialog._clanTab.Owner);

        var requests = UiFactory.CreateNode(panel, "Requests", new Vector2(600f, 150f));
        // The box starts at the same offset, -112, as the clan and block lists. The friend list
        // starts at -270, 158 lower, which leaves room for this 150-high box above it.
        requests.Place(new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(600f, 150f));
        var requestTitle = UiFactory.CreateText(requests, "Title", Localizer.Translate(RequestsTerm), 20f, DialogColors.Accent, TextAlignment.Left);
        requestTitle.UiRect.Place(new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(600f, 26f), new Vector2(0f, 1f));
        // The rows start 28 down, below the 26-high title, and 28 + 120 stays within the box's
        // 150. Two request rows of 56 with the column's spacing of 6 take 118 of the 120.
        var requestRows = Column(requests, "Rows", new Vector2(0f, -28f), new Vector2(600f, 120f));
        var requestList = requests.Owner.AddComponent<FriendRequestListController>();
        // Both fields must be set before the list first needs a row, because SetUI returns without
        // making one while either is null. Setting them after AddComponent works since the list's
        // OnCreate only subscribes to the event.
        requestList._rowsParent = requestRows;
        requestList._rowTemplate = RequestRow;
        dialog._requests = requestList;

        dialog._friendList = List(panel, "Friend List", new Vector2(0f, -270f), 250f, inviteRow: true);
        dialog._clanList = List(panel, "Clan List", new Vector2(0f, -112f), 400f, inviteRow: true);
        dialog._blockList = List(panel, "Block List", new Vector2(0f, -112f), 400f, inviteRow: false);

        dialog._addFriendButton = SharedDialogs.CreateButton(panel, "Add Friend", new Vector2(-100f, 18f));
        dialog._addFriendButton.SetText(Localizer.Translate(DialogFriendList.AddFriendTitleTerm));
        dialog._closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(100f, 18f));
        dialog._closeButton.SetText(Localizer.Translate("close"));
        return dialog;
    }

    private static InvitablePlayerList List(UiRect panel, string name, Vector2 top, float height, bool inviteRow)
    {
        var node = UiFactory.CreateNode(panel, name, new Vector2(600f, height));
        node.Place(new Vector2(0.5f, 1f), top, new Vector2(600f, height));
        var rows = Column(node, "Rows", Vector2.Zero, new Vector2(600f, height));
        var list = node.Owner.AddComponent<InvitablePlayerList>();
        list._rowsParent = rows;
        // The lambda keeps this list's inviteRow, so the rows a list creates and pools are all of
        // one kind: invite rows for friends and clan, unblock rows for the block list.
        list._rowTemplate = parent => PlayerRow(parent, inviteRow);
        return list;
    }

    /// <summary>A player row: avatar, flag and name, status dot, and the invite (or unblock) button; the row is its select button.</summary>
    public static UI_InvitablePlayerItem PlayerRow(UiRect parent, bool inviteRow)
    {
        var selectable = UiToolkitFactory.CreateButton(parent, "Player Row", string.Empty, UiTheme.Default with { ButtonColor = DialogColors.Row });
        selectable.UiRect.SizeDelta = FriendRows.RowSize;
        selectable.Owner.AddComponent<LayoutElement>().PreferredHeight = FriendRows.RowSize.Y;
        // The row stays inactive until its components are wired. Their OnCreate hooks attach click
        // listeners through null-conditional calls, so a hook that ran before _button or
        // _selectButton was set would silently leave that button without a listener.
        selectable.Owner.SetActive(false);
        var select = selectable.Owner.AddComponent<UI_DefaultButton>();
        select._selectable = selectable;
        var avatar = Avatar(selectable.UiRect, 52f, new Vector2(8f, 0f));
        var name = UiFactory.CreateText(selectable.UiRect, "Nickname", string.Empty, 22f, Color.White, TextAlignment.Left);
        name.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(330f, 30f), new Vector2(0f, 0.5f));
        // The name, status dot and avatar ignore the pointer, so a click on them reaches the row's
        // own select button instead of being swallowed.
        name.RaycastTarget = false;
        var status = UiFactory.CreateImage(selectable.UiRect, "Status", "ui_circle", Color.White, new Vector2(16f, 16f));
        status.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(410f, 0f), new Vector2(16f, 16f));
        status.RaycastTarget = false;
        var button = SharedDialogs.CreateButton(selectable.UiRect, inviteRow ? "Invite" : "Unblock", Vector2.Zero);
        button.UiRect().Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 40f));
        button.SetText(Localizer.Translate(inviteRow ? InviteTerm : UnblockTerm));
        // Both controllers are handled as InviteButtonController. The row calls the virtual
        // SetInviteButton and listens to OnInviteFriend without knowing which kind it has, so an
        // event from the unblock button also leaves the row as OnInvite.
        InviteButtonController controller = inviteRow
            ? selectable.Owner.AddComponent<InviteButtonController>()
            : selectable.Owner.AddComponent<BlockButtonController>();
        controller._button = button;
        var row = selectable.Owner.AddComponent<UI_InvitablePlayerItem>();
        row._selectButton = select;
        row._avatar = avatar;
        row._nickname = name;
        row._statusImage = status;
        row._inviteButton = controller;
        // Activate only after the last field is assigned; InvitablePlayerList then activates the
        // row again whenever it is taken from the pool.
        selectable.Owner.SetActive(true);
        return row;
    }

    /// <summary>
    /// Follows the same order as PlayerRow: deactivate, add components, fill fields, activate.
    /// UI_FriendRequest attaches its accept and decline listeners in OnCreate, so both buttons must
    /// be assigned before the final SetActive(true).
    /// </summary>
    public static UI_FriendRequest RequestRow(UiRect parent)
    {
        var background = UiFactory.CreatePanel(parent, "Request Row", DialogColors.Row);
        background.UiRect.SizeDelta = new Vector2(600f, 56f);
        background.Owner.AddComponent<LayoutElement>().PreferredHeight = 56f;
        background.Owner.SetActive(false);
        var avatar = Avatar(background.UiRect, 46f, new Vector2(6f, 0f));
        var name = UiFactory.CreateText(background.UiRect, "Nickname", string.Empty, 20f, Color.White, TextAlignment.Left);
        name.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(260f, 28f), new Vector2(0f, 0.5f));
        var accept = SharedDialogs.CreateButton(background.UiRect, "Accept", Vector2.Zero);
        accept.UiRect().Place(new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(110f, 40f));
        accept.SetText(Localizer.Translate(AcceptTerm));
        var decline = SharedDialogs.CreateButton(background.UiRect, "Decline", Vector2.Zero);
        decline.UiRect().Place(new Vector2(1f, 0.5f), new Vector2(-64f, 0f), new Vector2(110f, 40f));
        decline.SetText(Localizer.Translate(DeclineTerm));
        var row = background.Owner.AddComponent<UI_FriendRequest>();
        row._avatar = avatar;
        row.displayName = name;
        row._acceptButton = accept;
        row._declineButton = decline;
        background.Owner.SetActive(true);
        return row;
    }

    /// <summary>
    /// Builds a square picture, vertically centred and offset from the parent's left edge. The
    /// frame is a child stretched over the picture, so it follows whatever size is passed: 52 in
    /// player rows, 46 in request rows.
    /// </summary>
    public static UI_PlayerAvatar Avatar(UiRect parent, float size, Vector2 position)
    {
        var image = UiFactory.CreateImage(parent, "Avatar", "ui_avatar_default", size: new Vector2(size, size));
        image.UiRect.Place(new Vector2(0f, 0.5f), position, new Vector2(size, size), new Vector2(0f, 0.5f));
        image.RaycastTarget = false;
        var frame = UiFactory.CreateImage(image.UiRect, "Frame", "ui_frame_default");
        frame.UiRect.Stretch();
        frame.RaycastTarget = false;
        var avatar = image.Owner.AddComponent<UI_PlayerAvatar>();
        avatar._avatarImage = image;
        avatar._frameImage = frame;
        return avatar;
    }

    internal static TextWidget Title(UiRect panel, string text, float width)
    {
        var title = UiFactory.CreateText(panel, "Title", text, 30f, DialogColors.Accent, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(width, 44f));
        title.IsBold = true;
        return title;
    }

    /// <summary>
    /// The tabs are 190 wide and their x offsets are 210 apart (-210, 0, 210), which leaves a gap
    /// of 20 between neighbours. A wider tab or a fourth one needs new offsets.
    /// </summary>
    private static UI_DefaultButton Tab(UiRect panel, string name, string term, float x)
    {
        var tab = SharedDialogs.CreateButton(panel, name, Vector2.Zero);
        tab.UiRect().Place(new Vector2(0.5f, 1f), new Vector2(x, -80f), new Vector2(190f, 40f));
        tab.SetText(Localizer.Translate(term));
        return tab;
    }

    /// <summary>
    /// Creates the node that list rows are parented to; the layout group stacks them in sibling
    /// order, which is why InvitablePlayerList moves a reused row to the end.
    /// </summary>
    private static UiRect Column(UiRect parent, string name, Vector2 top, Vector2 size)
    {
        var rows = UiFactory.CreateNode(parent, name, size);
        rows.Place(new Vector2(0.5f, 1f), top, size);
        var layout = rows.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ControlsChildWidth = true;
        // The column sets its children's width but not their height, so each row template must
        // give its own height.
        layout.ControlsChildHeight = false;
        layout.ExpandsChildHeight = false;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        return rows;
    }
}

internal static class DefaultButtonRects
{
    /// <summary>
    /// The button must already have its _selectable; without one this throws a
    /// NullReferenceException.
    /// </summary>
    public static UiRect UiRect(this UI_DefaultButton button) => button._selectable!.UiRect;
}
