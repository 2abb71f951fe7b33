namespace Vornik.Platform.Updates;

/// <summary>Whether a newer build exists. Values must never change.</summary>
public enum UpdateAvailability
{
    Unknown = 0,
    UpdateNotAvailable = 1,
    UpdateAvailable = 2,
    DeveloperTriggeredUpdateInProgress = 3,
}
