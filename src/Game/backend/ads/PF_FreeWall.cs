using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.UI;
using AdKind = Vornik.AnalyticsSystem.Enum.RewardedAdType;

namespace PlayFab;

/// <summary>
/// The player's currency free wall on the back end: read after the first inventory update, and a
/// prize claimed for one rewarded ad of the line's placement ("FreeWall- CC", "FreeWall- AU").
/// Each answer replaces the wall; a granted prize is shown and the inventory reloads.
/// </summary>
public static class PF_FreeWall
{
    public const string LogTag = "FreeWall";
    public const string ProcessName = "PF_FreeWall";
    public const string CheckRewardFunction = "FeW_CheckReward";
    public const string GetRewardFunction = "FeW_GetFreeWallReward";
    public const string PlacementPrefix = "FreeWall- ";
    public const string YourRewardTerm = "your_reward";
    public const string CallFailedMessage = "An error occured.";

    /// <summary>The player's wall; none until the back end answers.</summary>
    public static FreeWall? freeWall;

    /// <summary>Every line's next prize index has reached its prize count.</summary>
    public static bool AllRewardClaimed { get; private set; }

    public static event Action? OnRewardLoaded;

    private static int s_lineIndex;

    public static bool IsAvailable => GameData.OfferAndAdPlatformSettings?.IsFreeWallAvailable == true;

    public static void Initialize()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= OnFirstInventory;
        PF_Inventory.OnPlayFabInventoryUpdate += OnFirstInventory;
    }

    private static void OnFirstInventory()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= OnFirstInventory;
        CheckProgress();
    }

    /// <summary>Reads the wall where this platform has one.</summary>
    public static void CheckProgress()
    {
        if (!IsAvailable) return;
        LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
        Call(CheckRewardFunction, null);
    }

    /// <summary>Shows the free-wall ad of the line's currency; an earned reward claims the line's next prize. False when no ad could be shown.</summary>
    /// <summary>
    /// The next prize of the currency's line once the wall has loaded: its next slot's, the line's
    /// last prize repeating past its end; false without a wall, a line or a slot left.
    /// </summary>
    public static bool TryGetNextRewardData(Currency currency, out Reward? reward)
    {
        reward = null;
        if (freeWall?.prizeLines.FirstOrDefault(l => l.currency == currency) is not { FreeWallPrizes.Count: > 0 } line
            || line.nextRewardIndex >= FreeWallRewardLineController.SlotCount) return false;
        reward = line.FreeWallPrizes[Math.Min(line.nextRewardIndex, line.FreeWallPrizes.Count - 1)];
        return true;
    }

    public static bool GetReward(int lineIndex, Currency currency)
    {
        s_lineIndex = lineIndex;
        return PF_AdPlacement.ShowRewardedAd(RewardedAdType.FreeWall, earned =>
        {
            if (!earned) return;
            LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
            Call(GetRewardFunction, new RewardArgs(s_lineIndex));
        }, PlacementPrefix + currency);
    }

    private static void Call(string function, object? argument) =>
        PF_CloudFunction.Call<FunctionResult>(function, argument, OnAnswer, error =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            VornikDebug.LogError($"{error.ErrorCode}: {error.GenerateErrorReport()}", LogTag);
            DialogInfo.OpenErrorDialog(CallFailedMessage, PF_Call.ErrorTitleTerm);
        });

    private static void OnAnswer(FunctionResult? answer)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        if (answer is null) return;
        if (!string.IsNullOrEmpty(answer.Error))
        {
            DialogInfo.OpenErrorDialog(answer.Error, PF_Call.ErrorTitleTerm);
            return;
        }

        freeWall = answer.Progress;
        if (freeWall?.lastReward is { } reward)
        {
            DialogController.FindDialog<DialogCollectedItem>()?.Open(YourRewardTerm, reward, null);
            AnalyticsController.FireRewardedVideoEvent(reward.currencyId == Currency.AU ? AdKind.FreeWall_Gold : AdKind.FreeWall_Cash, reward);
            PF_Inventory.GetInventory();
        }

        AllRewardClaimed = freeWall is not null && freeWall.prizeLines.All(l => l.nextRewardIndex >= l.FreeWallPrizes.Count);
        OnRewardLoaded?.Invoke();
    }

    /// <summary>The free-wall functions' answer. Wire names.</summary>
    public sealed class FunctionResult
    {
        public bool Result;
        public FreeWall? Progress;
        public string? Error;
    }

    private sealed record RewardArgs(int lineIndex);

    internal static void ResetForTests()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= OnFirstInventory;
        freeWall = null;
        AllRewardClaimed = false;
        OnRewardLoaded = null;
        s_lineIndex = 0;
    }
}
