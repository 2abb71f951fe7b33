namespace Vornik.ClanSystem.UI;

/// <summary>The applications the player sent; it loads nothing itself (the invitation list asks for both).</summary>
public sealed class SentApplicationList : ClanRequestList<SentApplicationCard>
{
    public override void Initialize() => ClanSystemController.OnOutgoingApplicationLoaded += SetUI;

    public override void Destroy() => ClanSystemController.OnOutgoingApplicationLoaded -= SetUI;

    protected override void Hook(SentApplicationCard card) => card.RemoveButtonClick += ClanSystemController.RemovePlayerClanApplication;
}
