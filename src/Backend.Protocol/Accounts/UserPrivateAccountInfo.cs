namespace Vornik.Backend.Protocol;

/// <summary>The owner-only part of an account.</summary>
public sealed record UserPrivateAccountInfo
{
    public string? Email { get; init; }
}
