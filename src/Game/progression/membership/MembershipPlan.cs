namespace Vornik.Membership;

/// <summary>A plan and its benefits. Wire keys "pt", "rewards".</summary>
public sealed record MembershipPlan(PlayFab.MembershipPlanType planType, List<MembershipReward> rewards);
