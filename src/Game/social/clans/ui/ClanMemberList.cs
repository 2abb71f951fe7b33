/*
 * Lists one clan's members as pooled cards. SetUI fills at once when the clan already has its
 * members; otherwise it subscribes to the clan, shows the busy indicator and starts the load, and
 * OnProfilesLoaded fills the list later. At most one clan, the one in _currentClan, is subscribed
 * to at a time.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The shown clan's members, highest weekly score first, with the member count and the join button.</summary>
public sealed class ClanMemberList : Component
{
    public const string members_format_loc_key = "clan_members";
    public const string ProcessName = "ClanMemberList";

    public TextWidget? _memberCount;
    public Func<UiRect, MemberObject>? _memberTemplate;
    public UiRect? _memberObjectParent;
    public ButtonWidget? _joinButton;
    private ClanCardPool<MemberObject>? _memberListPool;
    private Clan? _currentClan;

    public IReadOnlyList<MemberObject> ActiveCards => _memberListPool?.Active ?? [];

    public Clan? CurrentClan => _currentClan;

    protected override void OnCreate() => _joinButton?.Clicked.AddListener(() =>
    {
        if (_currentClan is not null) ClanSystemController.SendClanApplication(_currentClan);
    });

    /// <summary>
    /// The clan object can outlive this list, and its event would keep calling a destroyed
    /// component.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_currentClan is not null) _currentClan.OnMemberProfilesLoaded -= OnProfilesLoaded;
    }

    public void SetUI(Clan clan)
    {
        ReleaseAll();
        // Must happen before _currentClan changes, or a late answer from the previous clan would
        // still reach this list.
        if (_currentClan is not null) _currentClan.OnMemberProfilesLoaded -= OnProfilesLoaded;
        _currentClan = clan;
        if (clan.Members is not null)
        {
            Fill();
            return;
        }

        // Subscribed before the load starts, so an answer raised during the call itself is not
        // missed.
        clan.OnMemberProfilesLoaded += OnProfilesLoaded;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        clan.LoadClanMembersProfiles();
    }

    private void OnProfilesLoaded()
    {
        if (_currentClan is not null) _currentClan.OnMemberProfilesLoaded -= OnProfilesLoaded;
        LoadingProcessController.RemoveProcess(ProcessName);
        ReleaseAll();
        Fill();
    }

    /// <summary>
    /// Only adds cards, so callers release the old ones first; ReleaseAll also creates the pool
    /// used here. Nothing is sorted: cards follow the order of members.Values.
    /// </summary>
    private void Fill()
    {
        if (_currentClan?.Members is not { } members) return;
        _joinButton?.Owner.SetActive(false);
        var limit = ClanExtensions.MaxPlayerCount;
        if (_memberCount is not null) _memberCount.Text = Localizer.Translate(members_format_loc_key, members.Count, limit);
        foreach (var profile in members.Values)
        {
            _memberListPool!.Get().SetUI(profile, profile.PlayFabID == _currentClan.ClanData.ownerPlayFabID);
        }

        // With a limit of 20, an Open or Private clan of 19 shows the button to a player in no
        // clan.
        _joinButton?.Owner.SetActive(members.Count < limit && !members.ContainsKey(PF_PlayerData.PlayFabID)
            && !ClanSystemController.IsPlayerMemberOfAClan && _currentClan.ClanData.clanVisibility != ClanVisibility.Closed);
    }

    private void ReleaseAll()
    {
        // Created on first use, since the parent and template are assigned from outside; both must
        // be set before the first SetUI.
        if (_memberListPool is null && _memberObjectParent is not null && _memberTemplate is not null)
            _memberListPool = new ClanCardPool<MemberObject>(_memberObjectParent, _memberTemplate);
        _memberListPool?.ReleaseAll();
    }
}
