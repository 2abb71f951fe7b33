using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Rent;

/// <summary>
/// "CheckRentWeaponsOnMatchStart": every rented item in the caller's loadouts, as the server holds
/// them, loses one match. The client sends it at every spawn, so calls within
/// <see cref="MatchWindow"/> of the last counted one count once. The client's loadouts are not read.
/// </summary>
public sealed class CheckRentWeaponsOnMatchStart : ICloudFunction
{
    /// <summary>Player internal data key of the last counted call; a stored name, it must not change.</summary>
    public const string LastCountedKey = "RentMatchCounted";

    /// <summary>Spawns closer than this belong to one match.</summary>
    public static readonly TimeSpan MatchWindow = TimeSpan.FromSeconds(120);

    public string Name => "CheckRentWeaponsOnMatchStart";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        if (UserDataStore.GetInternal(session, player, LastCountedKey) is { Length: > 0 } last
            && context.Now - DbSession.ParseDate(last) < MatchWindow)
        {
            return CloudFunctionContext.Success();
        }
        UserDataStore.SetInternal(session, player, LastCountedKey, DbSession.FormatDate(context.Now));
        var equipped = LoadoutRules.Loadouts(session, player)
            .SelectMany(l => l.CustomData?.Values.AsEnumerable() ?? [])
            .ToHashSet(StringComparer.Ordinal);
        foreach (var item in InventoryStore.List(session, player).Where(i => equipped.Contains(i.ItemInstanceId!)))
        {
            var left = ItemRecordFields.GetNumber(item, RentRecordFields.PlayableMatchCountKey);
            if (ItemRecordFields.Get(item, ItemRecordFields.OwnerShipKey) != ItemRecordFields.Renter || left <= 0)
            {
                continue;
            }
            var data = new Dictionary<string, string>(item.CustomData!, StringComparer.Ordinal)
            {
                [RentRecordFields.PlayableMatchCountKey] = ItemRecordFields.Text(left - 1),
            };
            InventoryStore.SetCustomData(session, player, item.ItemInstanceId!, data);
        }
        return CloudFunctionContext.Success();
    }
}
