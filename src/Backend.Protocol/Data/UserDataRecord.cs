/*
 * Pairs a text value with its update time and permission; a null permission stays distinct from
 * Private, which is 0.
 */
namespace Vornik.Backend.Protocol;

/// <summary>One user-data or read-only entry.</summary>
public sealed record UserDataRecord
{
    public string? Value { get; init; }
    public DateTime? LastUpdated { get; init; }
    public UserDataPermission? Permission { get; init; }
}
