/*
 * Waits for the subscription check if needed, then shows the obtained rewards as one package in
 * the bundle dialog. DisplayOffer stores the callback and either passes on the known rewards or
 * subscribes to the check's event behind a busy indicator. Both ways meet in
 * OnPeriodicRewardsChecked, which hands the callback to the dialog, or runs it when there are no
 * rewards or no dialog.
 */
using AdOffers.UI;
using PlayFab;
using UI.Common;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>
/// The last enter-game entry: shows what the running subscriptions paid, in the bundle screen, once
/// the check has answered (with the busy indicator until then); nothing when they paid nothing.
/// </summary>
public sealed class PeriodicRewardsOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public const string OFFER_ID = "periodic_rewards";
    public const string ProcessName = "PeriodicRewardsOffer";
    public const string TitleTerm = "daily_reward";

    private Action? _callback;

    public override string Id => OFFER_ID;
    public override OfferWindowType WindowType => OfferWindowType.None;
    protected override string LevelKey => FB_RemoteConfig.CheckPeriodicRewardsOfferLevelKey;
    public override bool IsAvailableToDisplay => PF_PeriodicRewardsManager.IsPeriodicRewardsAvailable;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        _callback = callback;
        if (PF_PeriodicRewardsManager.IsRewardsChecked)
        {
            OnPeriodicRewardsChecked(PF_PeriodicRewardsManager.GetLastObtainedRewards());
            return;
        }

        LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
        void Checked(List<Reward> _)
        {
            // The handler removes itself, so a later check does not run it again.
            PF_PeriodicRewardsManager.OnPeriodicRewardsChecked -= Checked;
            OnPeriodicRewardsChecked(PF_PeriodicRewardsManager.GetLastObtainedRewards());
        }

        PF_PeriodicRewardsManager.OnPeriodicRewardsChecked += Checked;
    }

    public void OnPeriodicRewardsChecked(List<Reward> rewards)
    {
        // Also reached when the check was already done and DisplayOffer added no process.
        LoadingProcessController.RemoveProcess(ProcessName);
        // The field is emptied before the callback can run, so a DisplayOffer started from the
        // callback keeps the new value it stores.
        var callback = _callback;
        _callback = null;
        if (rewards.Count > 0 && DialogController.FindDialog<DialogBundleContent>() is { } content)
        {
            content.Open(new DialogBundleContentArgs { Title = TitleTerm, ControllerArgs = new BundleControllerArgs { OfferPackage = rewards.GetOfferPackage() } },
                callback, showCurrencyAnimation: true);
            return;
        }

        callback?.Invoke();
    }
}
