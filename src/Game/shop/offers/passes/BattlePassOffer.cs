using AdOffers.UI;
using PlayFab;

namespace Vornik.Monetization;

/// <summary>The enter-game entry of the premium passes: shown while a season runs and its premium pass is not bought.</summary>
public sealed class BattlePassOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public override string Id => "battle_pass_offer";
    public override OfferWindowType WindowType => OfferWindowType.BattlePassOffer;
    protected override string LevelKey => FB_RemoteConfig.BattlePassOfferLevelKey;
    protected override bool IsIAPOffer => true;
    public override bool IsAvailableToDisplay => PF_IAP.IsInitialized && !PF_BattlePass.IsPremiumActive;

    /// <summary>As the membership entry: a dialog without its products would cancel unopened, so the entry finishes at once.</summary>
    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (PF_BattlePass.IsPremiumActive || !PF_BattlePass.IsBattlePassActive || window is not DialogBattlePassOffer dialog || !dialog.TryToGetProductsIds())
        {
            callback();
            return;
        }

        dialog.Show(_ => callback());
    }
}
