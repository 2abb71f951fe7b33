namespace Vornik.Platform.Payouts;

/// <summary>An answer of the rewards-payout service: success, the value asked for (when it has one), and the error text on failure.</summary>
public sealed record PayoutAnswer<T>(bool IsSuccess, T? Data, string? Error = null);
