/*
 * Shows the player's rank once a match is over and asks the server to pay what the rank earned.
 * DisplayOffer picks the dialog's state from the rank controller and stores the queue's callback.
 * On a rank up both buttons lead through Collect to the cloud function, whose answer opens the
 * reward dialog or an error dialog, and closing that calls Finish. In the other states the confirm
 * button runs the queue's callback directly. Each route has to end in that callback, or the queue
 * would not go on.
 */
using AdOffers.UI;
using PlayFab;
using UI.Common;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.MilitaryRank;
using Vornik.Monetization;
using Vornik.UI;

namespace Vornik.Offers;

/// <summary>
/// After every match: the rank dialog with the rank's rewards to collect (plain, or doubled through a
/// "MilitaryRankDoubleReward" ad), a rank down, or the rank and its progress. The server pays the
/// rewards once; the queue goes on when the dialog, or the rewards shown after it, close.
/// </summary>
public sealed class RankUpdateOffer() : OfferBase(AppearanceType.AfterMatchEnd)
{
    public const string GetMilitaryRankRewardsFunction = "MR_TryGetRewards";
    public const string ProcessName = nameof(RankUpdateOffer);
    public const string RewardTitleTerm = "your_reward";
    public const string RewardSubtitleTerm = "get_your_rank_rewards";
    public const string ErrorMessageTerm = "something_went_wrong";
    public const string ErrorTitle = "Error";

    /// <summary>
    /// The queue's continuation, held while rewards are being collected; Finish uses it up.
    /// </summary>
    private Action? _callback;

    public override string Id => "rank_update";
    public override OfferWindowType WindowType => OfferWindowType.None;
    protected override string LevelKey => FB_RemoteConfig.RankUpdateOfferLevelKey;
    public override bool IsAvailableToDisplay => true;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        var dialog = DialogController.FindDialog<DialogRankUpdate>();
        // Without the dialog or the rank data there is nothing to show, so the queue moves on at
        // once.
        if (PF_PlayerData.MilitaryRankController is not { } ranks || dialog is null)
        {
            callback();
            return;
        }

        _callback = callback;
        var current = ranks.CurrentRankData;
        // Starts as the plain case, where closing goes straight back to the queue. The double
        // callback is set for all states, but the dialog offers its button only during a rank up.
        var args = new DialogRankUpdateArgs(DialogRankUpdateState.None, current, callback, () => Collect(true))
        {
            Rewards = [.. current.Rewards],
        };
        // Rewards waiting to be collected come before a rank down: if both conditions hold, the
        // rank-up state is shown.
        if (ranks.CanPlayerGetRewardsForRank)
        {
            // Closing now has to collect first, so this replaces the plain callback, and the queue
            // continues through Finish.
            args.CloseCallback = () => Collect(false);
            args.State = DialogRankUpdateState.RankIncrease;
            AnalyticsController.FireRankChangeEvent(RankType.MilitaryRank, RankChangesType.Increase, current.RankIndex);
        }
        else if (ranks.IsPlayerRankDown)
        {
            args.State = DialogRankUpdateState.RankDecrease;
            AnalyticsController.FireRankChangeEvent(RankType.MilitaryRank, RankChangesType.Decrease, current.RankIndex);
        }

        if (current.RankIndex > 0) args.OldRank = ranks.GetDataByIndex(current.RankIndex - 1);
        dialog.Open(args);
    }

    /// <summary>Collects the rank's rewards; doubled asks for an ad first and tells the server whether it was watched to its end.</summary>
    public void Collect(bool isDouble)
    {
        // Stays up through the ad and the server call; both reply handlers remove it by the same
        // name.
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        if (!isDouble)
        {
            CallRewardsFunction(false);
            return;
        }

        // A false return is taken to mean that no ad will report back, so the single rewards are
        // requested here. An ad that does run passes on its result, and watched = false also
        // requests the single rewards.
        if (!PF_AdPlacement.ShowRewardedAdOnly(PlayFab.RewardedAdType.MilitaryRankDoubleReward, watched => CallRewardsFunction(watched))) CallRewardsFunction(false);
    }

    private void CallRewardsFunction(bool isDouble) =>
        PF_CloudFunction.Call<GetRewardsResponse>(GetMilitaryRankRewardsFunction, new GetRewardsRequest { isDouble = isDouble },
            response =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                // The rewards shown next are those in the server's answer, not the list the rank
                // dialog displayed.
                if (response is { IsSuccess: true } && DialogController.FindDialog<DialogBundleContent>() is { } bundle)
                {
                    bundle.Open(new DialogBundleContentArgs
                    {
                        Title = RewardTitleTerm,
                        SubTitle = RewardSubtitleTerm,
                        ControllerArgs = new BundleControllerArgs { Rewards = response.Rewards },
                    }, Finish, showCurrencyAnimation: true);
                    // The payment changed the player's data and items on the server, so both are
                    // requested again; the reward dialog is already open and does not wait for
                    // them.
                    PF_PlayerData.GetReadOnlyUserData();
                    PF_Inventory.GetInventory();
                    return;
                }

                // A null or refused answer ends here. Finish still runs on closing, so the queue
                // is not held up.
                DialogInfo.OpenErrorDialog(ErrorMessageTerm, ErrorTitle, Finish);
            },
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                VornikDebug.LogError(error.GenerateErrorReport(), PlayerMilitaryRankController.LogTag);
                DialogInfo.OpenErrorDialog(error.GenerateErrorReport(), ErrorTitle, Finish);
            });

    private void Finish()
    {
        // Cleared before the call, so a second Finish does nothing, and a callback that displays
        // this offer again can store a new one without losing it.
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    /// <summary>The argument of "MR_TryGetRewards".</summary>
    public sealed class GetRewardsRequest
    {
        public bool isDouble;
    }
}
