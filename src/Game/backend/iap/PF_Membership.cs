using System.Text.Json;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace PlayFab;

/// <summary>The membership plans. Values must never change.</summary>
public enum MembershipPlanType
{
    none = 0,
    regular = 1,
    lifetime = 2,
}

/// <summary>
/// The player's membership. For now no plan is read and none can be bought, so the player has
/// no plan and membership is not available; the names, badges and product plan types are real.
/// </summary>
public static class PF_Membership
{
    public const string LogTag = "MEMBERSHIP";
    public const string MembershipPlayerObjectKey = "MembershipState";
    public const string MembershipTitleDataKey = "MembershipPlans";
    public const string LifetimeIconId = "membership_lifetime";
    public const string RegularIconId = "membership_regular";

    private static MembershipPlanType s_plan;
    private static bool s_hasPlans;

    /// <summary>The player's membership changed.</summary>
    public static event Action? OnMembershipChanged;

    /// <summary>Plans can be bought: the real-money service is up and the plan table has a plan.</summary>
    public static bool IsMembershipAvailable => PF_IAP.IsInitialized && s_hasPlans;

    public static bool IsMembershipActive => s_plan != MembershipPlanType.none;

    /// <summary>The active plan, <see cref="MembershipPlanType.none"/> without one.</summary>
    public static MembershipPlanType MembershipPlanType => s_plan;

    /// <summary>The badge sprite: the lifetime badge for a lifetime plan, the regular badge otherwise.</summary>
    public static string? GetMembershipIcon(MembershipPlanType plan) =>
        SpritesHolderController.GetSpriteByID(plan == MembershipPlanType.lifetime ? LifetimeIconId : RegularIconId);

    public static string? GetMembershipIcon(string? productId) => GetMembershipIcon(GetMembershipPlanType(productId));

    /// <summary>The plan a membership product grants, from its catalog custom data; regular for a product no catalog holds.</summary>
    public static MembershipPlanType GetMembershipPlanType(string? productId)
    {
        var data = PF_ItemManager.GetItem(productId)?.CustomData;
        if (string.IsNullOrEmpty(data)) return MembershipPlanType.regular;
        try
        {
            using var json = JsonDocument.Parse(data);
            if (json.RootElement.ValueKind != JsonValueKind.Object || !json.RootElement.TryGetProperty("planType", out var plan))
                return MembershipPlanType.regular;
            if (plan.ValueKind == JsonValueKind.Number && plan.TryGetInt32(out var number)) return (MembershipPlanType)number;
            if (plan.ValueKind == JsonValueKind.String && Enum.TryParse<MembershipPlanType>(plan.GetString(), out var named)) return named;
        }
        catch (JsonException)
        {
            VornikDebug.LogWarning($"{productId}: the membership data is not JSON.", LogTag);
        }

        return MembershipPlanType.regular;
    }

    /// <summary>The translated name of the plan.</summary>
    public static string GetMembershipName(MembershipPlanType plan) => Localizer.Translate(plan switch
    {
        MembershipPlanType.lifetime => "membership_lifetime",
        MembershipPlanType.regular => "membership_regular",
        _ => "membership_none",
    });

    /// <summary>Sets the player's plan and whether plans can be bought, then reports the change.</summary>
    internal static void SetMembershipForTests(MembershipPlanType plan, bool hasPlans)
    {
        s_plan = plan;
        s_hasPlans = hasPlans;
        OnMembershipChanged?.Invoke();
    }

    internal static void ResetForTests()
    {
        s_plan = MembershipPlanType.none;
        s_hasPlans = false;
        OnMembershipChanged = null;
    }
}
