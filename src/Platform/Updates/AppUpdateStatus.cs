namespace Vornik.Platform.Updates;

/// <summary>Where a started update stands.</summary>
public enum AppUpdateStatus
{
    Pending = 0,
    Downloading = 1,
    Downloaded = 2,
    Installing = 3,
    Installed = 4,
    Failed = 5,
    Canceled = 6,
}
