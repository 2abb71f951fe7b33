/*
 * Keeps a local view of the player's case slots and special cases, and sends the cloud calls that
 * add, open, speed up and claim them. A public action checks the view, shows the busy process and
 * calls a cloud function; on success it normally re-reads the inventory, and the update handler
 * then rebuilds the view and removes the busy process. The view lives in static fields that
 * UpdateSlotData replaces as a whole, so collections fetched earlier go stale. A rebuild can
 * itself start calls: one for new slots when the player has none, and one to check special cases
 * that are not held or not available.
 */
using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.CaseSystem;
using Vornik.UI;

namespace PlayFab;

public delegate void CaseStorageAction(CaseSlotData data);

/// <summary>
/// Serves two events: for OnSpecialCaseOpened the id is the special case's item id, for
/// OnGetMultiRewardFromCase it is the slot's instance id.
/// </summary>
public delegate void SpecialCaseOpen(string id, List<CaseBundle> bundles, CaseType type, bool wasAd);

/// <summary>
/// The case slots and special cases on the back end. The view is rebuilt from the inventory; every change
/// is a cloud call, after which the inventory is read again. Failures are logged and reported through
/// <see cref="OnRequestFailed"/> for the screens to show.
/// </summary>
public static class PF_CaseStorage
{
    public const string LogTag = "CaseStorage";
    public const string ProcessName = nameof(PF_CaseStorage);
    /// <summary>
    /// Covers the time from asking for the ad to the answer of the claim, beside ProcessName;
    /// RemoveBothProcesses ends the two together.
    /// </summary>
    public const string AdsProcessName = "PF_CaseStorage_ADS";
    public const string ProcessFunction = "ProcessCaseSlot";
    public const string AddSlotFunction = "AddNewCaseSlot";
    public const string ShowRewardFunction = "OnShowPlayerCaseReward";
    public const string CheckSpecialFunction = "CheckSpecialCaseProgress";
    public const string SpecialRewardFunction = "GetSpecialCaseReward";
    public const string ReducePlacement = "ReduceCase";
    public const string AdditionalCasePlacement = "OpenAdditionalCase";
    public const string SpecialCaseTag = "SpecialCase";
    /// <summary>
    /// Sent as the requested number when a loaded inventory holds no ordinary slot.
    /// </summary>
    public const int NewSlotCount = 3;

    /// <summary>
    /// Travels to the back end by member name, not by number, so renaming a member changes the
    /// request.
    /// </summary>
    public enum CaseSlotAction
    {
        AddCase = 0,
        GetRewardFromCase = 1,
        OpenCase = 2,
        ReduceTime = 3,
        OpenCaseNow = 4,
    }

    /// <summary>
    /// Carries data built on the spot from the requested type, not an entry of SlotsData, so its
    /// other slot fields keep their defaults.
    /// </summary>
    public static event CaseStorageAction? OnCaseAddedEvent;
    public static event CaseStorageAction? OnCaseOpenedEvent;
    public static event Action? OnSlotsDataUpdated;
    public static event Action? OnSpecialCasesUpdated;
    public static event SpecialCaseOpen? OnSpecialCaseOpened;
    public static event SpecialCaseOpen? OnGetMultiRewardFromCase;

    /// <summary>A case was opened and its contents granted (a slot's or a special case's); missions count it.</summary>
    public static event Action<CaseType>? OnCaseOpened;

    /// <summary>
    /// An event can be invoked only inside its declaring class; this lets other code of the
    /// assembly report an opened case.
    /// </summary>
    internal static void RaiseCaseOpened(CaseType type) => OnCaseOpened?.Invoke(type);

    /// <summary>A request was refused or failed: the back end's message, for the shared error dialog.</summary>
    public static event Action<string>? OnRequestFailed;

    /// <summary>
    /// Together with _isAddCaseAnswered this tracks the request for new slots: false/false is idle,
    /// true/false is sent, true/true is answered but waiting for the inventory update that shows
    /// the slots.
    /// </summary>
    private static bool _isAddCaseFunctionRunning;
    private static bool _isAddCaseAnswered;
    private static Dictionary<string, CaseSlotData>? _slotsData;
    private static List<SpecialCaseItem> _specialCaseData = [];
    private static CaseSettingsAndUpdate? _caseSettings;

    /// <summary>Follows the next inventory update (the handler ends its own subscription once it has run).</summary>
    public static void Initialize()
    {
        // Removing before adding keeps a single subscription however often this is called;
        // removing an absent handler does nothing.
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
    }

    /// <summary>
    /// The first read builds the view, which can raise the update events and start cloud calls;
    /// later reads return the stored dictionary until an update replaces it.
    /// </summary>
    public static Dictionary<string, CaseSlotData> SlotsData
    {
        get
        {
            if (_slotsData is null) UpdateSlotData();
            return _slotsData ?? [];
        }
    }

    /// <summary>
    /// Unlike SlotsData, reading this builds nothing: the list is empty until the first rebuild,
    /// and each rebuild puts a new list in its place.
    /// </summary>
    public static List<SpecialCaseItem> SpecialSlotsData => _specialCaseData;

    /// <summary>
    /// Loaded on first use and then kept.
    /// </summary>
    public static CaseSettingsAndUpdate CaseSettings => _caseSettings ??= CaseSettingsAndUpdate.Load();

    public static bool HaveEmptySlot(out string? slotId)
    {
        // With no match, FirstOrDefault gives a default pair whose key is null, and that null is
        // what signals "no empty slot".
        slotId = SlotsData.FirstOrDefault(p => p.Value.SlotStatus == SlotStatus.Empty).Key;
        return slotId is not null;
    }

    /// <summary>
    /// Only one case may unlock at a time. Without any slots this is true, since All holds for an
    /// empty sequence.
    /// </summary>
    public static bool CanOpenCase() => SlotsData.Values.All(s => s.SlotStatus != SlotStatus.Unlocking);

    /// <summary>
    /// True means only that the request was sent; a later refusal arrives through OnRequestFailed.
    /// False means no slot was empty and nothing was sent.
    /// </summary>
    public static bool AddCase(CaseType type)
    {
        if (!HaveEmptySlot(out var slotId))
        {
            VornikDebug.LogError("Player don`t have empty slots for cases", LogTag);
            return false;
        }
        OpenLoadingWindow(true);
        var settings = CaseSettings.GetCaseSettingsByType(type);
        PF_CloudFunction.Call<JsonElement?>(ProcessFunction, new SlotRequest(slotId, nameof(CaseSlotAction.AddCase), type.ToString()), _ =>
        {
            // The reload is only started here, so the event below builds its own slot data instead
            // of relying on the rebuilt view. A type without settings gets a duration of 0.
            ReloadInventory();
            OnCaseAddedEvent?.Invoke(new CaseSlotData
            {
                SlotID = slotId,
                CaseData = new CaseData { Type = type, OpenDuration = settings?.OpeningDuration ?? 0f },
            });
            LoadingProcessController.RemoveProcess(ProcessName);
        }, Failed);
        return true;
    }

    public static void OpenCase(string? slotId) =>
        Process(slotId, CaseSlotAction.OpenCase, _ =>
        {
            ReloadInventory();
            var data = SlotsData.GetValueOrDefault(slotId!);
            AnalyticsController.FireCaseSystemEvent(CaseEvents.StartToOpen, TypeName(data));
            if (data is not null) OnCaseOpenedEvent?.Invoke(data);
        });

    public static void OpenCaseNow(string? slotId) =>
        Process(slotId, CaseSlotAction.OpenCaseNow, result =>
        {
            // Read before the reward step, because that step reloads the inventory and the rebuilt
            // slot may no longer hold the case.
            var type = TypeName(SlotsData.GetValueOrDefault(slotId!));
            GetRewardFromCase(slotId!, result);
            AnalyticsController.FireCaseSystemEvent(CaseEvents.SkippedWithCurrency, type);
        });

    public static void GetRewardFromCase(string? slotId)
    {
        // Captured before the call so that the analytics still know the case type once the reward
        // has been taken and the view replaced.
        var data = slotId is null ? null : SlotsData.GetValueOrDefault(slotId);
        Process(slotId, CaseSlotAction.GetRewardFromCase, result =>
        {
            GetRewardFromCase(slotId!, result);
            AnalyticsController.FireCaseSystemEvent(CaseEvents.Opened, TypeName(data));
            if (data?.CaseData is { } caseData) AnalyticsController.FireCommonCaseEvent(caseData.Type);
        });
    }

    public static void ReduceCaseTime(string? slotId)
    {
        var data = slotId is null ? null : SlotsData.GetValueOrDefault(slotId);
        OpenLoadingWindow(true);
        PF_CloudFunction.Call<JsonElement?>(ProcessFunction, new SlotRequest(slotId, nameof(CaseSlotAction.ReduceTime), null), _ =>
        {
            ReloadInventory();
            AnalyticsController.FireCaseSystemEvent(CaseEvents.SkippedWithAd, TypeName(data));
        }, Failed);
    }

    /// <summary>
    /// Runs without a busy process, and a failure is only logged, not raised through
    /// OnRequestFailed.
    /// </summary>
    public static void OnPlayerShowReward() =>
        PF_CloudFunction.Call<JsonElement?>(ShowRewardFunction, null, _ => VornikDebug.Log("Player case reward data updated", LogTag),
            error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));

    /// <summary>Claims a special case after a rewarded ad of "OpenAdditionalCase"; no ad loaded leaves the busy process to be cancelled.</summary>
    public static void ShowPlayerSpecialCaseAd(SpecialCaseItem caseItem, Vornik.AnalyticsSystem.Enum.RewardedAdType adType)
    {
        LoadingProcessController.AddProcess(AdsProcessName, LoadingProcessController.PleaseWaitTerm);
        if (!ADSManager.IsRewardedLoaded) return;
        AnalyticsController.FireRewardedAdAnalytics(adType, RewardedAdState.Impression);
        AnalyticsController.FireRewardedVideoEvent(adType, AdditionalCasePlacement, 1);
        PF_AdPlacement.ShowRewardedAd(earned =>
        {
            if (earned) Func_GetPlayerSpecialReward(caseItem, true);
        }, AdditionalCasePlacement, caseItem.Instance?.ItemId ?? string.Empty);
    }

    public static void Func_GetPlayerSpecialReward(SpecialCaseItem caseItem, bool isAd)
    {
        LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
        var itemId = caseItem.Instance?.ItemId ?? string.Empty;
        // Serialised here with the game's own options; the cloud call then carries the finished
        // text as a string argument.
        var request = JsonSerializer.Serialize(new OpenSpecialCaseRequest { ItemID = itemId, IsAd = isAd }, GameJson.Serializer);
        PF_CloudFunction.Call<OpenCaseResult>(SpecialRewardFunction, request, result =>
        {
            RemoveBothProcesses();
            // A call can succeed and still carry a refusal in Error, so both a missing result and
            // a filled Error are reported and end the claim before any event is raised.
            if (result is null || !string.IsNullOrEmpty(result.Error))
            {
                Report(result?.Error ?? "Invalid serialization to OpenCaseResult.");
                return;
            }
            RaiseCaseOpened(result.Type);
            // The callback waits for the next inventory update and the rebuild, so listeners of
            // OnSpecialCaseOpened see the new view.
            UpdateSpecialCaseAfterFunc(() =>
            {
                // Only bundles with virtual currencies are passed on. Of three bundles with one
                // holding currencies, listeners get one; with none, neither the event nor the
                // analytics fire, though OnCaseOpened was already raised.
                var bundles = result.Items.Where(b => b.ItemVirtualCurrencies is { Count: > 0 }).ToList();
                if (bundles.Count == 0) return;
                OnSpecialCaseOpened?.Invoke(itemId, bundles, result.Type, result.WasAd);
                AnalyticsController.FireSpecialCaseEvent(result.Type, caseItem.CaseCatalogData?.StatKey ?? string.Empty);
            });
        }, error =>
        {
            RemoveBothProcesses();
            Report(error);
        });
    }

    public static bool IsSpecialCase(CatalogItem item) => item.Tags?.Contains(SpecialCaseTag) == true;

    /// <summary>
    /// The same constant is the class of all case items and the item id of an ordinary slot, so a
    /// special case is one whose class matches but whose id differs.
    /// </summary>
    public static bool IsSpecialCase(ItemInstance item) => item.ItemClass == CasesConstants.CaseSlotItemId && item.ItemId != CasesConstants.CaseSlotItemId;

    /// <summary>
    /// Null when the item is of another class or the case is not available. An ordinary slot passes
    /// the class check, so UpdateSlotData sorts those out first.
    /// </summary>
    public static SpecialCaseItem? GetSpecialCaseItem(ItemInstance item)
    {
        if (item.ItemClass != CasesConstants.CaseSlotItemId) return null;
        var special = new SpecialCaseItem
        {
            Instance = item,
            PlayerData = PlayerSpecialCaseData.HandlePlayerSpecialCase(item.CustomData),
            CaseCatalogData = SpecialCaseData.HandlePlayerSpecialCase(item.ItemId),
        };
        return special.IsAvailable ? special : null;
    }

    /// <summary>
    /// Shared path of the actions on a filled slot. An unknown or empty slot is only logged, before
    /// the busy process is shown, so there is nothing to remove; otherwise exactly one of onSuccess
    /// and Failed follows the answer.
    /// </summary>
    private static void Process(string? slotId, CaseSlotAction action, Action<OpenCaseResult?> onSuccess)
    {
        if (slotId is null || !SlotsData.TryGetValue(slotId, out var slot) || slot.SlotStatus == SlotStatus.Empty)
        {
            VornikDebug.LogError("Slot " + slotId + " is empty, cannot open it", LogTag);
            return;
        }
        OpenLoadingWindow(true);
        PF_CloudFunction.Call(ProcessFunction, new SlotRequest(slotId, action.ToString(), null), onSuccess, Failed);
    }

    // Reward step: the rewards are raised, then the inventory is read again (the busy process ends with it).
    private static void GetRewardFromCase(string slotId, OpenCaseResult? result)
    {
        if (result is null)
        {
            VornikDebug.LogError("Invalid serialization to OpenCaseResult. String \"funcResult.FunctionResult\"", LogTag);
            return;
        }
        OnGetMultiRewardFromCase?.Invoke(slotId, result.Items, result.Type, false);
        RaiseCaseOpened(result.Type);
        ReloadInventory();
    }

    /// <summary>
    /// Ends the busy process before raising OnRequestFailed, so a dialog opened by a listener is
    /// not covered by the loading one.
    /// </summary>
    private static void Failed(BackendError error)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        Report(error);
    }

    /// <summary>
    /// The log gets the full report, while listeners get only the message, or an empty string when
    /// there is none.
    /// </summary>
    private static void Report(BackendError error)
    {
        VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        OnRequestFailed?.Invoke(error.ErrorMessage ?? string.Empty);
    }

    private static void Report(string message)
    {
        VornikDebug.LogError(message, LogTag);
        OnRequestFailed?.Invoke(message);
    }

    private static void RemoveBothProcesses()
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        LoadingProcessController.RemoveProcess(AdsProcessName);
    }

    private static string TypeName(CaseSlotData? data) => data?.CaseData?.Type.ToString() ?? string.Empty;

    private static void OpenLoadingWindow(bool show)
    {
        if (show) LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
        else LoadingProcessController.RemoveProcess(ProcessName);
    }

    /// <summary>
    /// Subscribes before asking, so the handler cannot miss the update, and removes first so that
    /// overlapping reloads do not run it twice.
    /// </summary>
    private static void ReloadInventory()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
        PF_Inventory.GetInventory();
    }

    // The request for new slots ends with the first update after its answer, not with the update that made it,
    // so rebuilds while it runs never ask again.
    private static void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        // The rebuild must come before the flags are cleared below: if the slots are still
        // missing, the running flag stops it from asking again.
        UpdateSlotData();
        OpenLoadingWindow(false);
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        if (!_isAddCaseAnswered) return;
        _isAddCaseAnswered = false;
        _isAddCaseFunctionRunning = false;
    }

    private static void UpdateSlotData()
    {
        // Assigned before anything else, so a listener that reads SlotsData during the rebuild
        // gets this dictionary instead of starting another rebuild.
        _slotsData = new Dictionary<string, CaseSlotData>(StringComparer.Ordinal);
        _specialCaseData = [];
        var definitions = PF_ItemManager.GetItemsWithClassID(CasesConstants.CaseSlotItemId).Where(IsSpecialCase).ToList();
        // Without a loaded inventory the view stays empty and no events or calls follow; an empty
        // view must not be taken for a player without slots.
        if (!PF_Inventory.IsInventoryLoaded) return;
        var toCheck = new List<string>();
        var held = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in PF_Inventory.inventory.Values.Where(i => i.ItemClass == CasesConstants.CaseSlotItemId).ToList())
        {
            held.Add(item.ItemId ?? string.Empty);
            if (item.ItemId == CasesConstants.CaseSlotItemId)
            {
                _slotsData[item.ItemInstanceId!] = CaseSlotData.FromItemInstance(item);
            }
            else if (definitions.Any(d => d.ItemId == item.ItemId))
            {
                if (GetSpecialCaseItem(item) is { } special) _specialCaseData.Add(special);
                else toCheck.Add(item.ItemId!);
            }
        }
        if (_slotsData.Count == 0) AddCaseSlot(NewSlotCount);
        // Adds the defined cases the player does not hold. With A, B and C defined, A held and
        // available and B held but unavailable, the view lists A, and B and C are sent for
        // checking.
        toCheck.AddRange(definitions.Where(d => d.ItemId is not null && !held.Contains(d.ItemId)).Select(d => d.ItemId!));
        if (toCheck.Count > 0) Func_CheckSpecialCaseProgress(toCheck);
        OnSlotsDataUpdated?.Invoke();
        OnSpecialCasesUpdated?.Invoke();
    }

    // One request at a time; the server gives slots only to a player who has none.
    private static void AddCaseSlot(int number)
    {
        if (_isAddCaseFunctionRunning) return;
        _isAddCaseFunctionRunning = true;
        PF_CloudFunction.Call<JsonElement?>(AddSlotFunction, new AddSlotsRequest(number), _ =>
        {
            // Set before the reload, because the update handler reads it to tell that this update
            // follows the answer.
            _isAddCaseAnswered = true;
            _specialCaseData = [];
            ReloadInventory();
        }, error =>
        {
            VornikDebug.LogError("New slot wasn't added", LogTag);
            VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
            OpenLoadingWindow(false);
            // No update will follow a failure, so the flag is cleared here and the next rebuild
            // may ask again.
            _isAddCaseFunctionRunning = false;
        });
    }

    private static void Func_CheckSpecialCaseProgress(List<string> ids) =>
        PF_CloudFunction.ExecuteCloudFunction(CheckSpecialFunction, JsonSerializer.Serialize(ids), result =>
        {
            // An empty text or a JSON null counts as done and leads to a fresh read of the
            // inventory; other text is treated as an error message and only logged.
            if (string.IsNullOrEmpty(result) || result == "null") UpdateSpecialCaseAfterFunc(null);
            else VornikDebug.LogError(result, LogTag);
        });

    private static void UpdateSpecialCaseAfterFunc(Action? callback)
    {
        void Once()
        {
            // Unsubscribes first, so a reload started by the callback does not run it a second
            // time. The rebuild is then called directly, which guarantees that it precedes the
            // callback.
            PF_Inventory.OnPlayFabInventoryUpdate -= Once;
            PF_Inventory_OnPlayFabInventoryUpdate();
            callback?.Invoke();
        }

        PF_Inventory.OnPlayFabInventoryUpdate += Once;
        PF_Inventory.GetInventory();
    }

    /// <summary>
    /// The property names become the JSON keys the cloud function receives, so renaming one changes
    /// the request. CaseType is filled only when a case is added.
    /// </summary>
    private sealed record SlotRequest(string? InstanceId, string CaseAction, string? CaseType);

    private sealed record AddSlotsRequest(int Number);

    /// <summary>
    /// Static state and subscribers outlive a single test, so fields, flags and events are all
    /// cleared here; a new static member needs its line too.
    /// </summary>
    internal static void ResetForTests()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        _isAddCaseFunctionRunning = false;
        _isAddCaseAnswered = false;
        _slotsData = null;
        _specialCaseData = [];
        _caseSettings = null;
        OnCaseAddedEvent = null;
        OnCaseOpenedEvent = null;
        OnSlotsDataUpdated = null;
        OnSpecialCasesUpdated = null;
        OnSpecialCaseOpened = null;
        OnGetMultiRewardFromCase = null;
        OnCaseOpened = null;
        OnRequestFailed = null;
    }
}
