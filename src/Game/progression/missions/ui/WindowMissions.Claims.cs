/*
 * Sends the claims of the missions window to PF_Missions and handles the answers. A row's claim is
 * turned into its list index by ClaimFromList and sent by Claim, which the daily final reward
 * calls directly with −1; OnClaimed then reads the currency reward, shows it for daily claims,
 * reports it to analytics and asks for fresh inventory and entity data. ClaimWeeklyProgressReward
 * has its own path, since its answer is a number and not a currency reward. Failed calls end in
 * OnClaimError, while errors raised by the called function arrive inside a normal result.
 */
using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.Monetization;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace PlayFab.Missions;

public sealed partial class WindowMissions
{
    public const string ProcessName = "WindowMissions";
    public const string PleaseWaitTerm = "please_wait";
    public const string IndexOutOfBoundsTerm = "mission_index_out_of_bounds";
    public const string ErrorTitle = "Error";
    public const string InfoTitle = "Info";
    public const string YourRewardTitle = "Your Reward";
    public const string LogTag = "WindowMissions";

    public void DailyMissionOnClaim(Mission mission) => ClaimFromList(mission, PF_Missions.PlayerMissionsDaily, MissionType.Daily);

    public void WeeklyMissionOnClaim(Mission mission) => ClaimFromList(mission, PF_Missions.PlayerWeeklyMissions, MissionType.Weekly);

    /// <summary>Claims the final reward for all daily missions.</summary>
    public void OnClaimFinal()
    {
        _claimingMissionIndex = -1;
        Claim(-1, MissionType.Daily);
    }

    /// <summary>A milestone's claim: its bundle is granted and shown.</summary>
    public void ClaimWeeklyProgressReward(int rewardProgress)
    {
        LoadingProcessController.AddProcess(ProcessName, PleaseWaitTerm);
        PF_Missions.GetWeeklyProgressReward(rewardProgress, result =>
        {
            // Precedes the error test, so the wait entry is gone whether the function failed or
            // not.
            LoadingProcessController.RemoveProcess(ProcessName);
            if (result.Error is { } error)
            {
                VornikDebug.LogError(error.Error + "/" + error.StackTrace, LogTag);
                return;
            }
            PF_Inventory.GetInventory();
            PF_PlayerEntityData.GetDataObjects();
            // ShowResult runs only for a JSON number that fits an int; with another answer the
            // data is still read again, but nothing is shown.
            if (result.FunctionResult is { ValueKind: JsonValueKind.Number } milestone && milestone.TryGetInt32(out var points)) ShowResult(points);
        }, OnClaimError);
    }

    private void ClaimFromList(Mission mission, IReadOnlyList<Mission?>? list, MissionType type)
    {
        // A null list and a mission no longer in it both give −1. That must not reach Claim, where
        // −1 stands for the final reward, so the test below ends with a dialog.
        var index = list is null ? -1 : list.ToList().IndexOf(mission);
        if (index < 0)
        {
            DialogInfo.OpenInfoDialog(IndexOutOfBoundsTerm, ErrorTitle);
            return;
        }
        _claimingMissionIndex = index;
        LoadingProcessController.AddProcess(ProcessName, PleaseWaitTerm);
        Claim(index, type);
    }

    private void Claim(int index, MissionType type)
    {
        if (type == MissionType.Weekly)
            PF_Missions.GetWeeklyMissionReward(index, result =>
            {
                OnClaimed(result, type, index);
                PlayPointsFromWeeklyRow(index);
            }, OnClaimError);
        else PF_Missions.GetDailyMissionReward(index, result => OnClaimed(result, type, index), OnClaimError);
    }

    // The row at the claimed index in the list's current order: rows are reordered after a claim, not before.
    private void PlayPointsFromWeeklyRow(int index)
    {
        // Rows can be fewer than the missions in the list, so the index is checked against the
        // children before it is used.
        if (_weeklyParent is null || index < 0 || index >= _weeklyParent.Transform.Children.Count) return;
        if (_weeklyParent.Transform.Children[index].Owner.GetComponent<MissionDisplay>()?._rewardDisplay is { } reward)
            PlayPointsEffect(UiRect.Of(reward.Owner));
    }

    private void OnClaimed(ExecuteFunctionResult result, MissionType type, int index)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        // The call itself succeeded, but the function reported an error: it is logged, and no
        // reward, analytics or refresh follows.
        if (result.Error is { } error)
        {
            VornikDebug.LogError(error.Error + "/" + error.StackTrace, LogTag);
            return;
        }
        if (result.FunctionResult is not { } json) return;
        CurrencyOfferRewardResponse? response;
        try
        {
            response = json.Deserialize<CurrencyOfferRewardResponse>(BackendJson.Options);
        }
        catch (JsonException e)
        {
            // An answer of another shape is logged here, so the exception doesn't leave the
            // callback.
            VornikDebug.LogError(e.Message, LogTag);
            return;
        }
        if (response is null) return;
        // A refusal arrives as a text term in the response; it is translated and shown to the
        // player, and nothing is counted as claimed.
        if (!string.IsNullOrEmpty(response.Error))
        {
            DialogInfo.OpenInfoDialog(Localizer.Translate(response.Error), InfoTitle);
            return;
        }

        var reward = new Reward { rewardType = RewardType.Currency, currencyId = (Currency)response.CurrencyCode, rewardCount = response.Amount };
        // Only daily claims, the final reward included, open a reward dialog here; a weekly claim
        // gets the points effect from its row.
        if (type == MissionType.Daily) OfferDouble(reward);
        // Looked up before the entity data is requested again, because the index refers to the
        // list as it stands now. The final reward has no mission, so its name is the text "null".
        var name = index < 0 ? "null" : MissionName(type, index);
        AnalyticsController.FireClaimRewardEvent(AnalyticsController.RewardSource.Mission, [reward]);
        AnalyticsController.FireMissionCompletedEvent(type == MissionType.Daily ? MissionGiverSystem.DailyMission : MissionGiverSystem.WeeklyMission,
            "mission", name, 0);
        PF_Inventory.GetInventory();
        PF_PlayerEntityData.GetDataObjects();
    }

    // Cash may be doubled by an ad (gold too when the window says so); without the offer on screen the reward is shown as collected.
    private void OfferDouble(Reward reward)
    {
        var offer = DialogController.FindDialog<DialogDoubleRewardOffer>();
        if (offer is not null && (reward.currencyId == Currency.CC || _offerFinalRewardDouble))
        {
            var kind = reward.currencyId == Currency.CC ? RewardedAdType.DoubleMissionRewardCC : RewardedAdType.DoubleMissionRewardAU;
            // With no ad ready the offer stays closed, and the method goes on to the plain reward
            // dialog.
            if (PF_AdPlacement.IsRewardedLoadedAndReady(kind))
            {
                offer.ShowOfferWindow(reward.rewardCount, kind);
                offer.Open();
            }
        }
        // A missing offer dialog gives null here, which matches neither state, so the reward is
        // still shown as collected.
        if (offer?.windowState is WindowState.Opening or WindowState.Opened) return;
        DialogController.FindDialog<DialogCollectedItem>()?.Open(YourRewardTitle, reward, null);
    }

    private static string MissionName(MissionType type, int index)
    {
        var list = type == MissionType.Daily ? PF_Missions.PlayerMissionsDaily : PF_Missions.PlayerWeeklyMissions;
        // A list that is missing or has become shorter, an empty slot and a null name all give the
        // text "null", so analytics gets a string in each case.
        return list is not null && index < list.Count ? list[index]?.name ?? "null" : "null";
    }

    private static void OnClaimError(BackendError error)
    {
        VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        // No result callback does this when the call fails, so the wait entry has to be removed
        // here.
        LoadingProcessController.RemoveProcess(ProcessName);
    }
}
