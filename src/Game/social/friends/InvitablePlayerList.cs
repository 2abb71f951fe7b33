using PlayFab;
using PlayFab.SocialPlatforms;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Social;

/// <summary>One panel of the friends dialog: a pooled row per player, the local player left out.</summary>
public sealed class InvitablePlayerList : Component
{
    public UiRect? _rowsParent;
    public Func<UiRect, UI_InvitablePlayerItem>? _rowTemplate;
    private readonly List<UI_InvitablePlayerItem> _active = [];
    private readonly Stack<UI_InvitablePlayerItem> _pool = new();

    private InvitablePlayerList() { }

    public event Action<Profile>? ProfileClickToInspect;
    public event Action<Profile, SocialPlatformType?>? ProfileInvite;

    public IReadOnlyList<UI_InvitablePlayerItem> ActiveRows => _active;

    /// <summary>Shows one row per player in list order; platform players (none in this build) come first.</summary>
    public void SetUI(IReadOnlyList<Profile> players, IReadOnlyList<Profile>? platformPlayers)
    {
        ResetUI();
        var platformIds = platformPlayers?.Select(p => p.PlayFabID).ToHashSet(StringComparer.Ordinal);
        foreach (var profile in (platformPlayers ?? []).Concat(players.Where(p => platformIds is null || !platformIds.Contains(p.PlayFabID))))
        {
            if (profile.PlayFabID == PF_PlayerData.PlayFabID) continue;
            Take()?.Set(profile);
        }
    }

    public void ResetUI()
    {
        foreach (var row in _active)
        {
            row.ResetUI();
            row.Owner.SetActive(false);
            _pool.Push(row);
        }

        _active.Clear();
    }

    public void Toggle(bool isShown) => Owner.SetActive(isShown);

    private UI_InvitablePlayerItem? Take()
    {
        if (!_pool.TryPop(out var row))
        {
            if (_rowTemplate is null || _rowsParent is null) return null;
            row = _rowTemplate(_rowsParent);
            row.OnProfileSelected += p => ProfileClickToInspect?.Invoke(p);
            row.OnInvite += p => ProfileInvite?.Invoke(p, null);
        }

        // Pool order is draw order: the row goes to the end.
        row.Owner.Transform.SetAsLastSibling();
        _active.Add(row);
        row.Owner.SetActive(true);
        return row;
    }
}
