namespace Vornik.Platform.Updates;

/// <summary>Error of an update call.</summary>
public enum AppUpdateErrorCode
{
    NoError = 0,
    ErrorUnknown = 1,
    ErrorUpdateUnavailable = 2,
    ErrorInvalidRequest = 3,
}
