using System.Text.Json;
using PlayFab;
using UI.Common;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.UI;

namespace Vornik.Progression.Periodic;

/// <summary>
/// The periodic gift of the main menu: the caller's current period, read from the read-only data at
/// login while it still runs or else asked of the server, and claimed once its end has passed. The
/// server draws, keeps and pays every period.
/// </summary>
public static class PeriodicRewardController
{
    public const string TITLE_DATA_KEY = "PeriodicReward";
    public const string DIALOG_TITLE_TERM = "periodic_reward";
    public const string LOAD_REWARD_FUNC = "LoadPeriodicReward";
    public const string GET_REWARD_FUNC = "GetPeriodicReward";
    public const string ExperienceName = "EXP";
    public const string ProcessName = "PeriodicReward";
    public const string LogTag = "PeriodicReward";

    /// <summary>Raised when a period was installed (and at every login, also while its load is still under way).</summary>
    public static event Action? OnPeriodicRewardLoaded;

    /// <summary>The current period; none until loaded.</summary>
    public static PeriodicRewardPlayerData? Data { get; private set; }

    /// <summary>Whether the current period's end has passed.</summary>
    public static bool IsReady => Data is { } data && UtcNow >= data.EndTime;

    private static DateTime UtcNow => (World.Current ?? throw new InvalidOperationException("No world: the periodic gift needs its clock.")).WallClock.UtcNow;

    /// <summary>Each widget calls it when created: the period is set up after every login.</summary>
    public static void Subscribe()
    {
        PF_Authentication.OnPlayFabLogin -= SetupPeriodicReward;
        PF_Authentication.OnPlayFabLogin += SetupPeriodicReward;
    }

    /// <summary>Each widget calls it when destroyed.</summary>
    public static void Destroy() => PF_Authentication.OnPlayFabLogin -= SetupPeriodicReward;

    public static void SetupPeriodicReward(GetPlayerCombinedInfoResultPayload payload)
    {
        SetupPlayerData(payload.UserReadOnlyData);
        OnPeriodicRewardLoaded?.Invoke();
    }

    /// <summary>A stored period that still runs becomes <see cref="Data"/>; otherwise the server is asked for the current one.</summary>
    public static void SetupPlayerData(Dictionary<string, UserDataRecord>? readOnlyData = null)
    {
        var records = readOnlyData ?? PF_PlayerData.UserDataRecords;
        if (records.TryGetValue(TITLE_DATA_KEY, out var record) && Parse(record.Value) is { } stored && stored.EndTime > UtcNow)
        {
            Data = stored;
            return;
        }

        ExecuteLoadRewardFunc();
    }

    /// <summary>Asks for the caller's period; the server reads only the caller's own, so no id is sent.</summary>
    public static void ExecuteLoadRewardFunc() =>
        PF_CloudFunction.Call<PeriodicRewardResponse>(LOAD_REWARD_FUNC, null, Event_OnLoadResult, Event_OnExecuteError);

    /// <summary>Claims the period once its end has passed (the widget's button); before that nothing happens.</summary>
    public static void ObtainReward()
    {
        if (Data is null)
        {
            SetupPlayerData();
            return;
        }

        if (UtcNow < Data.EndTime) return;
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        var claimed = Data;
        PF_CloudFunction.Call<PeriodicRewardResponse>(GET_REWARD_FUNC, null,
            response => Event_OnGetResult(response, claimed),
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                Event_OnExecuteError(error);
            });
        Vornik.AnalyticsSystem.AnalyticsController.FirePeriodicRewardEvent();
    }

    public static void Event_OnLoadResult(PeriodicRewardResponse? response)
    {
        if (response is null)
        {
            VornikDebug.LogError("PR: response is null", LogTag);
            return;
        }

        if (response.IsError) VornikDebug.LogError("Periodic Reward Error: " + response.Message, LogTag);
        if (response.UpdateInv) PF_Inventory.GetInventory();
        UpdateDataFromResponse(response);
    }

    private static void Event_OnGetResult(PeriodicRewardResponse? response, PeriodicRewardPlayerData claimed)
    {
        if (response is null)
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            VornikDebug.LogError("PR: response is null", LogTag);
            return;
        }

        OnRewardObtained(response.UpdateInv && !response.IsError, claimed);
        Event_OnLoadResult(response);
    }

    private static void Event_OnExecuteError(BackendError error) => VornikDebug.LogError(error.GenerateErrorReport(), LogTag);

    public static void UpdateDataFromResponse(PeriodicRewardResponse response)
    {
        if (string.IsNullOrEmpty(response.Data) || Parse(response.Data) is not { } data) return;
        Data = data;
        OnPeriodicRewardLoaded?.Invoke();
    }

    /// <summary>Shows what a claim paid: the claimed period's rewards in the bundle dialog, when the claim was paid.</summary>
    public static void OnRewardObtained(bool isObtained, PeriodicRewardPlayerData? claimed)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        if (claimed is null || !isObtained) return;
        var rewards = new List<Reward>();
        foreach (var (name, count) in claimed.Rewards)
            if (BuildReward(name, count) is { } reward) rewards.Add(reward);
        DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
        {
            Title = DIALOG_TITLE_TERM,
            SubTitle = string.Empty,
            ControllerArgs = new BundleControllerArgs { Rewards = rewards },
        }, null, showCurrencyAnimation: true);
    }

    /// <summary>
    /// The reward a period's entry names: a currency code, then a catalog item (one, whether or not the
    /// player owned it before the claim), then "EXP"; anything else is logged and gives nothing.
    /// </summary>
    public static Reward? BuildReward(string itemName, int count)
    {
        if (!int.TryParse(itemName, out _) && Enum.TryParse<Currency>(itemName, ignoreCase: false, out var currency))
            return new Reward { rewardType = RewardType.Currency, currencyId = currency, rewardCount = count };
        if (PF_ItemManager.GetItemFromAnyCatalog(itemName) is not null)
            return new Reward { rewardType = RewardType.Item, itemId = itemName, rewardCount = 1 };
        if (itemName == ExperienceName) return new Reward { rewardType = RewardType.Exp, rewardCount = count };
        VornikDebug.LogError("Periodic Reward: Invalid reward", LogTag);
        return null;
    }

    private static PeriodicRewardPlayerData? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return json.JsonDeserializeObject<PeriodicRewardPlayerData>();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal static void ResetForTests()
    {
        PF_Authentication.OnPlayFabLogin -= SetupPeriodicReward;
        OnPeriodicRewardLoaded = null;
        Data = null;
    }
}
