using System.Globalization;
using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The daily-reward ladder of title data "DailyRewards" and the player's place on it. The server keeps
/// the progress and pays every claim ("DR_CheckPlayerReward", "DR_GetNextRewardV2"); this service asks,
/// caches the answers and shows the outcome.
/// </summary>
public static class PF_DailyReward
{
    public const string TITLE_DATA_KEY = "DailyRewards";
    public const string CheckFunction = "DR_CheckPlayerReward";
    public const string ClaimFunction = "DR_GetNextRewardV2";
    public const string ProcessName = nameof(PF_DailyReward);
    public const string LogTag = nameof(PF_DailyReward);
    public const string RewardTitleTerm = "daily_reward";
    public const string AlreadyTakenMessage = "Already taken.";
    public const string ErrorMessage = "An error occured.";
    public const string ErrorTitleTerm = "error";

    /// <summary>The ladder: stage number → reward; empty before the title data arrive.</summary>
    public static Dictionary<int, Reward> DailyRewards { get; private set; } = new();

    /// <summary>The last progress the server answered; none before the first answer.</summary>
    public static RewardProgress? rewardProgress { get; private set; }

    /// <summary>A daily reward can be claimed now; false while no progress is known.</summary>
    public static bool isRewardAvailable => rewardProgress?.RewardStatus == true;

    /// <summary>The stage the next claim pays; −1 while no progress is known.</summary>
    public static int playerDailyRewardProgress => rewardProgress?.ProgressStage ?? -1;

    /// <summary>Raised when a claimed daily reward's collected-item dialog has closed.</summary>
    public static event Action? OnDailyRewardFinished;

    /// <summary>Raised after every progress answer.</summary>
    public static event Action? RewardsLoadedEvent;

    /// <summary>Raised after every claim answer that carries no function error, granted or refused.</summary>
    public static event Action? RewardsEarnedEvent;

    public static void Initialize()
    {
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_TitleData.TitleDataLoadedEvent += OnTitleDataLoaded;
    }

    /// <summary>Reads the ladder from the title data and asks the server for the player's progress.</summary>
    public static void OnTitleDataLoaded()
    {
        if (!PF_TitleData.titleData.TryGetValue(TITLE_DATA_KEY, out var json)) return;
        try
        {
            DailyRewards = ParseLadder(json);
        }
        catch (JsonException e)
        {
            VornikDebug.LogError($"{TITLE_DATA_KEY}: {e.Message}", LogTag);
            return;
        }

        CheckRewardProgress();
    }

    public static Dictionary<int, Reward> ParseLadder(string json)
    {
        var table = json.JsonDeserializeObject<Dictionary<string, Reward>>() ?? throw new JsonException("The daily rewards are empty.");
        var ladder = new Dictionary<int, Reward>();
        foreach (var (stage, reward) in table)
            if (int.TryParse(stage, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) ladder[number] = reward;
        return ladder;
    }

    public static void CheckRewardProgress() =>
        PF_CloudFunction.Call<RewardProgress>(CheckFunction, null,
            progress =>
            {
                rewardProgress = progress;
                RewardsLoadedEvent?.Invoke();
            },
            error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));

    /// <summary>
    /// Claims the next stage; <paramref name="isRewarded"/> says whether the player watched the ad
    /// (the server triples only for a view it recorded).
    /// </summary>
    public static void GetNextReward(bool isRewarded)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_CloudFunction.Call<RewardResult>(ClaimFunction, new DailyRewardRequest { isAdWatched = isRewarded },
            result =>
            {
                CheckRewardProgress();
                RewardsEarnedEvent?.Invoke();
                if (result is { rewardState: true })
                {
                    PF_Inventory.GetInventory();
                    LoadingProcessController.RemoveProcess(ProcessName);
                    var dialog = DialogController.FindDialog<DialogCollectedItem>();
                    if (dialog is null) RaiseDailyRewardFinished();
                    else dialog.Open(RewardTitleTerm, result.reward, RaiseDailyRewardFinished);
                    return;
                }

                VornikDebug.Log("Claim error!", LogTag);
                LoadingProcessController.RemoveProcess(ProcessName);
                DialogInfo.OpenErrorDialog(AlreadyTakenMessage, ErrorTitleTerm);
            },
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                LoadingProcessController.RemoveProcess(ProcessName);
                DialogInfo.OpenErrorDialog(ErrorMessage, ErrorTitleTerm);
            });
    }

    internal static void RaiseDailyRewardFinished() => OnDailyRewardFinished?.Invoke();

    internal static void SetStateForTests(Dictionary<int, Reward> ladder, RewardProgress? progress)
    {
        DailyRewards = ladder;
        rewardProgress = progress;
    }

    internal static void ResetForTests()
    {
        DailyRewards = new Dictionary<int, Reward>();
        rewardProgress = null;
        OnDailyRewardFinished = null;
        RewardsLoadedEvent = null;
        RewardsEarnedEvent = null;
    }

    /// <summary>The player's progress as "DR_CheckPlayerReward" answers it; field names as declared.</summary>
    public sealed class RewardProgress
    {
        public DateTime FirstRewardDate;

        /// <summary>When the next stage becomes claimable (UTC).</summary>
        public DateTime NextRewardDate;

        /// <summary>The stage the next claim pays; all lower stages are claimed.</summary>
        public int ProgressStage;

        public bool RewardStatus;
    }

    /// <summary>The argument of "DR_GetNextRewardV2".</summary>
    public sealed class DailyRewardRequest
    {
        public bool isAdWatched;
    }

    /// <summary>The answer of "DR_GetNextRewardV2": the granted reward, already multiplied by the server.</summary>
    public sealed class RewardResult
    {
        public string? result;
        public bool rewardState;
        public Reward? reward;
    }
}
