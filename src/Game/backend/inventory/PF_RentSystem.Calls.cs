using System.Globalization;
using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_RentSystem
{
    public const string LogTag = "PF_RentSystem";
    public const string RENT_WEAPON_FUNCTION = "RentWeapon";
    public const string RENT_ARMOR_FUNCTION = "RentArmor";
    public const string CHECK_RENT_ON_MATCH_START_FUNCTION = "CheckRentWeaponsOnMatchStart";
    public const string RefusalTitleTerm = "Info";

    private static string? _rentItemID;

    /// <summary>A new rent was sent.</summary>
    public static event Action? OnRentStart;

    /// <summary>The item id of the last rent call.</summary>
    public static string? RentWeaponID => _rentItemID;

    /// <summary>The answer of a rent: the item's custom data after it. Wire names, they must not change.</summary>
    public sealed record RentResult(bool Result, bool IsNewItem, Dictionary<string, string>? CustomData, string? ItemInstanceId);

    public static void RentNewWeapon(string weaponId)
    {
        OnRentStart?.Invoke();
        Rent(RENT_WEAPON_FUNCTION, new { weaponId }, weaponId, isWeapon: true);
    }

    public static void RentNewArmor(string armorId)
    {
        OnRentStart?.Invoke();
        Rent(RENT_ARMOR_FUNCTION, new { armorId }, armorId, isWeapon: false);
    }

    /// <summary>Rents an item the inventory holds again; no <see cref="OnRentStart"/>. The server finds the instance itself.</summary>
    public static void RentWeaponExistInventory(string weaponId, string instanceId) =>
        Rent(RENT_WEAPON_FUNCTION, new { weaponId, instanceId, customData = CustomDataOf(instanceId) }, weaponId, isWeapon: true);

    public static void RentArmorExistInventory(string armorId, string instanceId) =>
        Rent(RENT_ARMOR_FUNCTION, new { armorId, instanceId, customData = CustomDataOf(instanceId) }, armorId, isWeapon: false);

    /// <summary>Reports a match start: the server takes one match off every rented item in the loadouts. Called when the local player spawns.</summary>
    public static void ConsumeRentWeapons() =>
        PF_Client.Instance.ExecuteFunction(
            PF_CloudFunction.Request(CHECK_RENT_ON_MATCH_START_FUNCTION, JsonSerializer.Serialize(PF_Inventory.GetLoadouts, BackendJson.Options)),
            _ => { }, OnRentFailed);

    private static Dictionary<string, string> CustomDataOf(string instanceId) =>
        PF_Inventory.GetItemWithInstanceID(instanceId)?.CustomData is { } data ? new(data) : [];

    private static void Rent(string function, object argument, string itemId, bool isWeapon)
    {
        _rentItemID = itemId;
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, argument), result => OnRentAnswer(result, isWeapon), OnRentFailed);
    }

    private static void OnRentAnswer(ExecuteFunctionResult result, bool isWeapon)
    {
        if (result.Error is { } error)
        {
            VornikDebug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} => {1}\n{2}", error, error.Error, error.Message), LogTag);
            // A refusal carries no result: the rent is over, and the player hears why.
            if (result.FunctionResult is null)
            {
                OnRentFinished?.Invoke();
                DialogInfo.OpenInfoDialog(error.Message ?? string.Empty, RefusalTitleTerm);
                return;
            }
        }

        var record = ReadRecord<RentResult>(result);
        if (record is null)
        {
            VornikDebug.LogError(isWeapon ? "An error has been occured." : "An error has been occured", LogTag);
            OnRentFinished?.Invoke();
            return;
        }

        PF_Inventory.OnPlayFabInventoryUpdate += FinishAfterInventory;
        OnRent?.Invoke(_rentItemID!);
        ApplyAnswer(record.IsNewItem, record.ItemInstanceId, record.CustomData, delaySeconds: 1f);
        if (isWeapon) VornikDebug.Log(record.ItemInstanceId ?? string.Empty, "RENT");
    }

    private static void FinishAfterInventory()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= FinishAfterInventory;
        OnRentFinished?.Invoke();
    }

    private static void OnRentFailed(BackendError error)
    {
        VornikDebug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} => \n {1} \n {2}", (BackendErrorCode)error.ErrorCode,
            error.ErrorMessage, error.GenerateErrorReport()), LogTag);
        OnRentFinished?.Invoke();
    }

    /// <summary>An answer for a held item replaces its custom data (raising the inventory event); a new item is read with the inventory a little later.</summary>
    internal static void ApplyAnswer(bool isNewItem, string? instanceId, Dictionary<string, string>? customData, float delaySeconds)
    {
        if (!isNewItem && instanceId is not null && PF_Inventory.GetItemWithInstanceID(instanceId) is not null)
        {
            PF_Inventory.UpdateItemCustomData(instanceId, customData ?? []);
            return;
        }

        UnityFunctionRunner.WaitForSeconds(delaySeconds, PF_Inventory.GetInventory);
    }

    internal static T? ReadRecord<T>(ExecuteFunctionResult result) where T : class
    {
        if (result.FunctionResult is not { ValueKind: JsonValueKind.Object } json) return null;
        try
        {
            return json.Deserialize<T>(BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// How long until the weapon or armour piece may be rented again, as "{h}h {m}m" and whether the
    /// wait runs (hours left); ("-1", false) for a never-rented item, ("", false) for an unreadable date.
    /// </summary>
    public static (string Text, bool IsWaiting) GetRemainingTimeToRent(ItemInstance item)
    {
        RequireWeaponOrArmor(item);
        var last = PF_Extensions.GetCustomData(item, LAST_RENT_DATE_KEY) ?? "-1";
        if (last.Trim() == "-1") return ("-1", false);
        if (!DateTime.TryParse(last, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var lastUtc))
            return (string.Empty, false);
        var remaining = lastUtc.AddHours(WaitHours(item)) - VornikFPS.Utilities.TimeProvider.Now;
        return (string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", remaining.Hours, remaining.Minutes), remaining.Hours > 0);
    }

    private static int WaitHours(ItemInstance item) => Weapon.IsWeaponClass(item.ItemClass)
        ? PF_WeaponManager.GetWeaponItem(item.ItemId)?.waitTimeForNextRent ?? 0
        : PF_WeaponManager.GetArmorItem(item.ItemId)?.WaitTimeForNextRent ?? 0;

    private static void ResetCalls()
    {
        OnRentStart = null;
        _rentItemID = null;
        PF_Inventory.OnPlayFabInventoryUpdate -= FinishAfterInventory;
    }
}
