using System.Text.Json;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_PlayerData
{
    public const string UpdateLoadoutFunction = "UpdateLoadout";
    public const string UpdatePerkLoadoutFunction = "UpdatePerkLoadout";

    /// <summary>
    /// Equips <paramref name="item"/> into <paramref name="slot"/> of <paramref name="loadout"/> (item
    /// instances of the player). On success the loadout's slot map names the item, then
    /// <see cref="OnLoadoutSlotUpdated"/> is raised and <paramref name="onResult"/> runs; on a failure
    /// or refusal only <paramref name="onError"/> runs.
    /// </summary>
    public static void UpdateLoadout(ItemInstance loadout, LoadoutSlot slot, ItemInstance item, Action? onResult = null, Action? onError = null) =>
        UpdateLoadout(loadout, slot, item, onResult, onError is null ? null : _ => onError());

    /// <summary>As the other form; a failure or refusal hands its message to <paramref name="onError"/>.</summary>
    public static void UpdateLoadout(ItemInstance loadout, LoadoutSlot slot, ItemInstance item, Action? onResult, Action<string>? onError)
    {
        var argument = JsonSerializer.SerializeToElement(
            new { loadOutID = loadout.ItemInstanceId, slotName = slot.ToString(), weaponID = item.ItemInstanceId }, BackendJson.Options);
        ExecuteFunction(UpdateLoadoutFunction, argument, () =>
        {
            // The server wrote the same entry; a loadout always carries its slot map.
            if (loadout.CustomData is not null && item.ItemInstanceId is not null) loadout.CustomData[slot.ToString()] = item.ItemInstanceId;
            OnLoadoutSlotUpdated?.Invoke(slot, item);
            onResult?.Invoke();
        }, onError);
    }

    /// <summary>
    /// Puts <paramref name="perkItem"/> into perk slot <paramref name="slot"/> of the perk loadout that
    /// <paramref name="loadout"/> names. When the loadout names no perk loadout the inventory holds,
    /// nothing is sent and <paramref name="onError"/> runs, so the caller's busy process ends.
    /// </summary>
    public static void UpdatePerkLoadout(ItemInstance loadout, ItemInstance perkItem, int slot, Action? onResult = null, Action? onError = null)
    {
        if (!PF_Extensions.GetPerkLoadoutData(loadout, out _, out var perkLoadout) || perkLoadout is null)
        {
            VornikDebug.LogError($"The loadout {loadout.ItemInstanceId} names no perk loadout.", LogTag);
            onError?.Invoke();
            return;
        }

        var args = new UpdatePerkLoadoutArgs { loadoutId = perkLoadout.ItemInstanceId, perkItemId = perkItem.ItemInstanceId, slot = slot };
        // This function takes its argument as JSON text.
        var argument = JsonSerializer.SerializeToElement(JsonSerializer.Serialize(args, BackendJson.Options));
        ExecuteFunction(UpdatePerkLoadoutFunction, argument, () =>
        {
            OnPerkLoadoutUpdated?.Invoke();
            onResult?.Invoke();
        }, onError is null ? null : _ => onError());
    }

    // A script error in the answer is logged and taken as a failure.
    private static void ExecuteFunction(string name, JsonElement argument, Action onSuccess, Action<string>? onFailure) =>
        PF_Call.Background<ExecuteFunctionResult>(LogTag,
            (ok, ko) => PF_Client.Instance.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = argument }, ok, ko),
            result =>
            {
                if (result.Error is { } error)
                {
                    VornikDebug.LogError(error.Message + "\n" + error.StackTrace, LogTag);
                    onFailure?.Invoke(error.Message ?? string.Empty);
                    return;
                }

                onSuccess();
            },
            error => onFailure?.Invoke(error.ErrorMessage ?? string.Empty));

    /// <summary>The argument of "UpdatePerkLoadout"; the ids are item instance ids. Field names are the wire keys.</summary>
    public sealed class UpdatePerkLoadoutArgs
    {
        public string? loadoutId;
        public string? perkItemId;
        public int slot;
    }
}
