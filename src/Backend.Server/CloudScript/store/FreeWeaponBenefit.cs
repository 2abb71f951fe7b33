using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// Who may take every weapon for free: a developer account (read-only "Developer") or a player whose
/// membership ("MembershipState", read-only) is active and whose plan in the title data
/// "MembershipPlans" carries the benefit `unlock_all_weapons`. Both are data only the server writes.
/// Records are read by their wire keys ("pt", "ic", "rd", "ed"; "mp", "reward_type"), or by the field
/// names older records carry.
/// </summary>
internal static class FreeWeaponBenefit
{
    public const string DeveloperKey = "Developer";
    public const string MembershipStateKey = "MembershipState";
    public const string MembershipPlansKey = "MembershipPlans";

    private const int LifetimePlan = 2;
    private const int UnlockAllWeapons = 6;
    private static readonly string[] PlanNames = ["none", "regular", "lifetime"];

    public static bool IsAvailable(DbSession session, string playerId)
    {
        var (data, _) = UserDataStore.Get(session, playerId, readOnly: true, [DeveloperKey, MembershipStateKey]);
        if (data.ContainsKey(DeveloperKey))
        {
            return true;
        }
        if (!data.TryGetValue(MembershipStateKey, out var state) || Parse(state.Value) is not { } membership)
        {
            return false;
        }
        using (membership)
        {
            var root = membership.RootElement;
            var plan = Enumerated(root, "pt", PlanNames) ?? Enumerated(root, "planType", PlanNames);
            return plan is > 0 && IsActive(root, plan.Value, session.Now) && PlanUnlocksWeapons(session, plan.Value);
        }
    }

    // The membership record's own rule: a lifetime plan always, else before the renewal date while
    // renewal is on, else before the end date.
    private static bool IsActive(JsonElement membership, int plan, DateTime now)
    {
        if (plan == LifetimePlan)
        {
            return true;
        }
        var renewing = (membership.TryGetProperty("ic", out var renew) || membership.TryGetProperty("isRenewActive", out renew))
            && renew.ValueKind == JsonValueKind.True;
        return renewing && Date(membership, "rd", "renewDate") > now || Date(membership, "ed", "endDate") > now;
    }

    private static bool PlanUnlocksWeapons(DbSession session, int plan)
    {
        using var plans = Parse(TitleDataStore.GetValue(session, MembershipPlansKey));
        if (plans is null || plans.RootElement.ValueKind != JsonValueKind.Object
            || !(plans.RootElement.TryGetProperty("mp", out var list) || plans.RootElement.TryGetProperty("membershipPlans", out list))
            || list.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        return list.EnumerateArray().Any(p => (Enumerated(p, "pt", PlanNames) ?? Enumerated(p, "planType", PlanNames)) == plan
            && p.TryGetProperty("rewards", out var rewards) && rewards.ValueKind == JsonValueKind.Array
            && rewards.EnumerateArray().Any(r => (Enumerated(r, "reward_type", null, "unlock_all_weapons")
                ?? Enumerated(r, "rewardType", null, "unlock_all_weapons")) == UnlockAllWeapons));
    }

    /// <summary>An enumeration written as its number or as its member name.</summary>
    private static int? Enumerated(JsonElement record, string key, string[]? names, string? onlyName = null)
    {
        if (record.ValueKind != JsonValueKind.Object || !record.TryGetProperty(key, out var value))
        {
            return null;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            return number;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            return null;
        }
        var name = value.GetString();
        if (onlyName is not null)
        {
            return name == onlyName ? UnlockAllWeapons : null;
        }
        var index = Array.IndexOf(names!, name);
        return index >= 0 ? index : null;
    }

    // The wire key first, then the field name older records carry.
    private static DateTime Date(JsonElement record, string key, string fieldName) =>
        (record.TryGetProperty(key, out var value) || record.TryGetProperty(fieldName, out value)) && value.ValueKind == JsonValueKind.String
        && DateTime.TryParse(value.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : DateTime.MinValue;

    private static JsonDocument? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
