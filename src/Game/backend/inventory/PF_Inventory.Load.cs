using System.Collections;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Routines;

namespace PlayFab;

public static partial class PF_Inventory
{
    public const string InventoryFixerFunction = "InventoryFixer";

    /// <summary>Wait before an empty inventory is read again, and between the re-reads, seconds.</summary>
    public const float FirstReReadDelaySeconds = 1f;
    public const float ReReadIntervalSeconds = 2f;

    /// <summary>Failed reads of a not yet loaded inventory before the player is asked to retry.</summary>
    public const int MaxReadTries = 3;

    /// <summary>Wait before a failed read of a not yet loaded inventory is tried again, seconds.</summary>
    public const float ReadRetryDelaySeconds = 2f;

    /// <summary>The running re-read of an empty inventory, or none.</summary>
    public static RoutineHandle? retryRoutine { get; private set; }

    // Names of the fixers whose answers are awaited; reads wait until the last one answered.
    private static List<string>? _fixerQueue;

    // Bumped at log-out: answers of calls made before it are dropped.
    private static int s_session;
    private static int s_failedReads;

    /// <summary>Reads the inventory, unless fixers are still running (the last one's answer reads it).</summary>
    public static void GetInventory()
    {
        if (_fixerQueue is { Count: > 0 }) return;
        var session = s_session;
        PF_Client.Instance.GetUserInventory(new EmptyRequest(),
            result =>
            {
                if (session == s_session) InventoryRequestSuccess(result);
            },
            error =>
            {
                if (session == s_session) InventoryRequestFail(error);
            });
    }

    private static void InventoryRequestSuccess(GetUserInventoryResult result)
    {
        s_failedReads = 0;
        if (result.Inventory is not { Count: > 0 } items)
        {
            // The back end can answer before a new account's items are written: read again, then fix.
            retryRoutine ??= UnityFunctionRunner.RunCoroutine(TryToGetInventoryAgain(s_session));
            return;
        }

        StoreItems(items);
        _fixerQueue = new List<string>();
        SetCurrency(result.VirtualCurrency);
        try
        {
            ArmorLoadoutFix(items);
        }
        catch (Exception error)
        {
            VornikDebug.LogError(error.Message + "\n" + error.StackTrace, LogTag);
        }

        PF_IAP.CheckAdsOfferError();
        VornikDebug.Log($"Inventory read: {inventory.Count} items; balances {string.Join(", ", currencies.Select(c => $"{c.Key} {c.Value}"))}", LogTag);
        RaiseMainCurrencyUpdate();
        RaiseInventoryUpdate();
    }

    // Without an inventory the player has no menu, so a failed first read is tried again and then
    // offered as a retry; a failed re-read of a loaded inventory keeps the old one and is only logged.
    private static void InventoryRequestFail(BackendError error)
    {
        VornikDebug.Log($"{(BackendErrorCode)error.ErrorCode}:{error.ErrorMessage}", LogTag);
        if (IsInventoryLoaded) return;
        if (++s_failedReads < MaxReadTries)
        {
            var session = s_session;
            UnityFunctionRunner.WaitForSeconds(ReadRetryDelaySeconds, () =>
            {
                if (session == s_session && !IsInventoryLoaded) GetInventory();
            });
            return;
        }

        s_failedReads = 0;
        VornikDebug.LogError("The inventory could not be read: " + error.GenerateErrorReport(), LogTag);
        RetryDialog.Open(error.ErrorMessage, GetInventory);
    }

    // Reads again 1 s and 3 s after the empty answer; when both stayed empty, "InventoryFixer" runs
    // at 5 s and its answer reads once more. The handle is cleared when the routine ends, so a later
    // empty answer can start it again.
    private static IEnumerator TryToGetInventoryAgain(int session)
    {
        var attempts = 0;
        yield return new WaitSeconds(FirstReReadDelaySeconds);
        while (inventory.Count == 0)
        {
            GetInventory();
            yield return new WaitSeconds(ReReadIntervalSeconds);
            attempts++;
            if (attempts <= 1) continue;
            CallInventoryFixer(session);
            break;
        }

        retryRoutine = null;
    }

    private static void CallInventoryFixer(int session)
    {
        VornikDebug.Log(InventoryFixerFunction + " called", LogTag);
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(InventoryFixerFunction, null),
            result =>
            {
                if (session != s_session) return;
                if (result.Error is { } scriptError) VornikDebug.LogError(scriptError.Message, LogTag);
                else GetInventory();
            },
            error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }

    // The load's step 3: every item by instance id, then its wrapper by class (first match wins).
    private static void StoreItems(IEnumerable<ItemInstance> items)
    {
        inventory = new Dictionary<string, ItemInstance>(StringComparer.Ordinal);
        allItems = new Dictionary<string, LoadoutItemInstance>(StringComparer.Ordinal);
        attachments = new Dictionary<string, AttachmentInstance>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (item.ItemInstanceId is not { } id) continue;
            inventory[id] = item;
            if (WrapperOf(item) is { } wrapper) allItems[id] = wrapper;
            else if (item.ItemClass is "Scope" or "Skin" or "Keychain") attachments[id] = new AttachmentInstance(item);
        }
    }

    private static LoadoutItemInstance? WrapperOf(ItemInstance item)
    {
        var itemClass = item.ItemClass;
        if (Weapon.IsWeaponClass(itemClass)) return new WeaponInstance(item);
        if (Armor.IsArmorClass(itemClass)) return new ArmorInstance(item);
        return itemClass switch
        {
            CatalogItemRecords.OperatorSkillClass => new OperatorSkillInstance(item),
            CatalogItemRecords.ScorestrikeClass => new ScorestrikeSkillInstance(item),
            CatalogItemRecords.OutfitClass => new CharacterOutfitInstance(item),
            CatalogItemRecords.PerkClass => new PerkItemInstance(item),
            _ => null,
        };
    }

    private static void StopReads()
    {
        s_session++;
        s_failedReads = 0;
        _fixerQueue = null;
        if (retryRoutine is not null) UnityFunctionRunner.KillCoroutine(retryRoutine);
        retryRoutine = null;
    }

    private static void ResetReadsForTests()
    {
        s_session = 0;
        s_failedReads = 0;
        _fixerQueue = null;
        retryRoutine = null;
        ResetEventsForTests();
    }
}
