/*
 * Points a type number in a weapon's or armour piece's custom data at the instance id of an
 * attachment. Execute checks the target, then the type, then the attachment, and writes once at
 * the end, so its refusals come before the write. The attachment's own data is only read.
 */
using System.Globalization;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>
/// "EquipAttachment": mounts one of the caller's attachments on one of the caller's weapons or armour
/// pieces under its attachment type ("0" Scope … "5" Keychain), or removes what is mounted there when
/// the attachment is "". An attachment bound to another item ("Target") is refused.
/// </summary>
public sealed class EquipAttachment : ICloudFunction
{
    /// <summary>
    /// The index is the attachment type and the text the item class it demands, so the order must
    /// not change: type 3 accepts only a "Clip".
    /// </summary>
    private static readonly string[] TypeClasses = ["Scope", "Compensator", "Stock", "Clip", "Skin", "Keychain"];

    public string Name => "EquipAttachment";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var target = context.OwnItem(args.TargetWeapon, "TargetWeapon");
        if (target.ItemClass is not ("Weapon" or "ArmorV2" or "Armor"))
        {
            throw new CloudScriptException("TargetWeapon: the item is neither a weapon nor armour.");
        }
        // NumberStyles.None admits digits only, so signs and blanks are refused along with null.
        if (!int.TryParse(args.AttachmentType, NumberStyles.None, CultureInfo.InvariantCulture, out var type)
            || type < 0 || type >= TypeClasses.Length)
        {
            throw new CloudScriptException("AttachmentType: must be a number from 0 to 5.");
        }
        // Rebuilt from the parsed number so that "05" and "5" share the key "5".
        var key = type.ToString(CultureInfo.InvariantCulture);
        var data = new Dictionary<string, string>(target.CustomData ?? [], StringComparer.Ordinal);
        if (string.IsNullOrEmpty(args.Attachment))
        {
            data.Remove(key);
        }
        else
        {
            var attachment = context.OwnItem(args.Attachment, "Attachment");
            if (attachment.ItemClass != TypeClasses[type])
            {
                throw new CloudScriptException($"Attachment: the item is no {TypeClasses[type]}.");
            }
            // An attachment without a "Target", or bound to this very item, passes.
            if (attachment.CustomData?.GetValueOrDefault("Target") is { Length: > 0 } bound && bound != target.ItemInstanceId)
            {
                throw new CloudScriptException("Attachment: it is bound to another item.");
            }
            data[key] = attachment.ItemInstanceId!;
        }
        InventoryStore.SetCustomData(context.Session, context.Caller.PlayerId, target.ItemInstanceId!, data);
        return CloudFunctionContext.Success();
    }

    private sealed record Args(string? TargetWeapon, string? AttachmentType, string? Attachment);
}
