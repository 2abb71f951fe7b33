namespace Vornik.ClanSystem.UI;

/// <summary>The invitations the player received; enabling the list asks for the player's requests, which fills the sent list too.</summary>
public sealed class ReceviedInvitationList : ClanRequestList<ReceviedInvitationCard>
{
    public override void Initialize() => ClanSystemController.OnReceivedInvitationsLoaded += SetUI;

    public override void Destroy() => ClanSystemController.OnReceivedInvitationsLoaded -= SetUI;

    protected override void OnEnable() => ClanSystemController.GetMembershipOpportunities();

    protected override void Hook(ReceviedInvitationCard card)
    {
        card.RemoveButtonClick += ClanSystemController.DeclineClanInvitation;
        card.AcceptButtonClick += ClanSystemController.AcceptClanInvitation;
    }
}
