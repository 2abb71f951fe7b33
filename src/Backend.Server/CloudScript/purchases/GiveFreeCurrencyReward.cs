/*
 * Resolves the caller's gift instance, takes the currency and reward record from its catalog item,
 * and compares the date in the instance's custom data with the session's clock. Each refusal here
 * is thrown before the payment, so a refused call pays nothing and leaves the date alone.
 * GiveFreeCurrencyItems writes the first date under the same key.
 */
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// "GiveFreeCurrencyReward": pays the reward of one of the caller's free-currency gifts once its
/// time ("nRD") has come, in the gift's own currency, and sets the next time. Answers nothing on success.
/// </summary>
public sealed class GiveFreeCurrencyReward : ICloudFunction
{
    public string Name => "GiveFreeCurrencyReward";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var gift = context.OwnItem(args.itemInstanceIdToGive, "itemInstanceIdToGive");
        var session = context.Session;
        var item = CatalogStore.GetItem(session, gift.CatalogVersion ?? CatalogStore.DefaultVersion(session), gift.ItemId!);
        var currency = item is null ? null : FreeCurrencyItems.CurrencyOf(item);
        if (currency is null || currency != args.currencyId)
        {
            throw new CloudScriptException($"itemInstanceIdToGive: the item is no free {args.currencyId} gift.");
        }
        var record = FreeCurrencyItems.Read(item!);
        // With no date to read, MinValue makes the reward due at once.
        var due = FreeCurrencyItems.Parse(gift.CustomData?.GetValueOrDefault(FreeCurrencyItems.NextRewardDateKey)) ?? DateTime.MinValue;
        if (session.Now < due)
        {
            throw new CloudScriptException($"The next reward of this gift comes at {FreeCurrencyItems.Format(due)}.");
        }
        CurrencyStore.Add(session, context.Caller.PlayerId, currency, record.Amount);
        // Copying the existing data keeps the instance's other keys. The next period runs from
        // now, not from the old due time: with 24 hours, a gift due at 08:00 but taken at 10:00 is
        // next due at 10:00.
        var data = new Dictionary<string, string>(gift.CustomData ?? [], StringComparer.Ordinal)
        {
            [FreeCurrencyItems.NextRewardDateKey] = FreeCurrencyItems.Format(session.Now.AddHours(record.PeriodHours)),
        };
        InventoryStore.SetCustomData(session, context.Caller.PlayerId, gift.ItemInstanceId!, data);
        return null;
    }

    private sealed record Args(string? itemInstanceIdToGive, string? currencyId);
}
