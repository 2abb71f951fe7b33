namespace Vornik.Backend.Protocol;

/// <summary>Writes and removes entries of the caller's user data.</summary>
public sealed record UpdateUserDataRequest
{
    public Dictionary<string, string?>? Data { get; init; }
    public List<string>? KeysToRemove { get; init; }
    public UserDataPermission? Permission { get; init; }
}
