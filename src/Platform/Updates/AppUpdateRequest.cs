namespace Vornik.Platform.Updates;

/// <summary>A started update: its type, status, download progress (0 … 1) and error.</summary>
public sealed class AppUpdateRequest
{
    internal AppUpdateRequest(AppUpdateType type, DateTime startedAtUtc, double downloadSeconds)
    {
        Type = type;
        StartedAtUtc = startedAtUtc;
        DownloadSeconds = downloadSeconds;
    }

    public AppUpdateType Type { get; }

    public AppUpdateStatus Status { get; internal set; } = AppUpdateStatus.Pending;

    public float DownloadProgress { get; internal set; }

    public AppUpdateErrorCode Error { get; internal set; }

    /// <summary>True once the update stopped moving: downloaded (flexible), installed (immediate), or failed.</summary>
    public bool IsDone => Status is AppUpdateStatus.Downloaded or AppUpdateStatus.Installed or AppUpdateStatus.Failed or AppUpdateStatus.Canceled;

    internal DateTime StartedAtUtc { get; }

    internal double DownloadSeconds { get; }
}
