using System.Text.Json.Serialization;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;

using Cases = Vornik.Backend.Server.CloudScript.Cases;

namespace Vornik.Backend.Server.CloudScript.Progression;

/// <summary>A reward as title data write it: kind, item id, currency index, count, case tier. Keys a kind does not use are left out.</summary>
public sealed record RewardRecord(
    int rT,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? iId,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? cId,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? rC,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? cR = null)
{
    [JsonIgnore]
    public int Count => rC ?? 1;
}

/// <summary>
/// Pays rewards of title data: currency (kind 0), item (1), case (2) and experience (4). Other kinds are not
/// paid here, so seeds that name them are refused (<see cref="CanPay"/>).
/// </summary>
public static class RewardGrant
{
    public const int CurrencyKind = 0;
    public const int ItemKind = 1;
    public const int CaseKind = 2;
    public const int ExperienceKind = 4;

    /// <summary>Whether <see cref="Grant"/> can pay the reward's kind; items are checked against the catalog when granted.</summary>
    public static bool CanPay(RewardRecord reward) => reward.rT switch
    {
        CurrencyKind => reward.cId is >= 0 && reward.cId < VirtualCurrencies.Codes.Count && reward.Count >= 0,
        ItemKind => !string.IsNullOrEmpty(reward.iId),
        CaseKind => reward.cR is { } tier && Enum.IsDefined((Cases.CaseKind)tier) && reward.Count >= 0,
        ExperienceKind => reward.Count >= 0,
        _ => false,
    };

    /// <summary>Pays one reward; false (and nothing written) for a kind it cannot pay or an item the catalog lacks.</summary>
    public static bool Grant(DbSession session, string player, RewardRecord reward)
    {
        if (!CanPay(reward)) return false;
        switch (reward.rT)
        {
            case CurrencyKind:
                CurrencyStore.Add(session, player, VirtualCurrencies.Codes[reward.cId!.Value], reward.Count);
                return true;
            case CaseKind:
                // A case goes into the first empty slot, or waits for one.
                for (var i = 0; i < Math.Max(1, reward.Count); i++) Cases.CaseStorage.Grant(session, player, (Cases.CaseKind)reward.cR!.Value);
                return true;
            case ExperienceKind:
                // Experience is kept as the "Exp" family, as a match's score adds it.
                StatisticsStore.AddPlayerFamily(session, player, "Exp", reward.Count);
                return true;
            default:
                if (CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), reward.iId!) is not { } item) return false;
                for (var i = 0; i < Math.Max(1, reward.Count); i++) InventoryStore.Grant(session, player, item);
                return true;
        }
    }

    /// <summary>The currency code of a currency reward; null for any other kind.</summary>
    public static string? CurrencyCode(RewardRecord reward) =>
        reward.rT == CurrencyKind && reward.cId is >= 0 && reward.cId < VirtualCurrencies.Codes.Count ? VirtualCurrencies.Codes[reward.cId.Value] : null;
}
