namespace Vornik.Backend.Protocol;

/// <summary>The answer of a profile read.</summary>
public sealed record GetPlayerProfileResult
{
    public PlayerProfileModel? PlayerProfile { get; init; }
}
