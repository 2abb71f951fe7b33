namespace Vornik.Platform.RemoteConfig;

/// <summary>The last fetch: its status, its failure reason (meaningful after a failure), its message, and when the last good one ended (UTC).</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, string? FailureMessage,
    DateTime? FetchTimeUtc);
