namespace Vornik.Membership;

/// <summary>One benefit of a plan; boosts are fractions (0.25 = 25 % more). Wire keys "reward_type", "reward_amount".</summary>
public sealed record MembershipReward(PlayFab.MembershipRewards rewardType, float rewardAmount);
