using System.Text.Json;
using PlayFab;
using Vornik.UI;

namespace Vornik.BattlePass;

/// <summary>
/// The reward track computed from the BP balance and the back end's "BattlePassRewards": unlocked
/// stages, the level, the progress into the current stage, claimed rewards, and the end reward.
/// A stage is passed only with more points than its cumulative need, while the end reward is there
/// from its threshold on; the back end checks claims by the same rules.
/// </summary>
public sealed class BattlePassRewardsController : IDisposable
{
    public const string RewardsDataKey = "BattlePassRewards";

    private readonly BattlePassSeasonSettingsData _settingsData;
    private BattlePassLevelProgress? _levelProgress;
    private bool _currencyLoaded;
    private int _currencyCache;

    public static event Action? OnRewardProgressUpdated;

    public BattlePassRewardsController(BattlePassSeasonSettingsData settingsData)
    {
        _settingsData = settingsData;
        PF_PlayerData.OnPlayerDataLoaded += OnPlayerDataLoadedUpdated;
        PF_Inventory.OnPlayFabMainCurrencyUpdate += OnPlayFabCurrencyUpdated;
    }

    public int CurrentLevel { get; private set; }

    /// <summary>How many unlocked stages lie before the first stage with a reward still to claim.</summary>
    public int SmallestAvailableRewardLevel { get; private set; }

    /// <summary>Points into the current stage and the points of that stage.</summary>
    public (float Current, float Need) CurrentProgress { get; private set; }

    public float LastRewardProgressNormalized { get; private set; }

    public List<BattlePassStageProgress> StageProgresses { get; private set; } = new();

    public bool IsEndSeasonRewardUnlocked { get; private set; }

    public BattlePassEndRewards EndSeasonReward => _settingsData.EndSeasonReward;

    public BattlePassSeasonSettingsData SettingsData => _settingsData;

    public void OnPlayFabCurrencyUpdated(Dictionary<Currency, int> currencies)
    {
        if (!_currencyLoaded)
        {
            _currencyLoaded = true;
            OnPlayerDataLoadedUpdated();
        }
        var balance = PF_BattlePass.BattlePassCoins;
        if (balance != _currencyCache) OnPlayerDataLoadedUpdated();
        _currencyCache = balance;
    }

    public void OnPlayerDataLoadedUpdated()
    {
        if (!_currencyLoaded || !PF_PlayerData.UserDataRecords.TryGetValue(RewardsDataKey, out var record)) return;
        BattlePassLevelProgress? progress;
        try
        {
            progress = record.Value?.JsonDeserializeObject<BattlePassLevelProgress>();
        }
        catch (JsonException)
        {
            progress = null;
        }
        if (progress is null)
        {
            VornikDebug.LogError("Battle pass level progress data is null", PF_BattlePass.LogTag);
            return;
        }
        Compute(PF_BattlePass.BattlePassCoins, progress, PF_BattlePass.IsPremiumActive);
        OnRewardProgressUpdated?.Invoke();
    }

    /// <summary>The computation of the track; raises the "bp_rewards" notice and the level event, not the update event.</summary>
    public void Compute(int points, BattlePassLevelProgress levelProgress, bool isPremiumActive)
    {
        var oldLevel = CurrentLevel;
        _levelProgress = levelProgress;
        var stages = _settingsData.Rewards;
        var total = stages.Sum(stage => stage.NeedPoints);
        StageProgresses = new List<BattlePassStageProgress>();
        var before = 0;
        var unlocked = 0;
        var isLockedSeen = false;
        var isSmallestSet = false;
        foreach (var stage in stages)
        {
            var end = before + stage.NeedPoints;
            var into = Math.Max(0, points - before);
            var isUnlocked = end < points;
            if (isUnlocked)
            {
                CurrentLevel = stage.Stage;
                unlocked++;
            }
            else if (!isLockedSeen)
            {
                isLockedSeen = true;
                CurrentProgress = (into, stage.NeedPoints);
            }
            var progress = new BattlePassStageProgress(stage, isUnlocked, into)
            {
                IsFreeRewardObtained = levelProgress.FreeRewardsObtained.Contains(stage.Stage),
                IsPremiumRewardObtained = levelProgress.PremiumRewardsObtained.Contains(stage.Stage),
            };
            if (!isSmallestSet && (!progress.IsFreeRewardObtained || (!progress.IsPremiumRewardObtained && isPremiumActive)))
            {
                isSmallestSet = true;
                SmallestAvailableRewardLevel = unlocked;
            }
            StageProgresses.Add(progress);
            before = end;
        }
        if (unlocked == stages.Count)
        {
            IsEndSeasonRewardUnlocked = IsLastRewardAvailable(points, total, out var currentProgress);
            CurrentProgress = currentProgress;
            LastRewardProgressNormalized = currentProgress.Need > 0 ? currentProgress.Current / currentProgress.Need : 0f;
            CurrentLevel = stages.Count + levelProgress.LastRewardObtained;
        }
        SendLevelAnalytics(oldLevel, CurrentLevel);
        CheckForAvailableRewards(isPremiumActive);
    }

    /// <summary>The end reward is there from its threshold on: the total plus its need per repetition claimed.</summary>
    public bool IsLastRewardAvailable(int playerPoints, int totalPoints, out (float Current, float Need) currentProgress)
    {
        var need = _settingsData.EndSeasonReward.NeedPoints;
        var threshold = totalPoints + need * (_levelProgress?.LastRewardObtained ?? 0);
        var isAvailable = playerPoints >= threshold;
        currentProgress = (isAvailable ? playerPoints - threshold : playerPoints - threshold + need, need);
        return isAvailable;
    }

    public void CheckForAvailableRewards() => CheckForAvailableRewards(PF_BattlePass.IsPremiumActive);

    private void CheckForAvailableRewards(bool isPremiumActive)
    {
        foreach (var stage in StageProgresses)
        {
            if (stage.IsUnlocked && (!stage.IsFreeRewardObtained || (!stage.IsPremiumRewardObtained && isPremiumActive)))
                ButtonNotificationController.CreateNotification(ButtonNotificationLibrary.BattlePassRewardsKey);
        }
    }

    public static void SendLevelAnalytics(int oldLevel, int newLevel)
    {
        if (oldLevel != newLevel && newLevel != 0) BattlePassAnalytics.SendLevelEvent(newLevel);
    }

    public void Dispose()
    {
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoadedUpdated;
        PF_Inventory.OnPlayFabMainCurrencyUpdate -= OnPlayFabCurrencyUpdated;
    }

    internal static void ResetForTests() => OnRewardProgressUpdated = null;
}
