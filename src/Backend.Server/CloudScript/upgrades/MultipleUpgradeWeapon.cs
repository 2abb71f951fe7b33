using Vornik.Backend.Server.CloudScript.Items;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.CloudScript.Progression;

namespace Vornik.Backend.Server.CloudScript.Upgrades;

/// <summary>
/// "MultipleUpgradeWeapon" {InstanceId, Currency, NumberOfUpgrades}: raises the level by n for the
/// sum of the record's level prices, charged in one go. Refused, charging nothing, past the record's
/// maximum, when a level is priced in another currency than the argument's (or in none), and when the
/// balance is short. Works for every upgradeable kind (weapon, armour, operator skill, outfit, perk). The client's price is never read.
/// </summary>
public sealed class MultipleUpgradeWeapon : ICloudFunction
{
    public string Name => "MultipleUpgradeWeapon";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var instance = context.OwnItem(args.InstanceId, nameof(Args.InstanceId));
        var item = CatalogLookup.Of(context, instance);
        var player = context.Caller.PlayerId;
        if (args.NumberOfUpgrades < 1)
        {
            return UpgradeRefusal.Of("NumberOfUpgrades must be at least 1.");
        }
        var level = ItemRecordFields.GetNumber(instance, ItemRecordFields.LevelKey);
        var max = UpgradePricing.MaxLevel(item);
        if (level + args.NumberOfUpgrades > max)
        {
            return UpgradeRefusal.Of($"{item.ItemId} goes up to level {max}, not {level + args.NumberOfUpgrades}.");
        }
        long total = 0;
        for (var to = level + 1; to <= level + args.NumberOfUpgrades; to++)
        {
            if (UpgradePricing.LevelPriceIn(item, args.Currency, to) is not { } price)
            {
                return UpgradeRefusal.Of($"The upgrade of {item.ItemId} to level {to} is not paid in {args.Currency}.");
            }
            total += price;
        }
        if (CurrencyStore.Balance(context.Session, player, args.Currency!) < total)
        {
            return UpgradeRefusal.Of(StorePricing.InsufficientCurrency);
        }
        CurrencyStore.Add(context.Session, player, args.Currency!, -total);
        var data = new Dictionary<string, string>(instance.CustomData ?? [], StringComparer.Ordinal)
        {
            [ItemRecordFields.LevelKey] = ItemRecordFields.Text(level + args.NumberOfUpgrades),
        };
        InventoryStore.SetCustomData(context.Session, player, instance.ItemInstanceId!, data);
        UpgradeRefusal.CountUpgrades(context.Session, player, args.NumberOfUpgrades);
        ActionTally.Add(context.Session, player, ActionTally.Upgrade, args.NumberOfUpgrades);
        return UpgradeRefusal.Upgraded(level + args.NumberOfUpgrades);
    }

    private sealed record Args(string? InstanceId, string? Currency, int NumberOfUpgrades);
}
