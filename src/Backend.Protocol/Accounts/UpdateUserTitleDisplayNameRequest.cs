namespace Vornik.Backend.Protocol;

/// <summary>Sets the display name; with an expected profile version the write fails when another write came first.</summary>
public sealed record UpdateUserTitleDisplayNameRequest
{
    public string? DisplayName { get; init; }
    public int? ExpectedProfileVersion { get; init; }
}
