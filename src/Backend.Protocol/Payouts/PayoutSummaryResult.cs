namespace Vornik.Backend.Protocol;

/// <summary>The caller's earnings: today's and the total still available, in millisats.</summary>
public sealed record PayoutSummaryResult
{
    public int TodayMillisats { get; init; }
    public long TotalAvailableMillisats { get; init; }
}
