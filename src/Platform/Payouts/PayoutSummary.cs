namespace Vornik.Platform.Payouts;

/// <summary>The player's earnings at the rewards-payout service, in millisats.</summary>
public sealed record PayoutSummary(int TodayMillisats, long TotalAvailableMillisats);
