using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The applications the player sent; it loads nothing itself (the invitation list asks for both).</summary>
public sealed class SentApplicationList : Component, InitiliazableClanPanel
{
    public Func<UiRect, SentApplicationCard>? _cardTemplate;
    public UiRect? _cardParent;
    private ClanCardPool<SentApplicationCard>? _clanListPool;

    public event Action<Clan, string>? InspectClan;

    public IReadOnlyList<SentApplicationCard> ActiveCards => _clanListPool?.Active ?? [];

    protected override void OnCreate()
    {
        if (_cardParent is not null && _cardTemplate is not null) _clanListPool = new ClanCardPool<SentApplicationCard>(_cardParent, _cardTemplate);
    }

    public void Initialize() => ClanSystemController.OnOutgoingApplicationLoaded += SetUI;

    public void Destroy() => ClanSystemController.OnOutgoingApplicationLoaded -= SetUI;

    protected override void OnDisable() => _clanListPool?.ReleaseAll(card => card.Unhook());

    public void SetUI(List<Clan> clans)
    {
        if (_clanListPool is null) return;
        _clanListPool.ReleaseAll(card => card.Unhook());
        foreach (var clan in clans)
        {
            var card = _clanListPool.Get();
            card.SetUI(clan);
            card.RemoveButtonClick += ClanSystemController.RemovePlayerClanApplication;
            card.CardButtonClick += c => InspectClan?.Invoke(c, ClanTabViewController.Requests);
        }
    }
}
