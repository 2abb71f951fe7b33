using AdOffers.UI;
using PlayFab;
using Vornik;
using Vornik.Monetization;

namespace AdOffers.Offers;

/// <summary>Shows the battle pass's start dialog once a season; it finishes at once while no season runs or the dialog is missing.</summary>
public sealed class BattlePassStartOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public override string Id => "battle_pass_start_offer";
    public override OfferWindowType WindowType => OfferWindowType.None;
    protected override string LevelKey => FB_RemoteConfig.BattlePassStartOfferLevelKey;
    protected override bool IsIAPOffer => true;
    public override bool IsAvailableToDisplay => PF_IAP.IsInitialized && !PF_BattlePass.IsStartWindowShown;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        var dialog = PF_BattlePass.IsBattlePassActive ? Vornik.UI.DialogController.FindDialog<Vornik.UI.DialogBattlePassStart>() : null;
        if (dialog is null)
        {
            callback();
            return;
        }

        dialog.Open(callback);
        PF_BattlePass.IsStartWindowShown = true;
    }
}
