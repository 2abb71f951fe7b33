namespace Vornik.Backend.Protocol;

/// <summary>Adds a user name, e-mail and password to the logged-in account.</summary>
public sealed record AddUsernamePasswordRequest
{
    public string? Username { get; init; }
    public string? Email { get; init; }
    public string? Password { get; init; }
}
