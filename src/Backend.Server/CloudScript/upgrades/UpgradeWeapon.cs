using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.CloudScript.Items;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.CloudScript.Progression;

namespace Vornik.Backend.Server.CloudScript.Upgrades;

/// <summary>
/// "UpgradeWeapon" {InstanceId, Currency, UpgradeWithAd}: one level for a completed view of
/// "WeaponUpgradeOffer" (an ad shown under "WeaponUpgradeOffer_Again" counts as the same placement),
/// while the record allows an ad up to the new level and the level is below the maximum. Nothing is
/// charged; this function never upgrades for currency ("MultipleUpgradeWeapon" does).
/// </summary>
public sealed class UpgradeWeapon : ICloudFunction
{
    public const string AdPlacement = "WeaponUpgradeOffer";
    public const string AgainPlacement = "WeaponUpgradeOffer_Again";

    public string Name => "UpgradeWeapon";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var instance = context.OwnItem(args.InstanceId, nameof(Args.InstanceId));
        var item = CatalogLookup.Of(context, instance);
        if (!args.UpgradeWithAd)
        {
            return UpgradeRefusal.Of("An upgrade here is paid with an ad only.");
        }
        var level = ItemRecordFields.GetNumber(instance, ItemRecordFields.LevelKey);
        if (level >= UpgradePricing.MaxLevel(item))
        {
            return UpgradeRefusal.Of($"{item.ItemId} is at its highest level.");
        }
        if (UpgradePricing.IsPerk(item) || level + 1 > UpgradePricing.MaxAdLevel(item))
        {
            return UpgradeRefusal.Of($"{item.ItemId} cannot be upgraded to level {level + 1} with an ad.");
        }
        try
        {
            AdRewardGate.Claim(context.Session, context.Caller.PlayerId, AdPlacement);
        }
        catch (BackendException) when (Vornik.Backend.Server.Ads.AdViewLedger.ClaimCompletedView(context.Session, context.Caller.PlayerId, AgainPlacement))
        {
        }
        catch (BackendException refused)
        {
            return UpgradeRefusal.Of(refused.Message);
        }
        var data = new Dictionary<string, string>(instance.CustomData ?? [], StringComparer.Ordinal)
        {
            [ItemRecordFields.LevelKey] = ItemRecordFields.Text(level + 1),
        };
        InventoryStore.SetCustomData(context.Session, context.Caller.PlayerId, instance.ItemInstanceId!, data);
        UpgradeRefusal.CountUpgrades(context.Session, context.Caller.PlayerId, 1);
        ActionTally.Add(context.Session, context.Caller.PlayerId, ActionTally.Upgrade, 1);
        return UpgradeRefusal.Upgraded(level + 1);
    }

    private sealed record Args(string? InstanceId, string? Currency, bool UpgradeWithAd);
}
