/*
 * Joins the clan panels into one window and decides what they show. OnCreate wires the panels'
 * events and the player's clan load; OnStart initialises the child panels, which then follow the
 * service until OnDestroy. ShowPlayerClan, reached from Open and from clan loads, sets the buttons
 * and picks the tab, while ClanOpenToInspect shows a given clan and remembers where back leads.
 * _isnpect keeps Open from replacing an inspected clan, and _shownClanId tells a reload from a
 * change of clan. Opening a tab ends in OnTabChanged, which refreshes what the chat and browse
 * tabs need.
 */
using Vornik.ClanSystem;
using Vornik.ClanSystem.UI;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The clan screen: the player's clan (info and members), the clan chat, browsing the clan
/// leaderboard with the search, the requests, and the create/edit panel. Its panels follow the
/// clan service for the window's whole life, open or not; each clan load switches the tab.
/// </summary>
public sealed class WindowClanMenu : WindowBase
{
    public const string TitleTerm = "clan";
    public const string ShareTerm = "share";
    public const string SharedTerm = "clan_was_shared";
    public const string MembersTerm = "clan_members";

    public ClanInfoPanelController? _clanInfoPanelController;
    public ClanMemberList? _clanMemberList;
    public ClanTabViewController? _tabViewController;
    public ClanSearchList? _clanSearchList;
    public ClanReceivedApplicationList? _clanReceivedApplicationList;
    public ReceviedInvitationList? _receivedInvitationList;
    public SentApplicationList? _sentApplicationList;
    public ClanSearchPanelController? _clanSearchPanelController;
    public CreateEditClanPanelController? _createEditClanPanelController;
    public ClanChatPanel? _clanChatPanel;
    public ButtonWidget? _shareButton;

    /// <summary>Seconds between two shares of the clan into the world chat.</summary>
    public int _waitForNextShareTime = 60;
    private bool _canShare = true;
    public List<SceneObject> _memberButtons = [];
    public List<SceneObject> _adminButtons = [];
    public List<SceneObject> _nonMemberButtons = [];
    private bool _isnpect;
    /// <summary>
    /// The tab that the info panel's back button opens; each inspection overwrites it.
    /// </summary>
    private string _backButtonDirection = ClanTabViewController.Browse;
    private List<InitiliazableClanPanel> _panels = [];
    private string? _shownClanId;

    public string? CurrentTab => _tabViewController?.CurrentTab;

    protected override void OnCreate()
    {
        base.OnCreate();
        ClanSystemController.PlayerClanLoaded += OnClanLoaded;
        if (_clanInfoPanelController is { } info)
        {
            info.EditButtonClick += () => _tabViewController?.OpenTab(ClanTabViewController.Create);
            // The field is read at the click, so back follows the latest inspection.
            info.BackButtonClick += () => _tabViewController?.OpenTab(_backButtonDirection);
        }

        if (_clanSearchList is not null) _clanSearchList.OnClanSelected += ClanOpenToInspect;
        if (_receivedInvitationList is not null) _receivedInvitationList.InspectClan += ClanOpenToInspect;
        if (_sentApplicationList is not null) _sentApplicationList.InspectClan += ClanOpenToInspect;
        if (_clanSearchPanelController is not null) _clanSearchPanelController.SearchResult += clan => ClanOpenToInspect(clan, ClanTabViewController.Browse);
        if (_tabViewController is not null) _tabViewController.TabChanged += OnTabChanged;
        _shareButton?.Clicked.AddListener(ShareClanInvitationToGlobalChat);
    }

    public bool CanShare => _canShare;

    /// <summary>The owner posts his clan's card on the active world channel, at most once a cooldown.</summary>
    public void ShareClanInvitationToGlobalChat()
    {
        // Sharing needs a loaded clan with an entity key and no cooldown running; otherwise the
        // tap does nothing.
        if (!_canShare || ClanSystemController.PlayerClan is not { ClanEntityKey: { } key } clan) return;
        StartRoutine(ShareCooldown());
        var data = new Vornik.UI.Chat.ClanCustomData
        {
            ClanName = UIExtensions.GetClanNameString(clan.ClanData),
            Achievments = clan.ClanStats.GetValueOrDefault(PlayFab.Statistic.ClanCups),
            Level = 0,
            Players = Platform.Localization.Localizer.Translate(MembersTerm, clan.Members?.Count ?? clan.MemberCount,
                ClanSystemController.ClanSystemSettigns?.maxPlayerCount ?? ClanSystemSettigns.DefaultMaxPlayerCount),
            ClanEntityKey = key,
        };
        OnCloseMenuClick();
        DialogController.FindDialog<Vornik.UI.Chat.DialogGlobalChat>()?.Open();
        if (Vornik.UI.Chat.GlobalWorldDisplay.ChatChannelName is { } channel)
        {
            Vornik.UI.Chat.PhotonChatAssembler.Instance?.SendMessageToChat(new Vornik.UI.Chat.ChatMessageData(Vornik.UI.Chat.ChatMessageType.ClanInvitation, data), channel);
        }

        DialogInfo.OpenInfoDialog(SharedTerm, "Info");
    }

    private System.Collections.IEnumerator ShareCooldown()
    {
        _canShare = false;
        var caption = _shareButton is null ? null : ClanMenuParts.Label(_shareButton);
        if (_shareButton is not null) _shareButton.Interactable = false;
        // Counts down with both ends included: 60 shows 01:00 first and 00:00 last, which makes 61
        // steps of one second.
        for (var i = _waitForNextShareTime; i >= 0; i--)
        {
            if (caption is not null) caption.Text = TimeSpan.FromSeconds(i).ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
            yield return new Engine.Routines.WaitSeconds(1f);
        }

        _canShare = true;
        if (caption is not null) caption.Text = Platform.Localization.Localizer.Translate(ShareTerm);
        // Goes through SetShareButton rather than enabling outright, since the clan's policy may
        // have changed to closed during the wait.
        SetShareButton();
    }

    private void SetShareButton()
    {
        // A running cooldown or a closed clan disables the button. Having no clan counts as not
        // closed, but sharing then returns early.
        if (_shareButton is not null) _shareButton.Interactable = _canShare && ClanSystemController.PlayerClan?.ClanData.clanVisibility is not ClanVisibility.Closed;
    }

    // Hidden panels are initialised too: they must stay current while the window is closed.
    protected override void OnStart()
    {
        _panels = Owner.GetComponentsInChildren<InitiliazableClanPanel>(includeInactive: true);
        foreach (var panel in _panels) panel.Initialize();
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        ClanSystemController.PlayerClanLoaded -= OnClanLoaded;
        // The list is empty until OnStart, so a window destroyed before that has no panels to
        // undo.
        foreach (var panel in _panels) panel.Destroy();
        base.OnDestroy();
    }

    public override void Open()
    {
        base.Open();
        // Passing isOpening as true rules out the reload path, so a normal opening starts on
        // members or browse, not on the last tab.
        if (!_isnpect) ShowPlayerClan(ClanSystemController.IsPlayerMemberOfAClan, true);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Cleared on closing, so the next plain Open shows the player's own state again.
        _isnpect = false;
    }

    /// <summary>Opens showing the given clan; the info panel's back returns to browsing.</summary>
    public void OpenWithInspect(Clan clan)
    {
        // Must be set before Open, which would otherwise switch to the player's own clan or to
        // browsing first.
        _isnpect = true;
        Open();
        ClanOpenToInspect(clan, ClanTabViewController.Browse);
    }

    public void ClanOpenToInspect(Clan clan, string backTab)
    {
        // The back target and both panels are set before the tab opens, so the members tab appears
        // with this clan already in it.
        _backButtonDirection = backTab;
        _clanInfoPanelController?.SetUI(clan);
        _clanMemberList?.SetUI(clan);
        _tabViewController?.OpenTab(ClanTabViewController.Members);
    }

    public void OnCloseMenuClick() => WindowController.OpenWindow<WindowMainMenu>();

    private void OnClanLoaded(bool isMember) => ShowPlayerClan(isMember, false);

    /// <summary>
    /// A reload of the clan already shown (every Join, Leave or Kicked heard on the channel reloads it)
    /// refreshes the panels where they show it and keeps the player's tab; a change of clan switches the tab.
    /// </summary>
    private void ShowPlayerClan(bool isMember, bool isOpening)
    {
        // Null stands for no clan, so a load without membership never counts as a reload and goes
        // on to the browse tab.
        var clanId = isMember ? ClanSystemController.PlayerClan?.ClanEntityKey?.Id : null;
        // With clan A shown, another load of A is a reload; a load of B, or the first load of A,
        // is not. A tab must also have been opened already, or there would be none to keep.
        var isReload = !isOpening && clanId is not null && clanId == _shownClanId && _tabViewController?.CurrentTab is not null;
        _shownClanId = clanId;
        if (isReload)
        {
            // Each panel is refreshed only if it holds this clan, so another clan being inspected
            // isn't replaced.
            if (_clanInfoPanelController is { } info && info.CurrentClan?.ClanEntityKey?.Id == clanId) info.SetUI(ClanSystemController.PlayerClan);
            if (_clanMemberList is { } list && list.CurrentClan?.ClanEntityKey?.Id == clanId) list.SetUI(ClanSystemController.PlayerClan!);
            // The player's rights can change while the clan stays the same, so the admin buttons
            // are set again.
            foreach (var item in _adminButtons) item.SetActive(ClanSystemController.IsAdminOfPlayerClan);
            SetShareButton();
            return;
        }

        var isAdmin = isMember && ClanSystemController.IsAdminOfPlayerClan;
        foreach (var item in _nonMemberButtons) item.SetActive(!isMember);
        foreach (var item in _memberButtons) item.SetActive(isMember);
        foreach (var item in _adminButtons) item.SetActive(isAdmin);
        if (isAdmin) SetShareButton();
        // The clan itself is tested as well as isMember: a member whose clan isn't loaded is sent
        // to browsing.
        if (isMember && ClanSystemController.PlayerClan is { } clan)
        {
            _clanInfoPanelController?.SetUI(clan);
            _clanMemberList?.SetUI(clan);
            _tabViewController?.OpenTab(ClanTabViewController.Members);
        }
        else
        {
            _tabViewController?.OpenTab(ClanTabViewController.Browse);
        }
    }

    private void OnTabChanged(string tab)
    {
        // Clan loads switch tabs while the window is closed too; stopping here avoids fetching the
        // leaderboard for a hidden window.
        if (windowState is not (WindowState.Opened or WindowState.Opening)) return;
        if (tab == ClanTabViewController.Chat)
        {
            // The info panel may still hold an inspected clan; opening the chat puts the player's
            // own back.
            _clanInfoPanelController?.SetUI(ClanSystemController.PlayerClan);
        }
        else if (tab == ClanTabViewController.Browse)
        {
            // An up-to-date leaderboard fills the list at once; otherwise it is requested, and
            // ClanSearchList fills itself when ClanLeaderboardLoaded is raised.
            if (ClanSystemController.IsLeaderboardUpToDate) _clanSearchList?.SetUI(ClanSystemController.ClanLeaderboard!.clans);
            else ClanSystemController.GetClanLeaderboard(0);
        }
    }
}
