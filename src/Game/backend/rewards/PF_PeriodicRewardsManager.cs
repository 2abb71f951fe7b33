using System.Text.Json;
using Vornik;

namespace PlayFab;

/// <summary>
/// Rewards of running subscriptions: the player's items of class "DailyReward" or "WeeklyReward" pay
/// what is due when the back end is asked ("CheckForPeriodicRewards"). Asked at start once the
/// inventory is in, and again after a subscription purchase; what was paid waits here until the
/// periodic-rewards offer shows it.
/// </summary>
public static class PF_PeriodicRewardsManager
{
    public const string DAILY_REWARD_KEY = "DailyReward";
    public const string WEEKLY_REWARD_KEY = "WeeklyReward";
    public const string CHECK_FOR_REWARDS_FUNCTION = "CheckForPeriodicRewards";
    public const string RewardsKey = "rewards";
    public const string ErrorPrefix = "Error checking for periodic rewards: ";

    private static List<Reward> _lastObtainedRewards = [];

    /// <summary>Raised with the stored rewards when a check has answered (also after a failed one).</summary>
    public static event Action<List<Reward>>? OnPeriodicRewardsChecked;

    /// <summary>The last check has answered; false while one runs and after <see cref="SetRewardsUnchecked"/>.</summary>
    public static bool IsRewardsChecked { get; private set; }

    /// <summary>Checks now when the inventory is in, else once it first arrives.</summary>
    public static void Initialize()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        if (PF_Inventory.IsInventoryLoaded) GetPeriodicRewards();
        else PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
    }

    public static bool IsPeriodicRewardsAvailable =>
        StoreInventory.WithClass(DAILY_REWARD_KEY).Any() || StoreInventory.WithClass(WEEKLY_REWARD_KEY).Any();

    public static void GetPeriodicRewards()
    {
        if (IsPeriodicRewardsAvailable) CheckForPeriodicRewards();
    }

    public static void CheckForPeriodicRewards()
    {
        IsRewardsChecked = false;
        PF_CloudFunction.Call<Dictionary<string, string>>(CHECK_FOR_REWARDS_FUNCTION, null, OnCheckForPeriodicRewardsResult, OnCheckForPeriodicRewardsError);
    }

    /// <summary>The stored rewards, which are then forgotten: each is shown once.</summary>
    public static List<Reward> GetLastObtainedRewards()
    {
        var rewards = _lastObtainedRewards;
        _lastObtainedRewards = [];
        return rewards;
    }

    public static void SetRewardsUnchecked() => IsRewardsChecked = false;

    private static void OnCheckForPeriodicRewardsResult(Dictionary<string, string>? answer)
    {
        if (answer?.GetValueOrDefault(RewardsKey) is { Length: > 0 } text)
        {
            try
            {
                if (JsonSerializer.Deserialize<List<Reward>>(text) is { Count: > 0 } rewards)
                {
                    _lastObtainedRewards = rewards;
                    PF_Inventory.GetInventory();
                }
            }
            catch (JsonException e)
            {
                VornikDebug.LogError(ErrorPrefix + e.Message, string.Empty);
            }
        }

        IsRewardsChecked = true;
        OnPeriodicRewardsChecked?.Invoke(_lastObtainedRewards);
    }

    private static void OnCheckForPeriodicRewardsError(Vornik.Backend.Protocol.BackendError error)
    {
        VornikDebug.LogError(ErrorPrefix + error.GenerateErrorReport(), string.Empty);
        IsRewardsChecked = true;
        OnPeriodicRewardsChecked?.Invoke(_lastObtainedRewards);
    }

    // The first inventory of the run: the start-up check.
    private static void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        GetPeriodicRewards();
    }

    internal static void ResetForTests()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        _lastObtainedRewards = [];
        IsRewardsChecked = false;
        OnPeriodicRewardsChecked = null;
    }
}
