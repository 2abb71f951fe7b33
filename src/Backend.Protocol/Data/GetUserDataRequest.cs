namespace Vornik.Backend.Protocol;

/// <summary>Reads the caller's user data (or read-only data); no keys means all keys.</summary>
public sealed record GetUserDataRequest
{
    public List<string>? Keys { get; init; }
}
