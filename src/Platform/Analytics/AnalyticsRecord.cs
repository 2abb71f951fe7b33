namespace Vornik.Platform.Analytics;

/// <summary>One line of the analytics journal: when, to which service, the event's name, its parameters and its value.</summary>
public sealed record AnalyticsRecord(DateTime TimeUtc, string Service, string EventName, IReadOnlyList<AnalyticsParameter> Parameters,
    double? Value, string? UserId);
