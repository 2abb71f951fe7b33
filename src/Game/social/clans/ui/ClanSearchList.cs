using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The browse list: the clan leaderboard's clans, sorted by weekly cups and numbered.</summary>
public sealed class ClanSearchList : Component, InitiliazableClanPanel
{
    public Func<UiRect, ClanObject>? _clanTemplate;
    public UiRect? _clanObjectParent;
    private ClanCardPool<ClanObject>? _pool;

    /// <summary>A card was tapped: the clan and the tab to come back to.</summary>
    public event Action<Clan, string>? OnClanSelected;

    public IReadOnlyList<ClanObject> ActiveCards => _pool?.Active ?? [];

    public void Initialize() => ClanSystemController.ClanLeaderboardLoaded += OnLeaderboardLoaded;

    public void Destroy() => ClanSystemController.ClanLeaderboardLoaded -= OnLeaderboardLoaded;

    private void OnLeaderboardLoaded()
    {
        if (ClanSystemController.ClanLeaderboard is { } board) SetUI(board.clans);
    }

    public void SetUI(List<Clan>? clans)
    {
        if (_pool is null && _clanObjectParent is not null && _clanTemplate is not null) _pool = new ClanCardPool<ClanObject>(_clanObjectParent, _clanTemplate);
        // A reused card must report a tap once.
        _pool?.ReleaseAll(card => card.OnClick -= OnSelected);
        if (clans is null || _pool is null) return;
        foreach (var clan in clans)
        {
            var card = _pool.Get();
            card.SetUI(clan);
            card.OnClick += OnSelected;
        }

        var sorted = _pool.Active.ToList();
        sorted.Sort();
        for (var i = 0; i < sorted.Count; i++)
        {
            sorted[i].SetPosition(i + 1);
            sorted[i].Transform.SetAsLastSibling();
        }
    }

    private void OnSelected(Clan clan) => OnClanSelected?.Invoke(clan, ClanTabViewController.Browse);
}
