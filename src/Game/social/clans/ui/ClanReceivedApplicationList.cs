/*
 * Lists the players who asked to join the clan and passes the answers to the clan service.
 * Enabling it requests the applications; they arrive later through OnApplicantsLoaded, whose
 * handler SetUI rebuilds the cards from the pool. That subscription runs from Initialize to
 * Destroy, apart from enabling, so a load heard while the list is hidden still updates it.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The admin's received applications; enabling the list asks for them again.</summary>
public sealed class ClanReceivedApplicationList : Component, InitiliazableClanPanel
{
    public Func<UiRect, ClanApplicationObject>? _applicationTemplate;
    public UiRect? applicationsParent;
    private ClanCardPool<ClanApplicationObject>? _applicationCardPool;

    public IReadOnlyList<ClanApplicationObject> clanApplicationObjects => _applicationCardPool?.Active ?? [];

    public void Initialize() => ClanSystemController.OnApplicantsLoaded += SetUI;

    public void Destroy() => ClanSystemController.OnApplicantsLoaded -= SetUI;

    protected override void OnEnable()
    {
        if (ClanSystemController.IsAdminOfPlayerClan) ClanSystemController.GetPlayerClanApplications();
    }

    public void SetUI(List<Profile> profiles)
    {
        // The pool is built on the first load, so parent and template only need to be set by then;
        // while either is missing, the load is dropped.
        if (_applicationCardPool is null && applicationsParent is not null && _applicationTemplate is not null)
            _applicationCardPool = new ClanCardPool<ClanApplicationObject>(applicationsParent, _applicationTemplate);
        if (_applicationCardPool is null) return;
        // Old cards go back before any are taken, so an empty result leaves an empty list.
        _applicationCardPool.ReleaseAll();
        foreach (var profile in profiles)
        {
            var card = _applicationCardPool.Get();
            // Wired once, when the card is new: a reused card keeps its one subscription.
            if (card.Owner.GetComponent<WiredMark>() is null)
            {
                card.Owner.AddComponent<WiredMark>();
                card.OnAccept += ClanSystemController.AcceptPlayerClanApplication;
                card.OnDecline += ClanSystemController.DeclinePlayerClanApplication;
                card.OnProfileView += p => DialogController.FindDialog<DialogPlayerProfile>()?.UpdateAndOpenUI(p);
            }

            card.SetUI(profile);
        }
    }

    /// <summary>Marks a card whose buttons are wired.</summary>
    private sealed class WiredMark : Component;
}
