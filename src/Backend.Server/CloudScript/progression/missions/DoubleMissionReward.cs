/*
 * Lets a player collect a daily mission payment a second time in exchange for an ad view.
 * LastDailyClaim.Save stores the payment as JSON under one internal data key, so a newer payment
 * replaces the older one. DoubleMissionReward.Execute reads that record back, checks it against
 * the requested currency, claims the view, pays the stored amount and then sets Doubled, which
 * turns later calls away until Save writes a new record.
 */
using System.Text.Json;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>The player's last daily mission payment, kept in internal data until one ad doubles it.</summary>
public static class LastDailyClaim
{
    public const string Key = "LastDailyMissionClaim";

    /// <summary>
    /// An amount of 0 or less stores no record but still overwrites the previous one, so an older
    /// payment can't be doubled afterwards.
    /// </summary>
    public static void Save(CloudFunctionContext context, MissionRewardResponse paid) =>
        UserDataStore.SetInternal(context.Session, context.Caller.PlayerId, Key,
            paid.Amount > 0 ? JsonSerializer.Serialize(new Record(paid.CurrencyCode, paid.Amount, false)) : "");

    public static Record? Read(CloudFunctionContext context)
    {
        var json = UserDataStore.GetInternal(context.Session, context.Caller.PlayerId, Key);
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<Record>(json);
        }
        catch (JsonException)
        {
            // Unreadable JSON counts as no payment, so Execute refuses instead of failing on it.
            return null;
        }
    }

    public static void MarkDoubled(CloudFunctionContext context, Record record) =>
        UserDataStore.SetInternal(context.Session, context.Caller.PlayerId, Key, JsonSerializer.Serialize(record with { Doubled = true }));

    public sealed record Record(int Currency, int Amount, bool Doubled);
}

/// <summary>
/// "DoubleMissionReward_Client" ({"Currency": "CC" or "AU"}): pays the last daily mission payment
/// once more when it was in that currency and not doubled yet, for one completed view of
/// "DoubleMissionRewardCC" or "DoubleMissionRewardAU".
/// </summary>
public sealed class DoubleMissionReward : ICloudFunction
{
    public static readonly IReadOnlyDictionary<string, string> Placements = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["CC"] = "DoubleMissionRewardCC",
        ["AU"] = "DoubleMissionRewardAU",
    };

    public string Name => "DoubleMissionReward_Client";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        if (args.Currency is null || !Placements.TryGetValue(args.Currency, out var placement))
            throw new CloudScriptException($"Currency: {args.Currency} cannot be doubled.");
        var last = LastDailyClaim.Read(context);
        // The record holds the currency as a number, the request as a code; Codes translates
        // before comparing.
        if (last is null || last.Doubled || VirtualCurrencies.Codes[last.Currency] != args.Currency)
            throw new CloudScriptException("There is no daily mission payment in that currency to double.");
        // Claimed before paying, so an exception here leaves balance and record unchanged.
        AdRewardGate.Claim(context.Session, context.Caller.PlayerId, placement);
        CurrencyStore.Add(context.Session, context.Caller.PlayerId, args.Currency, last.Amount);
        LastDailyClaim.MarkDoubled(context, last);
        // Reports only the extra payment: after 50 paid and doubled, Amount is 50, not 100.
        return new MissionRewardResponse(last.Currency, last.Amount, null);
    }

    private sealed record Args(string? Currency);
}
