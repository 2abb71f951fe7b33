using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Items;

/// <summary>
/// "DecreaseThrowableUsageCountV2" {instanceId, count}: lowers the "PlayableCount" of one of the
/// caller's own throwables by the count, never below 0 (a life may throw more than is stored). An
/// instance of anyone else, an item that is no throwable or a count below 1 is refused.
/// </summary>
public sealed class DecreaseThrowableUsageCount : ICloudFunction
{
    public string Name => "DecreaseThrowableUsageCountV2";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        if (args.count < 1) throw new CloudScriptException("count: must be 1 or more.");
        var item = context.OwnItem(args.instanceId, "instanceId");
        if (item.ItemClass != ItemRecordFields.WeaponClass || item.CustomData?.ContainsKey(ItemRecordFields.PlayableCountKey) != true)
            throw new CloudScriptException("instanceId: the item is no throwable with uses.");
        var left = Math.Max(0, ItemRecordFields.GetNumber(item, ItemRecordFields.PlayableCountKey) - args.count);
        var data = new Dictionary<string, string>(item.CustomData ?? [], StringComparer.Ordinal)
        {
            [ItemRecordFields.PlayableCountKey] = ItemRecordFields.Text(left),
        };
        InventoryStore.SetCustomData(context.Session, context.Caller.PlayerId, item.ItemInstanceId!, data);
        return new UsesLeft(true, left);
    }

    private sealed record Args(string? instanceId, int count);

    /// <summary>The answer: the uses left. Wire names.</summary>
    private sealed record UsesLeft(bool Result, int PlayableCount);
}
