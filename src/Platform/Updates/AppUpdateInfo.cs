namespace Vornik.Platform.Updates;

/// <summary>The store's answer about updates: availability, how many days the installed build is stale (null when unknown), priority 0 … 5.</summary>
public sealed record AppUpdateInfo(UpdateAvailability Availability, int? ClientVersionStalenessDays, int UpdatePriority);
