/*
 * Shows the friend, clan and blocked lists and turns clicks on their rows into profile views,
 * removals and room invitations. OnCreate subscribes to the friend and clan services, whose events
 * refill the lists through FriendListUpdate and OnClanLoaded, and OnDestroy detaches from them.
 * ShowPanel does the switching between panels. Invitations from the lists and from the profile
 * dialog meet in FriendProfile_OnInviteFriend, which decides whether a room must be created first.
 * The static openedForInvite steers that choice and is cleared by Close, so the order of Close and
 * SendInvite matters.
 */
using PlayFab;
using Vornik.Engine.UI;

namespace Vornik.UI.Social;

/// <summary>
/// The friends dialog: the friends panel (incoming requests on top, then the confirmed friends with
/// their status), the clan panel and the blocked panel; add a friend by id; a row opens the
/// player-profile dialog.
/// </summary>
public sealed class DialogFriendList : DialogBase
{
    public const string AddFriendTitleTerm = "add_friend";
    public const string AddFriendHintTerm = "id_or_nickname";
    public const string RemoveFriendTerm = "you_are_about_to_remove_friend";
    public const string RemovingFriendTitleTerm = "removing_friend";

    public InvitablePlayerList? _friendList;
    public InvitablePlayerList? _clanList;
    public InvitablePlayerList? _blockList;
    public FriendRequestListController? _requests;
    public UI_DefaultButton? _friendsTab;
    public UI_DefaultButton? _clanTab;
    public UI_DefaultButton? _blockedTab;
    public UI_DefaultButton? _addFriendButton;
    public UI_DefaultButton? _closeButton;
    public List<Engine.Objects.SceneObject> _clanButtons = [];
    public DialogPlayerProfile? friendProfile;
    /// <summary>
    /// The profile last clicked. It is kept when the profile dialog is closed in another way, so it
    /// is compared together with the dialog's window state.
    /// </summary>
    private Profile? _currentInspectingProfile;

    private DialogFriendList() { }

    /// <summary>Raised with the profile to invite into the current room; the chat connection sends it.</summary>
    public static event Action<Profile>? OnFriendInvite;

    /// <summary>
    /// While true, an invitation is sent without checking for or creating a room. OpenForInvite and
    /// SendInvite set it, and Close clears it.
    /// </summary>
    public static bool openedForInvite { get; set; }

    /// <summary>Opens the dialog to invite players into the room the player is in.</summary>
    public static void OpenForInvite()
    {
        openedForInvite = true;
        DialogController.FindDialog<DialogFriendList>()?.Open();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // This event and the clan one are static and would keep a destroyed dialog referenced and
        // called, so OnDestroy must mirror both subscriptions.
        PF_Friends.OnFriendListUpdate += FriendListUpdate;
        Vornik.ClanSystem.ClanSystemController.PlayerClanLoaded += OnClanLoaded;
        foreach (var list in Lists())
        {
            list.ProfileClickToInspect += ProfileClickToInspect;
        }

        // Only friends and clan mates can be invited from their rows; the blocked list gets just
        // the inspect handler above.
        if (_friendList is not null) _friendList.ProfileInvite += FriendProfile_OnInviteFriend;
        if (_clanList is not null) _clanList.ProfileInvite += FriendProfile_OnInviteFriend;
        _friendsTab?.AddListener(FriendList_ChangePanel);
        _clanTab?.AddListener(ClanList_ChangePanel);
        _blockedTab?.AddListener(BlockList_ChangePanel);
        _addFriendButton?.AddListener(OnAddFriendButtonDown);
        _closeButton?.AddListener(Close);
        // A profile dialog assigned beforehand wins over the lookup. If neither exists, inspecting
        // a row does nothing.
        friendProfile ??= DialogController.FindDialog<DialogPlayerProfile>();
        if (friendProfile is not null)
        {
            friendProfile.OnInviteFriend += FriendProfile_OnInviteFriend;
            friendProfile.OnRemoveFriend += FriendProfile_OnRemoveFriend;
        }

        // The clan may have loaded before this dialog existed, so its present state is read here
        // and not only on the event.
        foreach (var button in _clanButtons) button.SetActive(Vornik.ClanSystem.ClanSystemController.IsPlayerMemberOfAClan);
        ShowClanMates();
        // Catches up with lists loaded earlier. One blocked player and no friends is enough, as
        // the two counts are added.
        if (PF_Client.IsLoggedIn && PF_Friends.confirmedFriendList.Count + PF_Friends.blockedList.Count > 0) FriendListUpdate();
    }

    protected override void OnDestroy()
    {
        PF_Friends.OnFriendListUpdate -= FriendListUpdate;
        Vornik.ClanSystem.ClanSystemController.PlayerClanLoaded -= OnClanLoaded;
        if (friendProfile is not null)
        {
            friendProfile.OnInviteFriend -= FriendProfile_OnInviteFriend;
            friendProfile.OnRemoveFriend -= FriendProfile_OnRemoveFriend;
        }

        _friendList?.ResetUI();
        _clanList?.ResetUI();
    }

    public override void Open()
    {
        base.Open();
        FriendListUpdate();
        // Each opening starts on the friends panel, whichever tab was left open, and after the
        // lists have been refilled.
        FriendList_ChangePanel();
    }

    public override void Close()
    {
        // Ends the invite mode, so the next ordinary opening goes through the room checks again.
        openedForInvite = false;
        friendProfile?.Close();
        base.Close();
    }

    public void FriendList_ChangePanel() => ShowPanel(_friendList);

    public void ClanList_ChangePanel() => ShowPanel(_clanList);

    public void BlockList_ChangePanel() => ShowPanel(_blockList);

    public void OnAddFriendButtonDown() =>
        DialogController.FindDialog<DialogInput>()?.Open(AddFriendTitleTerm, AddFriendHintTerm, PF_Friends.SendFriendRequestWithIDOrName, null);

    /// <summary>A second click on the profile being inspected closes its dialog; any other opens it.</summary>
    public void ProfileClickToInspect(Profile profile)
    {
        if (friendProfile is null) return;
        // Both tests are needed: if the player closed the dialog by other means, a click on the
        // same row must open it again.
        if (_currentInspectingProfile == profile && friendProfile.windowState == WindowState.Opened)
        {
            friendProfile.Close();
            _currentInspectingProfile = null;
            return;
        }

        _currentInspectingProfile = profile;
        friendProfile.UpdateAndOpenUI(profile);
    }

    /// <summary>
    /// Nothing is removed until the player confirms; cancelling only writes a log line.
    /// </summary>
    public void FriendProfile_OnRemoveFriend(Profile profile)
    {
        var dialog = DialogController.FindDialog<DialogInfo>();
        // The name is escaped because it is put into rich text, where markup in a player's name
        // would otherwise take effect.
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Platform.Localization.Localizer.Translate(RemoveFriendTerm), RichTextParser.Escape(profile.DisplayName));
        dialog?.Open(message, RemovingFriendTitleTerm, DialogInfo.OkayTerm, DialogInfo.CancelTerm,
            () => PF_Friends.RemoveFriendFromList(profile.PlayFabID),
            () => VornikDebug.Log("FRIENDS: remove canceled", PF_Friends.LogTag));
    }

    /// <summary>
    /// Opened for inviting, the invitation goes at once; otherwise a custom room is made for it, its
    /// lobby opens and then the invitation goes (at once when the player already stands in a custom room).
    /// </summary>
    public void FriendProfile_OnInviteFriend(Profile? profile, PlayFab.SocialPlatforms.SocialPlatformType? platform)
    {
        VornikDebug.Log("Friend invite", string.Empty);
        if (profile is null) return;
        if (openedForInvite)
        {
            SendInvite(profile, platform);
            return;
        }

        // A missing client fails the pattern just as being outside a room does, and both lead to
        // creating a room below.
        if (VornikFPS.Systems.Matchmaking.PhotonNetwork.Client is { InRoom: true } && VornikFPS.Systems.Matchmaking.MatchmakingSystem.IsCustom)
        {
            // Must come before SendInvite: Close clears openedForInvite and SendInvite sets it, so
            // the reverse order would leave it false.
            Close();
            WindowController.OpenWindow<global::UI.WindowSystem.WindowLobby>();
            SendInvite(profile, platform);
            return;
        }

        // Declared before Remove because the handlers and Remove refer to each other; Remove reads
        // the variables when it runs, after both are assigned.
        Action? created = null;
        Action? failed = null;
        void Remove()
        {
            VornikFPS.Systems.Matchmaking.MatchmakingSystem.OnRoomCreated -= created;
            VornikFPS.Systems.Matchmaking.MatchmakingSystem.OnRoomJoinError -= failed;
        }

        created = () =>
        {
            // Unsubscribes first, so a room created later does not send this invitation again.
            Remove();
            SendInvite(profile, platform);
        };
        // On a failed join nothing is sent, and both handlers are dropped so that a later room
        // does not revive the invitation.
        failed = Remove;
        // Both handlers are attached before the room is requested, so an event raised during that
        // call is not missed.
        VornikFPS.Systems.Matchmaking.MatchmakingSystem.OnRoomCreated += created;
        VornikFPS.Systems.Matchmaking.MatchmakingSystem.OnRoomJoinError += failed;
        Close();
        global::UI.WindowSystem.LobbyEntry.CreateRoomAndOpen();
    }

    private static void SendInvite(Profile profile, PlayFab.SocialPlatforms.SocialPlatformType? platform)
    {
        // Later invitations take the direct path until the dialog is closed.
        openedForInvite = true;
        if (platform is not null) VornikDebug.Log("Platform invitations need a platform adapter.", PF_Friends.LogTag);
        else OnFriendInvite?.Invoke(profile);
    }

    /// <summary>
    /// Runs on each opening and each friend update. It closes the profile dialog and passes new
    /// collections built from the current values, not the service's own dictionaries.
    /// </summary>
    private void FriendListUpdate()
    {
        friendProfile?.Close();
        _friendList?.SetUI([.. PF_Friends.confirmedFriendList.Values], null);
        _blockList?.SetUI([.. PF_Friends.blockedList.Values], null);
        _requests?.SetUI();
    }

    private void OnClanLoaded(bool isMember)
    {
        friendProfile?.Close();
        foreach (var button in _clanButtons) button.SetActive(isMember);
        ShowClanMates();
    }

    // The clan service loads the player's clan with its members' profiles; the panel shows them (none without a clan).
    private void ShowClanMates()
    {
        var clan = Vornik.ClanSystem.ClanSystemController.IsPlayerMemberOfAClan ? Vornik.ClanSystem.ClanSystemController.PlayerClan : null;
        // Without a clan, or without loaded members, the list is still set, with an empty
        // collection, so mates from a former clan disappear.
        _clanList?.SetUI(clan?.Members is { } members ? [.. members.Values] : [], null);
    }

    private void ShowPanel(InvitablePlayerList? shown)
    {
        foreach (var list in Lists()) list.Toggle(list == shown);
        // The requests sit above the friends, so they need both that panel and at least one
        // incoming request.
        _requests?.Owner.SetActive(shown == _friendList && PF_Friends.incomingRequestList.Count > 0);
    }

    /// <summary>
    /// OfType drops the panels that are null, so callers can loop without checks.
    /// </summary>
    private IEnumerable<InvitablePlayerList> Lists() => new[] { _friendList, _clanList, _blockList }.OfType<InvitablePlayerList>();

    /// <summary>
    /// Static state outlives a dialog, so one test's subscribers and invite mode would otherwise
    /// reach the next.
    /// </summary>
    internal static void ResetStaticsForTests()
    {
        OnFriendInvite = null;
        openedForInvite = false;
    }
}
