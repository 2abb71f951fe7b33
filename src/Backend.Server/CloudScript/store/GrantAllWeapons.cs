using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// "GrantAllWeapons": gives the caller every weapon of the general catalog they do not hold yet,
/// only while <see cref="FreeWeaponBenefit"/> allows it; anyone else gets an error record.
/// </summary>
public sealed class GrantAllWeapons : ICloudFunction
{
    public string Name => "GrantAllWeapons";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        if (!FreeWeaponBenefit.IsAvailable(session, player))
        {
            return BuyItemResult.Refused(BackendErrorCode.NotAuthorized, "Only developers and members with free weapons may take every weapon.");
        }
        var held = InventoryStore.List(session, player).Select(i => i.ItemId).ToHashSet(StringComparer.Ordinal);
        foreach (var weapon in CatalogStore.Get(session, CatalogStore.DefaultVersion(session)).Where(ItemRecordFields.IsWeapon))
        {
            if (!held.Contains(weapon.ItemId))
            {
                InventoryStore.Grant(session, player, weapon, ItemRecordFields.StartingData(weapon));
            }
        }
        return null;
    }
}
