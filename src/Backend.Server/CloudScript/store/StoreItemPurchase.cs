using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// "BuyWeapon", "BuyItem", "BuyArmor" and "BuyOperatorSkill": buys one store item for virtual
/// currency. The store sets the price and the currencies it takes; the argument's price and currency
/// must match them, or the answer is an error record and nothing is charged. Charging and granting
/// happen in the function's one transaction, so they happen together or not at all.
/// </summary>
public sealed class StoreItemPurchase(string name, Func<CatalogItem, bool> sells, string sellsWhat) : ICloudFunction
{
    public string Name { get; } = name;

    public static IEnumerable<ICloudFunction> All() =>
    [
        new StoreItemPurchase("BuyWeapon", ItemRecordFields.IsWeapon, "weapons"),
        new StoreItemPurchase("BuyArmor", item => item.ItemClass is "ArmorV2" or "Armor", "armour"),
        new StoreItemPurchase("BuyOperatorSkill", item => item.ItemClass == "OperatorSkill", "operator skills"),
        new StoreItemPurchase("BuyItem", _ => true, "items"),
    ];

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<BuyItemArgs>();
        var (quote, refusal) = StorePricing.Check(context, args.catalogVersion, args.storeID, args.itemID, args.virtualCurrency, args.price);
        if (quote is null)
        {
            return refusal;
        }
        if (!sells(quote.Item))
        {
            return BuyItemResult.Refused(BackendErrorCode.InvalidParams, $"{Name} sells {sellsWhat}; {quote.Item.ItemId} is a {quote.Item.ItemClass}.");
        }
        var (affordable, shortfall) = StorePricing.Afford(context, quote);
        if (affordable is null)
        {
            return shortfall;
        }
        StorePricing.Charge(context, affordable);
        var granted = InventoryStore.Grant(context.Session, context.Caller.PlayerId, quote.Item, ItemRecordFields.StartingData(quote.Item),
            quote.Currency, quote.Price);
        return new BuyItemResult(granted[0], null);
    }
}
