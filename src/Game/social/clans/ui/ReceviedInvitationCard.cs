/*
 * Adds an accept button to the request card, extending the base's start, fill and unhook steps
 * with its own. OnApply checks membership at the tap and raises AcceptButtonClick only for a
 * player without a clan.
 */
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>An invitation the player received: accept (refused to a player already in a clan) or decline.</summary>
public sealed class ReceviedInvitationCard : ClanRequestCard
{
    public ButtonWidget? _applyButton;

    public event Action<Clan>? AcceptButtonClick;

    protected override void OnStart()
    {
        base.OnStart();
        _applyButton?.Clicked.AddListener(OnApply);
    }

    public override void SetUI(Clan clan)
    {
        base.SetUI(clan);
        if (_applyButton is not null)
            _applyButton.Interactable = clan.MemberCount < ClanExtensions.MaxPlayerCount && clan.ClanData.clanVisibility != ClanVisibility.Closed;
    }

    public override void Unhook()
    {
        base.Unhook();
        // Declared here, so the base can't clear it; left set, a reused card would also call its
        // old handlers.
        AcceptButtonClick = null;
    }

    private void OnApply()
    {
        if (ClanSystemController.IsPlayerMemberOfAClan) DialogInfo.OpenInfoDialog(ClanObject.AlreadyMemberTerm, "Info");
        else Raise(AcceptButtonClick);
    }
}
