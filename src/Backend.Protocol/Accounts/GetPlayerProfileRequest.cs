namespace Vornik.Backend.Protocol;

/// <summary>Reads the profile of a player; the constraints choose the parts shown.</summary>
public sealed record GetPlayerProfileRequest
{
    public string? PlayFabId { get; init; }
    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }
}
