namespace Vornik.Platform.RemoteConfig;

/// <summary>How the last fetch went; Pending before the first one ends.</summary>
public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
