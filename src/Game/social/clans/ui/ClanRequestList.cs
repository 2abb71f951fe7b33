/*
 * Shows one pooled card per clan, leaving to subclasses which service event to follow and what the
 * card's own buttons do. The pool is made at creation; SetUI, subscribed by the subclass, releases
 * the old cards, then fills and hooks a card for each clan.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>A list of clan request cards: filled from its loaded event, emptied when it hides; a card opens its clan.</summary>
public abstract class ClanRequestList<TCard> : Component, InitiliazableClanPanel where TCard : ClanRequestCard
{
    public Func<UiRect, TCard>? _cardTemplate;
    public UiRect? _cardParent;
    private ClanCardPool<TCard>? _clanListPool;

    public event Action<Clan, string>? InspectClan;

    public IReadOnlyList<TCard> ActiveCards => _clanListPool?.Active ?? [];

    protected override void OnCreate()
    {
        // Parent and template must be set before this runs; otherwise no pool is made and SetUI
        // returns without cards.
        if (_cardParent is not null && _cardTemplate is not null) _clanListPool = new ClanCardPool<TCard>(_cardParent, _cardTemplate);
    }

    public abstract void Initialize();

    public abstract void Destroy();

    protected override void OnDisable() => _clanListPool?.ReleaseAll(card => card.Unhook());

    public void SetUI(List<Clan> clans)
    {
        if (_clanListPool is null) return;
        // Without Unhook, a reused card would keep its old handlers and answer one tap twice after
        // a second load.
        _clanListPool.ReleaseAll(card => card.Unhook());
        foreach (var clan in clans)
        {
            var card = _clanListPool.Get();
            card.SetUI(clan);
            Hook(card);
            card.CardButtonClick += c => InspectClan?.Invoke(c, ClanTabViewController.Requests);
        }
    }

    /// <summary>The card's own answers.</summary>
    protected abstract void Hook(TCard card);
}
