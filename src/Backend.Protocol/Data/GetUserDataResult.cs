namespace Vornik.Backend.Protocol;

/// <summary>User data (or read-only data) by key.</summary>
public sealed record GetUserDataResult
{
    public Dictionary<string, UserDataRecord>? Data { get; init; }
    public int DataVersion { get; init; }
}
