using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// "BuyAttachment": buys an attachment of the attachment store for one of the caller's weapons, at
/// the store's price. The new attachment is bound to that weapon ("Target"), which is where the
/// client mounts it.
/// </summary>
public sealed class BuyAttachment : ICloudFunction
{
    private static readonly HashSet<string> AttachmentClasses = new(["Scope", "Compensator", "Stock", "Clip", "Skin", "Keychain"], StringComparer.Ordinal);

    public string Name => "BuyAttachment";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<BuyAttachmentArgs>();
        var weapon = context.OwnItem(args.connectedWeaponID, "connectedWeaponID");
        if (weapon.ItemClass != ItemRecordFields.WeaponClass)
        {
            throw new CloudScriptException("connectedWeaponID: the item is not a weapon.");
        }
        var (quote, refusal) = StorePricing.Check(context, args.catalogVersion, args.storeID, args.itemID, args.virtualCurrency, args.price);
        if (quote is null)
        {
            return refusal;
        }
        if (quote.Item.ItemClass is not { } itemClass || !AttachmentClasses.Contains(itemClass))
        {
            return BuyItemResult.Refused(BackendErrorCode.InvalidParams, $"{quote.Item.ItemId} is not an attachment.");
        }
        var (affordable, shortfall) = StorePricing.Afford(context, quote);
        if (affordable is null)
        {
            return shortfall;
        }
        StorePricing.Charge(context, affordable);
        var granted = InventoryStore.Grant(context.Session, context.Caller.PlayerId, quote.Item,
            new Dictionary<string, string> { [ItemRecordFields.TargetKey] = weapon.ItemInstanceId! }, quote.Currency, quote.Price);
        return new BuyItemResult(granted[0], null);
    }
}
