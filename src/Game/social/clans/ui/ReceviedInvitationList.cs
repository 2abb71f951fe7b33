using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The invitations the player received; enabling the list asks for the player's requests, which fills the sent list too.</summary>
public sealed class ReceviedInvitationList : Component, InitiliazableClanPanel
{
    public Func<UiRect, ReceviedInvitationCard>? _cardTemplate;
    public UiRect? _cardParent;
    private ClanCardPool<ReceviedInvitationCard>? _clanListPool;

    public event Action<Clan, string>? InspectClan;

    public IReadOnlyList<ReceviedInvitationCard> ActiveCards => _clanListPool?.Active ?? [];

    protected override void OnCreate()
    {
        if (_cardParent is not null && _cardTemplate is not null) _clanListPool = new ClanCardPool<ReceviedInvitationCard>(_cardParent, _cardTemplate);
    }

    public void Initialize() => ClanSystemController.OnReceivedInvitationsLoaded += SetUI;

    public void Destroy() => ClanSystemController.OnReceivedInvitationsLoaded -= SetUI;

    protected override void OnEnable() => ClanSystemController.GetMembershipOpportunities();

    protected override void OnDisable() => _clanListPool?.ReleaseAll(card => card.Unhook());

    public void SetUI(List<Clan> clans)
    {
        if (_clanListPool is null) return;
        _clanListPool.ReleaseAll(card => card.Unhook());
        foreach (var clan in clans)
        {
            var card = _clanListPool.Get();
            card.SetUI(clan);
            card.RemoveButtonClick += ClanSystemController.DeclineClanInvitation;
            card.AcceptButtonClick += ClanSystemController.AcceptClanInvitation;
            card.CardButtonClick += c => InspectClan?.Invoke(c, ClanTabViewController.Requests);
        }
    }
}
