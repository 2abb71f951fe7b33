namespace Vornik;

/// <summary>Where an asynchronous asset operation stands.</summary>
public enum AssetHandleStatus
{
    InProgress,
    Succeeded,
    Failed,
}
