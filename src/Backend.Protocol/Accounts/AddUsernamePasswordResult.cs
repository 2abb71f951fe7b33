namespace Vornik.Backend.Protocol;

/// <summary>The answer of adding a user name and password.</summary>
public sealed record AddUsernamePasswordResult
{
    public string? Username { get; init; }
}
