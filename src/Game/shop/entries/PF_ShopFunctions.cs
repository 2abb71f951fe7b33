using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>
/// Puts an owned item into a slot of the current loadout: the busy indicator, one "UpdateLoadout"
/// request, the cached loadout updated by that request's answer, the equip sound; a failure or
/// refusal shows the back end's message and leaves the cache as it was.
/// </summary>
public static class PF_ShopFunctions
{
    public const string ProcessName = "WindowEquipment";
    public const string ErrorTitleTerm = "error";
    public const string EquipFailedTerm = "something_went_wrong";

    private static ItemInstance? s_CurrentLoadout => CurrentLoadout.Loadout;

    /// <summary>Nothing happens, and no callback runs, without a current loadout.</summary>
    public static void EquipItem(ItemInstance item, LoadoutSlot loadOut, Action? onComplete)
    {
        if (s_CurrentLoadout is not { } loadout) return;
        LoadingProcessController.AddProcess(ProcessName);
        PF_PlayerData.UpdateLoadout(loadout, loadOut, item, () => OnEquipSuccess(item, loadOut, onComplete), message => OnEquipError(message));
    }

    /// <summary>The request's answer already wrote the slot into the cached loadout; only one request is sent.</summary>
    public static void OnEquipSuccess(ItemInstance item, LoadoutSlot loadOut, Action? onComplete)
    {
        onComplete?.Invoke();
        LoadingProcessController.RemoveProcess(ProcessName);
        if (PF_AttachmentManager.IsAttachment(item.ItemId)) return;
        SFXManager.Play(SFXManager.SFXType.EquipmentButton);
    }

    /// <summary>The information dialog with the back end's message (a general one when it gave none); the caller is not called back.</summary>
    public static void OnEquipError(string? message)
    {
        DialogController.FindDialog<DialogInfo>()?.Open(string.IsNullOrEmpty(message) ? EquipFailedTerm : message, ErrorTitleTerm, null, null);
        LoadingProcessController.RemoveProcess(ProcessName);
    }
}
