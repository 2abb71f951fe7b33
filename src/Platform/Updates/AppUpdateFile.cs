namespace Vornik.Platform.Updates;

/// <summary>
/// The local file that says whether an update exists (app-update.json in the data folder; no file:
/// no update). Edit it to play an update through.
/// </summary>
public sealed record AppUpdateFile
{
    public const string FileName = "app-update.json";

    public bool IsUpdateAvailable { get; init; }

    /// <summary>The store says an update the developer started is already running.</summary>
    public bool IsDeveloperTriggered { get; init; }

    public int? StalenessDays { get; init; }

    /// <summary>0 … 5.</summary>
    public int Priority { get; init; }

    /// <summary>How long the download takes, by the injected clock.</summary>
    public double DownloadSeconds { get; init; } = 5;
}
