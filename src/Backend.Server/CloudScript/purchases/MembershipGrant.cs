using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// A bought membership: the read-only "MembershipState" in the membership's wire keys. The plan is
/// the product's "pt"; a regular plan runs for the ledger's subscription period and renews while
/// the subscription is not cancelled; a lifetime plan has no end.
/// </summary>
public static class MembershipGrant
{
    public const string ItemClass = "Membership";
    public const string StateKey = "MembershipState";
    public const int RegularPlan = 1;
    public const int LifetimePlan = 2;

    public static void Write(DbSession session, string playerId, CatalogItem product, SandboxPurchaseRecord entry)
    {
        var plan = PlanOf(product);
        var ends = plan == LifetimePlan ? (DateTime?)null : entry.ExpiryTime;
        var state = new StateRecord(plan, product.DisplayName ?? product.ItemId!, product.ItemId!, session.Now,
            ends ?? DateTime.MinValue, ends ?? DateTime.MinValue, plan != LifetimePlan && !entry.IsCancelled);
        UserDataStore.Update(session, playerId, readOnly: true,
            new Dictionary<string, string?> { [StateKey] = JsonSerializer.Serialize(state, BackendJson.Options) }, null, UserDataPermission.Private);
    }

    /// <summary>The product's plan: "pt" (or "planType") of its custom data; regular when it names none.</summary>
    public static int PlanOf(CatalogItem product)
    {
        try
        {
            using var data = JsonDocument.Parse(string.IsNullOrWhiteSpace(product.CustomData) ? "{}" : product.CustomData);
            var root = data.RootElement;
            if (root.ValueKind == JsonValueKind.Object && (root.TryGetProperty("pt", out var plan) || root.TryGetProperty("planType", out plan))
                && plan.ValueKind == JsonValueKind.Number && plan.TryGetInt32(out var number) && number is RegularPlan or LifetimePlan)
                return number;
        }
        catch (JsonException)
        {
        }
        return RegularPlan;
    }

    /// <summary>The player's membership. Wire keys, they must not change.</summary>
    private sealed record StateRecord(int pt, string sn, string iap_id, DateTime cd, DateTime rd, DateTime ed, bool ic);
}
