using AdOffers.UI;
using PlayFab;
using Vornik;
using Vornik.Monetization;

namespace AdOffers.Offers;

/// <summary>Shows the battle pass's start dialog once a season; it finishes at once while no season runs or the dialog is missing.</summary>
public sealed class BattlePassStartOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    /// <summary>Name of the start dialog, looked up among the scene's dialogs.</summary>
    public const string StartDialogName = "DialogBattlePassStart";

    public override string Id => "battle_pass_start_offer";
    public override OfferWindowType WindowType => OfferWindowType.None;
    protected override string LevelKey => FB_RemoteConfig.BattlePassStartOfferLevelKey;
    protected override bool IsIAPOffer => true;
    public override bool IsAvailableToDisplay => PF_IAP.IsInitialized && !PF_BattlePass.IsStartWindowShown;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        var dialog = PF_BattlePass.IsBattlePassActive && Vornik.UI.DialogController.Exists()
            ? Vornik.UI.DialogController.Instance!._dialogs.FirstOrDefault(d => d.GetType().Name == StartDialogName)
            : null;
        if (dialog is null)
        {
            callback();
            return;
        }

        void Closed(Vornik.UI.DialogBase _)
        {
            dialog.OnWindowClose -= Closed;
            callback();
        }

        dialog.OnWindowClose += Closed;
        dialog.Open();
        PF_BattlePass.IsStartWindowShown = true;
    }
}
