using System.Globalization;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_Inventory
{
    public const string EquipAttachmentFunction = "EquipAttachment";

    /// <summary>Mounts an attachment instance on a weapon or armour piece under the attachment's kind; other items are left alone.</summary>
    public static void EquipAttachment(ItemInstance item, ItemInstance attachment)
    {
        if (!IsAttachable(item) || PF_AttachmentManager.GetAttachmentItem(attachment) is not { } record) return;
        SendAttachment(item, record.attachmentType, attachment.ItemInstanceId ?? string.Empty);
    }

    /// <summary>Takes what is mounted under the kind off a weapon or armour piece; other items are left alone.</summary>
    public static void RemoveAttachment(ItemInstance item, AttachmentType type)
    {
        if (IsAttachable(item)) SendAttachment(item, type, string.Empty);
    }

    private static bool IsAttachable(ItemInstance item) => Weapon.IsWeaponClass(item.ItemClass) || Armor.IsArmorClass(item.ItemClass);

    // The server writes the same entry; the answer mirrors it locally and stores the item again.
    private static void SendAttachment(ItemInstance item, AttachmentType type, string attachmentInstanceId)
    {
        var key = ((int)type).ToString(CultureInfo.InvariantCulture);
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm);
        var session = s_session;
        var argument = new EquipAttachmentArgs { TargetWeapon = item.ItemInstanceId, AttachmentType = key, Attachment = attachmentInstanceId };
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(EquipAttachmentFunction, argument),
            result =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                if (session != s_session) return;
                if (result.Error is { } error)
                {
                    VornikDebug.LogError(error.Message, LogTag);
                    return;
                }

                var data = item.CustomData ?? new Dictionary<string, string>();
                if (attachmentInstanceId.Length > 0) data[key] = attachmentInstanceId;
                else data.Remove(key);
                var updated = item.CustomData is null ? item with { CustomData = data } : item;
                if (updated.ItemInstanceId is { } id) inventory[id] = updated;
                RaiseEquipAttachment();
            },
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                VornikDebug.LogError(error.ErrorMessage, LogTag);
            });
    }

    /// <summary>The argument of "EquipAttachment"; the field names are the wire keys.</summary>
    public sealed class EquipAttachmentArgs
    {
        public string? TargetWeapon;
        public string? AttachmentType;
        public string? Attachment;
    }
}
