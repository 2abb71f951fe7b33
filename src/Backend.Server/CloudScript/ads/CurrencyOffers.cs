using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// The currency offered for one rewarded ad: the amounts per currency come from the title data
/// "CurrencyOfferAmounts"; "GiveCurrencyOfferReward" pays one of them for one claimed view of
/// "CurrencyOffer" (the placement itself grants nothing, so a view pays once).
/// </summary>
public static class CurrencyOffers
{
    public const string Placement = "CurrencyOffer";
    public const string AmountsKey = "CurrencyOfferAmounts";

    /// <summary>Wire numbers of the currencies and of the currency offer type.</summary>
    private static readonly Dictionary<string, int> s_currencyCodes = new(StringComparer.Ordinal) { ["CC"] = 0, ["AU"] = 1 };
    private const int OfferTypeCurrency = 2;

    public static IEnumerable<ICloudFunction> All() => [new GetMultipleCurrencyOffer(), new GiveCurrencyOfferReward()];

    /// <summary>The amount offered per currency code; currencies the title data leaves out or sets to 0 or less are not offered.</summary>
    public static Dictionary<string, int> Amounts(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, AmountsKey);
        if (string.IsNullOrEmpty(json)) return [];
        try
        {
            var amounts = JsonSerializer.Deserialize<Dictionary<string, int>>(json, BackendJson.Options) ?? [];
            return amounts.Where(a => s_currencyCodes.ContainsKey(a.Key) && a.Value > 0).ToDictionary(a => a.Key, a => a.Value, StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private sealed class GetMultipleCurrencyOffer : ICloudFunction
    {
        public string Name => "GetMultipleCurrencyOffer";

        public object? Execute(CloudFunctionContext context) =>
            new OffersRecord(Amounts(context.Session).ToDictionary(a => a.Key, a => new OfferRecord(OfferTypeCurrency, a.Value, s_currencyCodes[a.Key])), 0f, "");
    }

    private sealed class GiveCurrencyOfferReward : ICloudFunction
    {
        public string Name => "GiveCurrencyOfferReward";

        public object? Execute(CloudFunctionContext context)
        {
            var args = context.Arguments<RewardArgs>();
            var session = context.Session;
            if (args.currency is null || !Amounts(session).TryGetValue(args.currency, out var amount))
            {
                throw new CloudScriptException($"currency: {args.currency} is not offered.");
            }
            AdRewardGate.Claim(session, context.Caller.PlayerId, Placement);
            CurrencyStore.Add(session, context.Caller.PlayerId, args.currency, amount);
            return new RewardRecord(s_currencyCodes[args.currency], amount, null);
        }
    }

    private sealed record RewardArgs(string? currency);

    private sealed record OfferRecord(int offerType, int amount, int currency);

    private sealed record OffersRecord(Dictionary<string, OfferRecord> currencyOffers, float ecpmValue, string countryCode);

    private sealed record RewardRecord(int CurrencyCode, int Amount, string? Error);
}
